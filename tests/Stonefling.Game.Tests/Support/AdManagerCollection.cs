namespace Stonefling.Game.Tests.Support;

/// <summary>Tests that touch the ad manager's static instance run one at a time.</summary>
[CollectionDefinition("admobdemo", DisableParallelization = true)]
public sealed class AdManagerCollection
{
}
