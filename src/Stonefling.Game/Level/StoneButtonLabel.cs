using Stonefling.Engine.Core;
using Stonefling.Engine.UI;

namespace Stonefling.Game.Level;

/// <summary>
/// The failed panel's stone button says what a press will do: spend a stone from the reserve (with the count beside it),
/// or, with the reserve empty, offer an ad for three stones.
/// </summary>
public sealed class StoneButtonLabel : Component
{
    private const string Spend = "+1 STONE";
    private const string WatchAd = "WATCH AD: +3";

    /// <summary>The button's label.</summary>
    public Text? label;

    /// <summary>The reserve count beside the label, hidden while the reserve is empty.</summary>
    public SceneObject? count;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var empty = Runtime.Settings.GetInt(SettingsKeys.ReservedStones) <= 0;
        label?.text = empty ? WatchAd : Spend;
        count?.SetActive(!empty);
    }
}
