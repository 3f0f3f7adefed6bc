using Stonefling.Engine.Core;

namespace Stonefling.Bench.Harness;

/// <summary>A scene source with one scene built by code, for benchmarks of the frame loop.</summary>
public sealed class CodeScenes(Action<Scene> build) : ISceneSource
{
    /// <inheritdoc/>
    public bool Has(int buildIndex) => buildIndex == 1;

    /// <inheritdoc/>
    public Scene Build(int buildIndex, Runtime runtime)
    {
        var scene = new Scene(runtime, "bench", buildIndex);
        build(scene);
        return scene;
    }
}
