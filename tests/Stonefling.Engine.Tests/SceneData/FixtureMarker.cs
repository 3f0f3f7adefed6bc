using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;

namespace Stonefling.Engine.Tests.SceneData;

/// <summary>A component with a rule of its own for its data and an operation a button can call.</summary>
public sealed class FixtureMarker : Component, ISceneDataRules
{
    public int[] ranges = [];

    public int fired;

    public void Fire() => fired++;

    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        if (ranges.Length < 2)
        {
            yield return new SceneDataProblem(nameof(ranges), $"needs at least 2 entries, has {ranges.Length}");
        }
    }
}
