using System.Globalization;
using Stonefling.Engine.Core;
using Stonefling.Engine.UI;

namespace Stonefling.Game.Level;

/// <summary>
/// The rule of the stars, written under them on the completed panel from the level's own rating ranges: more stones
/// left, more stars.
/// </summary>
public sealed class StarRule : Component
{
    /// <summary>The rule as it reads for rating ranges (3 stars above the second, 2 above the first, else 1).</summary>
    public static string For(int[] ratingRanges)
    {
        var three = ratingRanges[1] + 1;
        var two = ratingRanges[0] + 1;
        var forTwo = two >= three - 1 ? two.ToString(CultureInfo.InvariantCulture) : string.Create(CultureInfo.InvariantCulture, $"{two} to {three - 1}");
        return string.Create(CultureInfo.InvariantCulture, $"Stones left: {three} or more for 3 stars, {forTwo} for 2, fewer for 1");
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (GetComponent<Text>() is { text.Length: 0 } text
            && Runtime.FindWithTag("UIController")?.GetComponent<UIController>() is { ratingRanges.Length: >= 2 } controller)
        {
            text.text = For(controller.ratingRanges);
        }
    }
}
