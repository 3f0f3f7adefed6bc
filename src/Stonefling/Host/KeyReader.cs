using Raylib_cs;
using Stonefling.Game.Keyboard;

namespace Stonefling.Host;

/// <summary>
/// The keys pressed since the last frame, from raylib's queue of presses rather than the polled state, so a key tapped
/// and let go between two frames is still seen.
/// </summary>
public sealed class KeyReader
{
    private readonly List<(KeyboardKey Key, bool Control)> pressed = [];

    /// <summary>This frame's key presses, oldest first, each with whether Ctrl was held. Valid until the next read.</summary>
    public IReadOnlyList<(KeyboardKey Key, bool Control)> Pressed => pressed;

    /// <summary>Reads the frame's key presses.</summary>
    public void Read()
    {
        pressed.Clear();
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            pressed.Add((key, control));

            // A quick chord (Ctrl pressed and let go between two frames) is in the queue but no longer held.
            control |= key is KeyboardKey.LeftControl or KeyboardKey.RightControl;
        }
    }

    /// <summary>True when the key was pressed this frame.</summary>
    public bool Has(KeyboardKey key)
    {
        // A loop, not a lambda: this is asked every frame an ad is up, and a capturing lambda allocates each time.
        foreach (var (pressedKey, _) in pressed)
        {
            if (pressedKey == key)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The game's key for a press, or null for keys the game does not use (and for Ctrl chords, which are the window's).</summary>
    public static GameKey? GameKeyOf(KeyboardKey key, bool control) => control ? null : key switch
    {
        KeyboardKey.Escape => GameKey.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => GameKey.Enter,
        KeyboardKey.Space => GameKey.Space,
        KeyboardKey.Backspace => GameKey.Backspace,
        KeyboardKey.R => GameKey.R,
        KeyboardKey.N => GameKey.N,
        KeyboardKey.M => GameKey.M,
        KeyboardKey.S => GameKey.S,
        _ => null,
    };
}
