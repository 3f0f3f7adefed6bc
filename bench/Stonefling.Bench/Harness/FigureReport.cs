using System.Globalization;

namespace Stonefling.Bench.Harness;

/// <summary>Prints figures of one benchmark in the "NAME.figure: value unit" form.</summary>
public sealed class FigureReport(string benchmark)
{
    /// <summary>Prints one figure.</summary>
    public void Figure(string figure, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{benchmark}.{figure}: {value:0.###} {unit}"));
}
