using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;

namespace Stonefling.Game.Tests.Support;

/// <summary>The game's own Content folder, shared by the tests that only read it.</summary>
internal static class GameContent
{
    /// <summary>The build list's scenes over one loader for the whole run; a test that changes content files makes its own.</summary>
    public static readonly ContentSceneSource Scenes = new(new ContentFolder(), typeof(admobdemo).Assembly);
}
