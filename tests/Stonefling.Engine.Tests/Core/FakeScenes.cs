using Stonefling.Engine.Core;

namespace Stonefling.Engine.Tests.Core;

/// <summary>A scene source whose scenes are built by code, for tests of the frame loop.</summary>
internal sealed class FakeScenes : ISceneSource
{
    private readonly Dictionary<int, Action<Scene>> builders = [];

    public FakeScenes With(int buildIndex, Action<Scene> build)
    {
        builders[buildIndex] = build;
        return this;
    }

    public bool Has(int buildIndex) => builders.ContainsKey(buildIndex);

    public Scene Build(int buildIndex, Runtime runtime)
    {
        var scene = new Scene(runtime, "fake" + buildIndex, buildIndex);
        builders[buildIndex](scene);
        return scene;
    }
}
