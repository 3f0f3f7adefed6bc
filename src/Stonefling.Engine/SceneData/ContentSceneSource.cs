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

    /// <inheritdoc/>
    public bool Has(int buildIndex) => buildIndex >= 0 && buildIndex < Loader.Content.BuildList.Count;

    /// <inheritdoc/>
    public Scene Build(int buildIndex, Runtime runtime) => Loader.LoadScene(Loader.Content.BuildList[buildIndex], runtime, buildIndex);
}
