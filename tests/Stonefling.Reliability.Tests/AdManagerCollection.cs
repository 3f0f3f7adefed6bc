namespace Stonefling.Reliability.Tests;

/// <summary>Runs that touch the ad manager's static instance go one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdManagerCollection
{
    public const string Name = "admobdemo";
}
