using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;

namespace Stonefling.Game.Editor;

/// <summary>
/// The scenes of a game run: the build list's, then the player's own levels from <see cref="FirstOwn"/> on, in the
/// order the YOUR LEVELS page lists them; a file that fails its checks is listed but has no scene. The page also asks
/// here for a level to be opened in the editor, which the window's host does.
/// </summary>
public sealed class GameScenes(ContentSceneSource content, PlayerLevels levels) : ISceneSource
{
    /// <summary>The build index of the first of the player's levels; far above the game's own.</summary>
    public const int FirstOwn = 1000;

    private IReadOnlyList<PlayerLevel> own = [];

    /// <summary>The player's levels as last listed, each at build index <see cref="FirstOwn"/> plus its place.</summary>
    public IReadOnlyList<PlayerLevel> Own => own;

    /// <summary>The file the player asked to edit, for the host to open; null when none is asked for.</summary>
    public string? EditRequest { get; set; }

    /// <summary>True for a build index of the player's levels.</summary>
    public static bool IsOwnLevel(int buildIndex) => buildIndex >= FirstOwn;

    /// <summary>Reads the folder again: files copied in, saved or deleted since show.</summary>
    public void Refresh() => own = levels.List();

    /// <inheritdoc/>
    public bool Has(int buildIndex) =>
        IsOwnLevel(buildIndex) ? buildIndex - FirstOwn < own.Count && own[buildIndex - FirstOwn].Design != null : content.Has(buildIndex);

    /// <inheritdoc/>
    public Scene Build(int buildIndex, Runtime runtime) =>
        IsOwnLevel(buildIndex) && Has(buildIndex)
            ? content.Loader.LoadFile(own[buildIndex - FirstOwn].Path, runtime, buildIndex)
            : content.Build(buildIndex, runtime);
}
