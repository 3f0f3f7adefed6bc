using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Game.Level;

/// <summary>
/// Shakes the picture of the world for a moment after a hard hit, stronger for a harder one; nothing with the
/// reduced-motion choice (the motion setting off). Only the drawing moves: input and rules see the camera in place.
/// </summary>
public sealed class ViewShake : Component
{
    /// <summary>Seconds of game time a shake lasts.</summary>
    public const float Duration = 0.28f;

    // 0.06 m at the hardest hit that shakes, 0.16 m from twice that speed on.
    private const float LeastAmplitude = 0.06f;
    private const float MostAmplitude = 0.16f;

    private float left;
    private float amplitude;

    /// <summary>Starts a shake for a hit at that speed (m/s) over the hard-hit speed.</summary>
    public void Kick(float speed, float hardHit)
    {
        if (!SettingsKeys.IsOn(Runtime.Settings, SettingsKeys.Motion))
        {
            return;
        }

        var strength = float.Lerp(LeastAmplitude, MostAmplitude, Math.Clamp((speed - hardHit) / hardHit, 0f, 1f));
        amplitude = MathF.Max(strength, left > 0f ? amplitude : 0f);
        left = Duration;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (left <= 0f || Runtime.MainCamera is not { } camera)
        {
            return;
        }

        left = MathF.Max(0f, left - Runtime.Time.DeltaTime);
        var fade = left / Duration;
        var t = (Duration - left) * 60f;
        camera.Shake = left > 0f ? amplitude * fade * new Vector2(MathF.Sin(t * 1.7f), MathF.Cos(t * 2.3f)) : Vector2.Zero;
    }
}
