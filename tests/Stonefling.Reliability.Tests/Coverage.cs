using Xunit.Abstractions;

namespace Stonefling.Reliability.Tests;

/// <summary>Says what a run covered, in the test output and on the console, so CI logs show seeds, frames, scenes and kills.</summary>
internal static class Coverage
{
    public static void Report(ITestOutputHelper output, string line)
    {
        output.WriteLine(line);
        Console.WriteLine("reliability: " + line);
    }
}
