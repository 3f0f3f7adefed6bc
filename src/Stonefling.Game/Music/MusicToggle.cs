using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.UI;
using Stonefling.Game.Level;

namespace Stonefling.Game.Music;

/// <summary>A button that switches the music on and off, on its own beside the sound; its picture shows which.</summary>
public sealed class MusicToggle : Component
{
    /// <summary>The button's picture.</summary>
    public Image? image;

    /// <summary>Shown while the music is on.</summary>
    public Sprite? musicOn;

    /// <summary>Shown while it is off.</summary>
    public Sprite? musicOff;

    /// <summary>Switches the music setting over.</summary>
    public void Toggle()
    {
        Runtime.Settings.SetString(SettingsKeys.Music, IsOn ? "off" : "on");
        Show();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Show();

    private bool IsOn => Runtime.Settings.GetString(SettingsKeys.Music) != "off";

    private void Show() => image!.sprite = IsOn ? musicOn : musicOff;
}
