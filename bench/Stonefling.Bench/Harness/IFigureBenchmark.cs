namespace Stonefling.Bench.Harness;

/// <summary>A named benchmark that measures and prints its figures as "NAME.figure: value unit" lines.</summary>
public interface IFigureBenchmark
{
    /// <summary>The name given on the command line.</summary>
    string Name { get; }

    /// <summary>Runs the measurement and reports each figure.</summary>
    void Run(FigureReport report);
}
