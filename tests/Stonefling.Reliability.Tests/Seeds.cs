namespace Stonefling.Reliability.Tests;

/// <summary>The seed a run starts from: the test's own, or STONEFLING_RELIABILITY_SEED to replay one a failure printed.</summary>
internal static class Seeds
{
    public const string Variable = "STONEFLING_RELIABILITY_SEED";

    public static int Or(int seed) => int.TryParse(Environment.GetEnvironmentVariable(Variable), out var replay) ? replay : seed;
}
