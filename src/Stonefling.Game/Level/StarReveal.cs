using System.Numerics;
using Stonefling.Engine.Audio;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.UI;

namespace Stonefling.Game.Level;

/// <summary>
/// The completed panel's stars arrive one at a time, each with a chime a little higher than the last, and three stars
/// end in a burst behind them. It runs on real time: the panel shows with game time stopped. The stars' pictures are
/// the controller's to set; this only scales them in.
/// </summary>
public sealed class StarReveal : Component
{
    // Seconds before the first star, between stars, and of each star's pop.
    private const float FirstDelay = 0.2f;
    private const float Gap = 0.35f;
    private const float Pop = 0.22f;

    // Seconds the burst takes to spread and fade.
    private const float BurstTime = 0.7f;

    /// <summary>The three star images, left to right.</summary>
    public Image[] stars = [];

    /// <summary>The lit star's picture: only stars showing it arrive.</summary>
    public Sprite? starOn;

    /// <summary>Plays the chimes.</summary>
    public AudioSource? source;

    /// <summary>One chime per star, rising.</summary>
    public AudioClip[] chimes = [];

    /// <summary>The burst behind three stars; hidden until then.</summary>
    public Image? burst;

    private float age;
    private int lit;
    private int chimed;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        age = 0f;
        chimed = 0;
        lit = stars.Count(s => s.sprite?.Id == starOn?.Id);
        burst!.Object.SetActive(false);
        Place();
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        age += Runtime.Time.UnscaledDeltaTime;
        Place();
    }

    private void Place()
    {
        var shown = 0;
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i].sprite?.Id != starOn?.Id)
            {
                continue;
            }

            var since = age - FirstDelay - (shown * Gap);
            shown++;
            stars[i].Object.LocalScale = Scale(since < 0f ? 0f : since >= Pop ? 1f : 1f + (0.45f * MathF.Sin(since / Pop * MathF.PI)) - (1f - (since / Pop)));
            if (since >= 0f && chimed < shown)
            {
                chimed = shown;
                Chime(shown - 1);
            }
        }

        var burstSince = age - FirstDelay - ((lit - 1) * Gap) - (Pop / 2f);
        var bursting = lit == stars.Length && stars.Length > 0 && burstSince >= 0f && burstSince < BurstTime;
        burst!.Object.SetActive(bursting);
        if (bursting)
        {
            var t = burstSince / BurstTime;
            burst.Object.LocalScale = Scale(0.6f + (1.4f * t));
            burst.color = Color.White.WithOpacity(1f - t);
        }
    }

    private void Chime(int index)
    {
        if (source != null && index < chimes.Length && SettingsKeys.SoundIsOn(Runtime.Settings))
        {
            source.clip = chimes[index];
            source.Play();
        }
    }

    private static Vector3 Scale(float s) => new(s, s, 1f);
}
