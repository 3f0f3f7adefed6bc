using Stonefling.Engine.Core;
using Stonefling.Game.Level;
using Stonefling.Game.Menu;

namespace Stonefling.Game.Keyboard;

/// <summary>
/// What a key does: it clicks a button the screen shows at that moment, the one a player would click for it, so the game
/// moves exactly as with the mouse and a key can do nothing the buttons could not (no retry during play, no next level
/// before the level is complete).
/// </summary>
public static class KeyCommands
{
    /// <summary>The small line of keys the paused panel shows: only those that act while paused.</summary>
    public const string Legend = "Esc or Enter resume   R retry   M levels\nF10 turn the window   F11 full screen";

    /// <summary>Does what the key does on the screen as it stands; false when it does nothing there.</summary>
    public static bool Press(Runtime runtime, GameKey key)
    {
        var ui = runtime.Ui;
        var level = runtime.FindWithTag("UIController")?.GetComponent<UIController>();
        var menu = level == null ? runtime.MainCamera?.Object.GetComponent<MainMenu>() : null;
        Component? screen = level != null ? level : menu;
        return key switch
        {
            GameKey.Escape => Escape(runtime, level, screen),
            GameKey.Enter or GameKey.Space => ui.ClickReachable(null, "CloseCardClicked") || ui.ClickReachable(screen, "NextLevelButtonClick", "PlayButtonClick", "RefreshButtonClick", "LevelsButtonClick"),
            GameKey.R => level != null && ui.ClickReachable(level, "RefreshButtonClick"),
            GameKey.N => level != null && ui.ClickReachable(level, "NextLevelButtonClick"),
            GameKey.M or GameKey.Backspace => level != null && ui.ClickReachable(level, "LevelsButtonClick"),
            GameKey.S => ui.ClickReachable(screen, "SoundButtonClick"),
            _ => false,
        };
    }

    // An open card or window closes first (a window's countdown's way out, else its close button), then the info panel,
    // then the level pauses or resumes; on the menu it closes the shop, the delete question or the YOUR LEVELS page, or
    // goes back from the grid.
    private static bool Escape(Runtime runtime, UIController? level, Component? screen)
    {
        var ui = runtime.Ui;
        if (ui.ClickReachable(null, "CloseCardClicked") || ui.ClickReachable(null, "NoThanksClicked") || ui.ClickReachable(screen, "CloseStoneWindowButtonClicked")
            || ui.ClickReachable(null, "KeepLevel", "CloseOwnLevels"))
        {
            return true;
        }

        if (level == null)
        {
            return ui.ClickReachable(screen, "BackButtonClick");
        }

        var infoOpen = level.infoPanelPortrait is { ActiveSelf: true } || level.infoPanelLandscape is { ActiveSelf: true };
        return (infoOpen && ui.ClickReachable(level, "InfoButtonClick")) || ui.ClickReachable(level, "PlayButtonClick", "PauseButtonClick");
    }
}
