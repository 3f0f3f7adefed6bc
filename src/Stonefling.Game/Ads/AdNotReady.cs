using Stonefling.Engine.Animation;
using Stonefling.Engine.Core;

namespace Stonefling.Game.Ads;

/// <summary>The notice that the asked-for ad is not ready: its animator's "enable" is on for 3 s of game time.</summary>
public sealed class AdNotReady : Component
{
    /// <summary>3 s of game time: how long the notice stays up.</summary>
    private const float ShownSeconds = 3f;

    /// <summary>Hides the notice's object (the end of its hiding animation or a control calls it).</summary>
    public void Deactivate() => Object.SetActive(false);

    /// <summary>Shown: switch the animation on and schedule switching it off.</summary>
    protected override void OnEnable()
    {
        GetComponent<Animator>()?.SetBool("enable", true);
        StartSequence(Disable());
    }

    private IEnumerable<Wait> Disable()
    {
        yield return Wait.ForSeconds(ShownSeconds);
        GetComponent<Animator>()?.SetBool("enable", false);
    }
}
