using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;

namespace Stonefling.Tools;

/// <summary>
/// The scenes for playing one scene or level design file outside the build list: the file as level 1 (the level it
/// stands in for), and the Content folder's menu that its panels lead back to.
/// </summary>
public sealed class LevelFileSource(ContentSceneSource content, string path) : ISceneSource
{
    /// <summary>The build index the file plays as.</summary>
    public const int Level = 1;

    /// <inheritdoc/>
    public bool Has(int buildIndex) => buildIndex == Level || (buildIndex == 0 && content.Has(0));

    /// <inheritdoc/>
    public Scene Build(int buildIndex, Runtime runtime) =>
        buildIndex == Level ? content.Loader.LoadFile(path, runtime, Level) : content.Build(buildIndex, runtime);
}
