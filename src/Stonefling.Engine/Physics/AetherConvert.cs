/*
 * Copies vector components unscaled, converts angles through one shared factor and maps body kinds
 * by a switch, all without state.
 */
using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Stonefling.Engine.Physics;

/// <summary>The one place where engine values (System.Numerics, degrees) meet the physics library's (its own vector, radians).</summary>
internal static class AetherConvert
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToEngine(AVector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Divides by the factor ToDegrees multiplies by, so 180 gives about 3.1416 and converts back
    /// up to float rounding.
    /// </summary>
    public static float ToRadians(float degrees) => degrees / DegreesPerRadian;

    public static float ToDegrees(float radians) => radians * DegreesPerRadian;

    /// <summary>
    /// A kind without its own arm becomes Dynamic instead of throwing, so a new non-dynamic
    /// BodyKind needs an arm here.
    /// </summary>
    public static nkast.Aether.Physics2D.Dynamics.BodyType ToAether(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        BodyKind.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
