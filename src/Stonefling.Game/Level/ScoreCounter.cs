using System.Globalization;
using System.Numerics;
using Stonefling.Engine.Animation;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.UI;
using Stonefling.Game.Objects;

namespace Stonefling.Game.Level;

/// <summary>
/// Makes a score seen: in a level with a basket the HUD counts the stones scored, and each new score bursts at the
/// basket's rim. A level without a basket shows no counter.
/// </summary>
public sealed class ScoreCounter : Component
{
    /// <summary>The counter on the portrait HUD, hidden in a level without a basket.</summary>
    public SceneObject? counterPortrait;

    /// <summary>The counter on the landscape HUD.</summary>
    public SceneObject? counterLandscape;

    /// <summary>The count on the portrait counter.</summary>
    public Text? countPortrait;

    /// <summary>The count on the landscape counter.</summary>
    public Text? countLandscape;

    /// <summary>The burst at the rim: a picture whose animator plays "burst" once and hides it.</summary>
    public SceneObject? burst;

    private readonly TaggedComponent<UIController> controller = new("UIController");
    private SceneObject? rim;
    private int shown;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        var basket = Runtime.Scenes.Active.Roots.Select(r => r.GetComponentInChildren<ScoreBasket>()).FirstOrDefault(b => b != null);

        // The basket hangs under its rim, the hoop it belongs to.
        rim = basket == null ? null : basket.Object.Parent ?? basket.Object;
        counterPortrait?.SetActive(rim != null);
        counterLandscape?.SetActive(rim != null);
        shown = controller.In(Runtime)?.score ?? 0;
        Write(shown);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var score = controller.In(Runtime)?.score ?? shown;
        if (score == shown)
        {
            return;
        }

        if (score > shown && rim != null && burst != null)
        {
            burst.Position = rim.Position;
            burst.LocalScale = Vector3.One;
            burst.SetActive(true);
            burst.GetComponent<SpriteRenderer>()?.color = Color.White;
            var animator = burst.GetComponent<Animator>();
            animator?.SetBool("burst", false);
            animator?.SetBool("burst", true);
        }

        shown = score;
        Write(score);
    }

    private void Write(int score)
    {
        var text = score.ToString(CultureInfo.InvariantCulture);
        countPortrait?.text = text;
        countLandscape?.text = text;
    }
}
