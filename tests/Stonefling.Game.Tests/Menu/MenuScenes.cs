using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Menu;

/// <summary>The real menu scene as build index 0, and empty stand-in level scenes 1 to <c>levels</c>.</summary>
internal sealed class MenuScenes(int levels = 3) : ISceneSource
{
    public bool Has(int buildIndex) => buildIndex >= 0 && buildIndex <= levels;

    public Scene Build(int buildIndex, Runtime runtime) =>
        buildIndex == 0 ? GameContent.Scenes.Build(0, runtime) : new Scene(runtime, "Level" + buildIndex, buildIndex);
}
