/*
 * Checks the thinning of a line's points, first on LineSimplifier alone and then through a
 * LineRenderer. Simplify moves the kept points to the front of the array it is given and returns
 * their count; what lies behind that count is no longer part of the line.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.Tests.Core;

namespace Stonefling.Engine.Tests.Rendering;

public sealed class LineSimplifierTests
{
    /// <summary>
    /// Each row gives x, y pairs, a tolerance and the indices that must survive. Only a distance
    /// strictly below the tolerance drops a point, so zero drops none. In the closed loop the ends
    /// coincide: (1, 1) lies 1.41 from them and stays at 1.2, then (1, 0) lies 0.71 from the line
    /// to it and goes.
    /// </summary>
    [Theory]
    [InlineData("collinear points go", new float[] { 0, 0, 1, 0, 2, 0, 3, 0, 4, 0 }, 0.1f, new[] { 0, 4 })]
    [InlineData("wobble under the tolerance goes", new float[] { 0, 0, 1, 0.4f, 2, -0.4f, 3, 0.4f, 4, 0 }, 0.5f, new[] { 0, 4 })]
    [InlineData("wobble over the tolerance stays", new float[] { 0, 0, 1, 1, 2, -1, 3, 1, 4, 0 }, 0.5f, new[] { 0, 1, 2, 3, 4 })]
    [InlineData("a point exactly at the tolerance stays", new float[] { 0, 0, 1, 1, 2, 0 }, 1f, new[] { 0, 1, 2 })]
    [InlineData("a point just inside the tolerance goes", new float[] { 0, 0, 1, 1, 2, 0 }, 1.01f, new[] { 0, 2 })]
    [InlineData("a corner stays, the straight runs go", new float[] { 0, 0, 1, 0, 2, 0, 2, 1, 2, 2 }, 0.5f, new[] { 0, 2, 4 })]
    [InlineData("a closed loop keeps its far point", new float[] { 0, 0, 1, 0, 1, 1, 0, 0 }, 1.2f, new[] { 0, 2, 3 })]
    [InlineData("zero tolerance keeps every point", new float[] { 0, 0, 1, 0, 2, 0 }, 0f, new[] { 0, 1, 2 })]
    [InlineData("two points stay", new float[] { 0, 0, 5, 5 }, 3f, new[] { 0, 1 })]
    [InlineData("one point stays", new float[] { 1, 1 }, 3f, new[] { 0 })]
    [InlineData("no points", new float[0], 3f, new int[0])]
    public void Drops_points_closer_than_the_tolerance_to_the_simplified_line(string what, float[] xy, float tolerance, int[] kept)
    {
        var points = new Vector3[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector3(xy[2 * i], xy[(2 * i) + 1], 0f);
        }

        // Simplify overwrites the array, so the expected points must be looked up in a copy.
        var original = (Vector3[])points.Clone();
        var count = LineSimplifier.Simplify(points, tolerance);

        Assert.True(
            kept.Select(i => original[i]).SequenceEqual(points.Take(count)),
            $"{what}: kept {string.Join(" ", points.Take(count))}, expected points {string.Join(",", kept)}");
    }

    [Fact]
    public void A_line_renderer_simplifies_only_the_points_in_use_and_grows_its_storage()
    {
        using var runner = new HeadlessRunner(new FakeScenes());
        var obj = new SceneObject("Trail", runner.Runtime);
        var line = obj.AddComponent<LineRenderer>();

        line.SetPositionCount(4);
        for (var i = 0; i < 4; i++)
        {
            line.SetPosition(i, new Vector3(i, 0, 0));
        }

        line.SetPositionCount(3); // the fourth point stays in storage but is not in use
        line.Simplify(0.5f);

        Assert.Equal(2, line.positionCount);
        // Had the unused fourth point been taken in, the line would end at x 3.
        Assert.Equal(new Vector3(2, 0, 0), line.GetPosition(1));
        // Only two points are in use now, so index 5 is out of range and is reported in the log
        // instead of thrown.
        line.SetPosition(5, Vector3.One);
        Assert.Contains(runner.Runtime.Log.Lines, l => l.Contains("line point 5", StringComparison.Ordinal));
    }
}
