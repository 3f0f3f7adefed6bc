using System.Numerics;
using Stonefling.Engine.Audio;
using Stonefling.Engine.Core;
using Stonefling.Game.Level;

namespace Stonefling.Game.Menu;

/// <summary>
/// A level button that is clicked while its level is locked gives a short shake and the click sound, so the click is
/// seen to have been taken even though the level stays shut.
/// </summary>
public sealed class LockedShake : Component
{
    // 0.35 s of a shake 14 canvas units wide at its start, fading out.
    private const float ShakeSeconds = 0.35f;
    private const float ShakeWidth = 14f;
    private const float ShakeRate = 55f;

    /// <summary>The level the button opens.</summary>
    public int level = 1;

    /// <summary>Plays the click sound.</summary>
    public AudioSource? source;

    private float left;
    private Vector3 rest;

    /// <summary>Bound to the level button after its level operation: shakes when the level is locked.</summary>
    public void Clicked()
    {
        if (level <= 1 || Runtime.Settings.GetInt(SettingsKeys.Level(level)) == 1)
        {
            return;
        }

        if (left <= 0f)
        {
            rest = Object.LocalPosition;
        }

        left = ShakeSeconds;

        // Not the level's own rule ("on" only): the menu shows sound as on until a player turns it off.
        if (Runtime.Settings.GetString(SettingsKeys.Sound) != "off")
        {
            source?.Play();
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (left <= 0f)
        {
            return;
        }

        left = MathF.Max(0f, left - Runtime.Time.UnscaledDeltaTime);
        var fade = left / ShakeSeconds;
        Object.LocalPosition = rest + new Vector3(MathF.Sin(left * ShakeRate) * ShakeWidth * fade, 0f, 0f);
    }
}
