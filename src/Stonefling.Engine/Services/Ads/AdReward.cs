namespace Stonefling.Engine.Services.Ads;

/// <summary>What the network says the viewer earned by watching a rewarded ad to the end.</summary>
public sealed class AdReward(string type, double amount) : EventArgs
{
    /// <summary>The reward's name as configured at the network.</summary>
    public string Type { get; } = type;

    /// <summary>The reward's amount as configured at the network.</summary>
    public double Amount { get; } = amount;
}
