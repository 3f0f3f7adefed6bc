/*
 * Creates the benchmarks found by reflection, sorts them by name and runs those the first argument
 * selects. A benchmark therefore needs no registration, only a parameterless constructor. Listing
 * the names or running ends with exit code 0, an unknown name with 2.
 */
using System.Reflection;
using Stonefling.Bench.Harness;

// Every IFigureBenchmark in this assembly is listed by name; "micro" hands the rest of the arguments to BenchmarkDotNet.
var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IFigureBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IFigureBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length > 0 && args[0] == "micro")
{
    BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(IFigureBenchmark).Assembly).Run(args[1..]);
    return 0;
}

if (args.Length == 0)
{
    Console.WriteLine("benchmarks (run one with its name, or \"all\"; \"micro\" runs the BenchmarkDotNet suites):");
    foreach (var b in benchmarks)
    {
        Console.WriteLine("  " + b.Name);
    }

    return 0;
}

// Names are matched exactly, case included, and benchmarks that share a name all run.
var chosen = args[0] == "all" ? benchmarks : benchmarks.Where(b => b.Name == args[0]).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"no benchmark named {args[0]}");
    return 2;
}

foreach (var b in chosen)
{
    b.Run(new FigureReport(b.Name));
}

return 0;
