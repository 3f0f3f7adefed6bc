using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Stonefling.Engine.SceneData;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Stonefling.Engine.Physics;

/// <summary>A circle shape; its radius can change at run time and takes effect in the next step.</summary>
public sealed class CircleCollider : Collider, ISceneDataRules
{
    // 1 mm: the library needs a positive radius.
    private const float MinRadius = 0.001f;

    /// <summary>Radius at creation, m.</summary>
    public float radius = 0.5f;

    /// <summary>Current radius, m.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!(value >= MinRadius))
            {
                Runtime.Log.Warning($"{Object.Path}: circle radius {value} is too small, using {MinRadius}");
                value = MinRadius;
            }

            radius = value;
            if (Fixtures.Count == 1)
            {
                // Changed in place: a rebuilt shape would end its contacts and report them again as new.
                var frame = Fixtures[0].Body;
                Fixtures[0].Shape.Radius = ScaledRadius(new ShapeFrame(Object, frame));
                ShapeChanged();
            }
        }
    }

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        if (!(radius >= MinRadius))
        {
            yield return new SceneDataProblem(nameof(radius), $"must be at least {MinRadius} m, is {radius}");
        }
    }

    internal override void Build(AetherBody body, ShapeFrame frame, List<Fixture> into)
    {
        var shape = new CircleShape(ScaledRadius(frame), density) { Position = frame.Map(offset) };
        into.Add(body.CreateFixture(shape));
    }

    private float ScaledRadius(ShapeFrame frame) => MathF.Max(radius, MinRadius) * frame.LengthScale;
}
