/*
 * Maps build indexes to actions that fill a scene, chained through With; registering an index
 * again replaces its action.
 */
using Stonefling.Engine.Core;

namespace Stonefling.Game.Tests.Ads;

/// <summary>Scenes built by code for the ad tests, by build index.</summary>
internal sealed class AdScenes : ISceneSource
{
    private readonly Dictionary<int, Action<Scene>> builders = [];

    public AdScenes With(int buildIndex, Action<Scene> build)
    {
        builders[buildIndex] = build;
        return this;
    }

    public bool Has(int buildIndex) => builders.ContainsKey(buildIndex);

    public Scene Build(int buildIndex, Runtime runtime)
    {
        var scene = new Scene(runtime, "ads" + buildIndex, buildIndex);
        // Fills a new scene on every call; an index that was not registered throws
        // KeyNotFoundException.
        builders[buildIndex](scene);
        return scene;
    }
}
