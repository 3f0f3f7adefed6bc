using System.Numerics;
using Stonefling.Engine.Audio;
using Stonefling.Engine.Core;
using Stonefling.Engine.UI;
using Stonefling.Game.Level;

namespace Stonefling.Game.Menu;

/// <summary>
/// When the level grid shows, the stars of every level whose best rating rose since the grid last showed it pop in, one
/// level after another, with a chime. What the grid has shown is kept in the profile, so each new rating gets its
/// flourish once.
/// </summary>
public sealed class GridFlourish : Component
{
    // Seconds between two levels' flourishes, and of one pop.
    private const float Gap = 0.15f;
    private const float Pop = 0.4f;

    /// <summary>The grid's level buttons, level 1 first; a button's second child is its row of stars.</summary>
    public Image[] buttons = [];

    /// <summary>Plays the chime.</summary>
    public AudioSource? source;

    private readonly List<SceneObject> rising = [];
    private float age;
    private int chimed;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        rising.Clear();
        age = 0f;
        chimed = 0;
        var settings = Runtime.Settings;
        var shown = settings.GetString(SettingsKeys.GridStars);
        var now = new char[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var best = Math.Clamp(settings.GetInt(SettingsKeys.LevelStars(i + 1)), 0, 3);
            now[i] = (char)('0' + best);
            var before = i < shown.Length ? shown[i] - '0' : 0;
            if (best > before && buttons[i].Object.Children.Count > 1)
            {
                rising.Add(buttons[i].Object.GetChild(1));
            }
        }

        settings.SetString(SettingsKeys.GridStars, new string(now));
        Place();
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (rising.Count == 0)
        {
            return;
        }

        age += Runtime.Time.UnscaledDeltaTime;
        Place();
        if (age > ((rising.Count - 1) * Gap) + Pop)
        {
            rising.Clear();
        }
    }

    private void Place()
    {
        for (var i = 0; i < rising.Count; i++)
        {
            var since = age - (i * Gap);
            var u = Math.Clamp(since / Pop, 0f, 1f);
            var s = u >= 1f ? 1f : u + (0.35f * MathF.Sin(u * MathF.PI));
            rising[i].LocalScale = new Vector3(s, s, 1f);
            if (since >= 0f && chimed <= i)
            {
                chimed = i + 1;
                if (source != null && SettingsKeys.SoundIsOn(Runtime.Settings))
                {
                    source.Play();
                }
            }
        }
    }
}
