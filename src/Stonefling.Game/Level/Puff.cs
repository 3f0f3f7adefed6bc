using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;

namespace Stonefling.Game.Level;

/// <summary>A puff of dust where something went: it spreads and fades over <see cref="lifetime"/> seconds of game time, then removes itself.</summary>
public sealed class Puff : Component
{
    /// <summary>Seconds the puff is seen.</summary>
    public float lifetime = 0.5f;

    /// <summary>Its scale at the end, from 1 at the start.</summary>
    public float spread = 2f;

    private float age;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        age += Runtime.Time.DeltaTime;
        var t = lifetime > 0f ? Math.Min(1f, age / lifetime) : 1f;

        // Quick at first, slowing as it thins out.
        var s = 1f + ((spread - 1f) * (1f - ((1f - t) * (1f - t))));
        Object.LocalScale = new Vector3(s, s, 1f);
        GetComponent<SpriteRenderer>()!.color = Color.White.WithOpacity(1f - t);
        if (t >= 1f)
        {
            Runtime.Destroy(Object);
        }
    }
}
