using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;

namespace Stonefling.Game.Level.Scenes;

/// <summary>
/// The Content folder's scenes with one level design (or scene) file standing in for level 1: a file outside the build
/// list plays as a level does, and its panels lead on to the menu and the levels as level 1's would.
/// </summary>
public sealed class LevelFileSource(ContentSceneSource content, string path) : ISceneSource
{
    /// <summary>The build index the file plays as.</summary>
    public const int Level = 1;

    /// <inheritdoc/>
    public bool Has(int buildIndex) => buildIndex == Level || content.Has(buildIndex);

    /// <inheritdoc/>
    public Scene Build(int buildIndex, Runtime runtime) =>
        buildIndex == Level ? content.Loader.LoadFile(path, runtime, Level) : content.Build(buildIndex, runtime);
}
