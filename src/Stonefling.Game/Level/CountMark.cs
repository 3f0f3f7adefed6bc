using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;

namespace Stonefling.Game.Level;

/// <summary>
/// The sign that a piece counted, where it counted: the tick pops up and rises while the puff under it spreads and
/// fades; the mark removes itself after <see cref="Lifetime"/> seconds of game time.
/// </summary>
public sealed class CountMark : Component
{
    /// <summary>Seconds the mark is seen.</summary>
    public const float Lifetime = 1.1f;

    // 0.9 m: how far the tick rises over its life.
    private const float Rise = 0.9f;

    /// <summary>The dust behind the tick.</summary>
    public SpriteRenderer? puff;

    private SpriteRenderer? tick;
    private float age;
    private Vector3 start;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        start = Object.Position;
        tick = GetComponent<SpriteRenderer>();
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        age += Runtime.Time.DeltaTime;
        float t = Math.Min(1f, age / Lifetime);

        // A quick pop past full size and back, then a slow rise and a fade over the last third.
        float pop = t < 0.15f ? t / 0.15f * 1.2f : 1.2f - (0.2f * Math.Min(1f, (t - 0.15f) / 0.1f));
        float fade = t < 0.66f ? 1f : 1f - ((t - 0.66f) / 0.34f);
        Object.Position = start + new Vector3(0f, Rise * (1f - ((1f - t) * (1f - t))), 0f);
        Object.LocalScale = new Vector3(pop, pop, 1f);
        tick!.color = Color.White.WithOpacity(fade);
        float spread = 0.6f + (1.4f * t);
        puff!.Object.LocalScale = new Vector3(spread / pop, spread / pop, 1f);
        puff.Object.Position = start;
        puff.color = Color.White.WithOpacity(0.8f * (1f - t));
        if (age >= Lifetime)
        {
            Runtime.Destroy(Object);
        }
    }
}
