using System.Globalization;

namespace Stonefling.Game.Level.Scenes;

/// <summary>Numbers the objects of each kind in a level from 1: "Box 1", "Box 2", "Pedestal 1".</summary>
internal sealed class PieceNames
{
    private readonly Dictionary<string, int> counts = [];

    /// <summary>The next name of that kind.</summary>
    public string Next(string kind)
    {
        var n = counts.GetValueOrDefault(kind) + 1;
        counts[kind] = n;
        return kind + " " + n.ToString(CultureInfo.InvariantCulture);
    }
}
