using System.Numerics;

namespace Stonefling.Bench.Physics;

/// <summary>One body of a benchmark scene, built the same way in the engine and in a bare physics world.</summary>
/// <param name="Radius">Above 0 for a ball; otherwise the body is a box of the given size.</param>
public readonly record struct BodyPlan(Vector2 Position, Vector2 Size, float Radius, bool Static, Vector2 Velocity)
{
    /// <summary>Mass at a density of 1 kg/m², so the engine's mass scaling changes nothing.</summary>
    public float Mass => Radius > 0f ? MathF.PI * Radius * Radius : Size.X * Size.Y;

    /// <summary>Ground, three towers of ten 1 m boxes, and a stone thrown at them.</summary>
    public static BodyPlan[] Level()
    {
        var list = new List<BodyPlan> { Ground(60f) };
        foreach (var x in new[] { 6f, 9f, 12f })
        {
            for (var row = 0; row < 10; row++)
            {
                list.Add(Box(new Vector2(x, 0.5f + row)));
            }
        }

        list.Add(new BodyPlan(new Vector2(-4f, 3f), Vector2.Zero, 0.25f, false, new Vector2(22f, 4f)));
        return [.. list];
    }

    /// <summary>Ground and a pyramid of 1,275 boxes (50 rows).</summary>
    public static BodyPlan[] Pyramid()
    {
        var list = new List<BodyPlan> { Ground(120f) };
        for (var row = 0; row < 50; row++)
        {
            for (var i = 0; i < 50 - row; i++)
            {
                list.Add(Box(new Vector2(-24.5f + (row * 0.5f) + i, 0.5f + row)));
            }
        }

        return [.. list];
    }

    private static BodyPlan Ground(float width) => new(new Vector2(0f, -0.5f), new Vector2(width, 1f), 0f, true, Vector2.Zero);

    private static BodyPlan Box(Vector2 at) => new(at, Vector2.One, 0f, false, Vector2.Zero);
}
