using System.Globalization;
using Stonefling.Engine.Storage;

namespace Stonefling.Game.Level;

/// <summary>The stone reserve as the player sees it ("0" when none is left), made into text only when it changes.</summary>
public sealed class ReserveText
{
    // Nothing shown yet: even the first reserve read, whatever its value, is made into text.
    private int? shown;
    private string text = "";

    /// <summary>The reserve's text; read every frame, so it allocates only when the reserve changes.</summary>
    public string Read(SettingsStore settings)
    {
        var reserve = SettingsKeys.ShownReserve(settings);
        if (reserve != shown)
        {
            shown = reserve;
            text = reserve.ToString(CultureInfo.InvariantCulture);
        }

        return text;
    }
}
