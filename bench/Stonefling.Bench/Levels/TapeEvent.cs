using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Stonefling.Bench.Levels;

/// <summary>One recorded change to the physics world, on the body with that id (a hinge's second body is Other).</summary>
internal readonly record struct TapeEvent(
    TapeEventKind Kind,
    int Id,
    BodyState State = default,
    AetherBody? Template = null,
    AVector2 Force = default,
    float Torque = 0f,
    int Other = 0,
    AVector2 AnchorA = default,
    AVector2 AnchorB = default,
    float[]? Shape = null);
