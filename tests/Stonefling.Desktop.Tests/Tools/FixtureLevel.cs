using System.Runtime.CompilerServices;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;

namespace Stonefling.Desktop.Tests.Tools;

/// <summary>The solver's fixture scene (one crate on a stand, two stones) as build index 1, with the real content's shared files.</summary>
internal sealed class FixtureLevel([CallerFilePath] string here = "") : ISceneSource
{
    private static readonly SceneLoader Loader = new(new ContentFolder(), typeof(admobdemo).Assembly);

    public bool Has(int buildIndex) => buildIndex == 1;

    public Scene Build(int buildIndex, Runtime runtime) =>
        Loader.LoadFile(Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", "OneCrate.json"), runtime, 1);
}
