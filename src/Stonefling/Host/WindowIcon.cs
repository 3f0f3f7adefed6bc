using Raylib_cs;

namespace Stonefling.Host;

/// <summary>Gives the window the game's icon, at every size drawn, for the desktop to pick from.</summary>
public static class WindowIcon
{
    /// <summary>Sets the icon (needs the window) and frees the pictures.</summary>
    public static unsafe void Set(Image[] pictures)
    {
        // A macOS window has no icon of its own (the window library says so as an error): the application's is shown.
        if (!OperatingSystem.IsMacOS())
        {
            fixed (Image* first = pictures)
            {
                Raylib.SetWindowIcons(first, pictures.Length);
            }
        }

        foreach (var picture in pictures)
        {
            Raylib.UnloadImage(picture);
        }
    }
}
