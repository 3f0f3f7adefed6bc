using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;

namespace Stonefling.Game.Objects;

/// <summary>
/// What a held crate shows while it is held: clamps on its corners and a glow round it, a child of the crate. In the
/// frame the hard hit frees the crate (its body no longer kinematic) the hold breaks away: it lets go of the crate, the
/// clamps fly off their corners and tumble as they fade, the glow swells and fades, and after <see cref="BreakSeconds"/>
/// it is gone.
/// </summary>
public sealed class CrateHold : Component
{
    /// <summary>Seconds of game time from the break to the hold's removal.</summary>
    public const float BreakSeconds = 0.8f;

    // 2.5 m/s: how fast a clamp leaves its corner; 1.5 m/s more upward, so the pieces pop before they drop.
    private const float Burst = 2.5f;
    private const float Pop = 1.5f;
    private const float Gravity = 9.81f;

    // 600 degrees a second: a clamp's tumble, each turning away from the crate.
    private const float Spin = 600f;

    // 0.25 s: the glow is gone quickly, the clamps linger.
    private const float GlowSeconds = 0.25f;

    /// <summary>The glow round the crate.</summary>
    public SpriteRenderer? glow;

    /// <summary>The corner clamps.</summary>
    public SpriteRenderer[] clamps = [];

    private Body? crate;
    private float age = -1f;
    private Vector3[] starts = [];
    private float[] turns = [];

    /// <summary>True while the hold still grips its crate.</summary>
    public bool Holding => age < 0f;

    /// <inheritdoc/>
    protected override void OnFirstFrame() => crate = Object.Parent?.GetComponent<Body>();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Holding)
        {
            if (crate is { Kind: not BodyKind.Kinematic })
            {
                Break();
            }

            return;
        }

        age += Runtime.Time.DeltaTime;
        var centre = Object.Position;
        for (var i = 0; i < clamps.Length; i++)
        {
            var away = Vector3.Normalize(starts[i] - centre);
            var drop = (Pop * age) - (0.5f * Gravity * age * age);
            var clamp = clamps[i];
            clamp.Object.Position = starts[i] + (away * Burst * age) + new Vector3(0f, drop, 0f);
            clamp.Object.Rotation = turns[i] - (MathF.Sign(away.X) * Spin * age);
            clamp.color = Color.White.WithOpacity(1f - (age / BreakSeconds));
        }

        if (glow != null)
        {
            var t = Math.Min(1f, age / GlowSeconds);
            var swell = 1f + (0.4f * t);
            glow.Object.LocalScale = new Vector3(swell, swell, 1f);
            glow.color = Color.White.WithOpacity(1f - t);
        }

        if (age >= BreakSeconds)
        {
            Runtime.Destroy(Object);
        }
    }

    private void Break()
    {
        Object.Detach();
        age = 0f;
        starts = [.. clamps.Select(c => c.Object.Position)];
        turns = [.. clamps.Select(c => c.Object.Rotation)];
    }
}
