using System.Globalization;
using Stonefling.Engine.Audio;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Game.Launcher;
using Stonefling.Game.Level;

namespace Stonefling.Game.Objects;

/// <summary>
/// The inside of a basket, a trigger area: a stone that enters it after passing through a "top" area adds one to the
/// level's score and plays the pole's scoring sound. Every entry of such a stone scores again.
/// </summary>
public sealed class ScoreBasket : Component
{
    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != "Player" || other.Object.GetComponent<Tail>() is not { top: true })
        {
            return;
        }

        var controller = Runtime.FindWithTag("UIController")!.GetComponent<UIController>()!;
        var s = controller.score;
        Runtime.Log.Write("score before: " + s.ToString(CultureInfo.InvariantCulture));
        controller.score = s + 1;
        if (SettingsKeys.SoundIsOn(Runtime.Settings))
        {
            Runtime.FindWithTag("pole")?.GetComponent<AudioSource>()?.Play();
        }

        Runtime.Log.Write("score after: " + (s + 1).ToString(CultureInfo.InvariantCulture));
    }
}
