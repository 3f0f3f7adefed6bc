using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;

namespace Stonefling.Game.Level;

/// <summary>Every screen exists as a portrait and a landscape twin; the screen's shape decides which one shows.</summary>
public static class Twins
{
    /// <summary>Shows the twin of the screen's current shape (a square screen is portrait) and hides the other.</summary>
    public static void Show(Screen screen, SceneObject portrait, SceneObject landscape)
    {
        var isLandscape = screen.IsLandscape;
        (isLandscape ? portrait : landscape).SetActive(false);
        (isLandscape ? landscape : portrait).SetActive(true);
    }
}
