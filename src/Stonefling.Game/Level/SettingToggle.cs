using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.UI;

namespace Stonefling.Game.Level;

/// <summary>
/// A button that switches one "on"/"off" setting of the player's (the music, the view's shake); a missing value counts
/// as on. Its picture shows which.
/// </summary>
public sealed class SettingToggle : Component
{
    /// <summary>The settings key switched.</summary>
    public string key = "";

    /// <summary>The button's picture.</summary>
    public Image? image;

    /// <summary>Shown while the setting is on.</summary>
    public Sprite? onSprite;

    /// <summary>Shown while it is off.</summary>
    public Sprite? offSprite;

    /// <summary>Switches the setting over.</summary>
    public void Toggle()
    {
        Runtime.Settings.SetString(key, SettingsKeys.IsOn(Runtime.Settings, key) ? "off" : "on");
        Show();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Show();

    private void Show() => image!.sprite = SettingsKeys.IsOn(Runtime.Settings, key) ? onSprite : offSprite;
}
