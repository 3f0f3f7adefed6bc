using System.Reflection;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.SceneData;

/// <summary>The scenes of a Content folder's build list, built by a <see cref="SceneLoader"/>.</summary>
public sealed class ContentSceneSource : ISceneSource
{
    /// <summary>A source over the folder; component types come from the engine and the given game assemblies.</summary>
    public ContentSceneSource(ContentFolder content, params Assembly[] gameAssemblies) => Loader = new SceneLoader(content, gameAssemblies);

    /// <summary>The loader, for templates and scene files outside the build list.</summary>
    public SceneLoader Loader { get; }

    /// <summary>True when the build list has that index; a malformed build list has none (the validator names its fault).</summary>
    public bool Has(int buildIndex)
    {
        try
        {
            return buildIndex >= 0 && buildIndex < Loader.Content.BuildList.Count;
        }
        catch (SceneDataException)
        {
            // Asked from inside a frame: a bad scenes.json must not throw into it.
            return false;
        }
    }

    /// <inheritdoc/>
    public Scene Build(int buildIndex, Runtime runtime) => Loader.LoadScene(Loader.Content.BuildList[buildIndex], runtime, buildIndex);
}
