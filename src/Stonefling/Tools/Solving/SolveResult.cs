namespace Stonefling.Tools.Solving;

/// <summary>What a search found: its best trial, its best three-star win and its plainest win (fewest stars), and how many inputs it tried.</summary>
public sealed record SolveResult(Trial? Best, Trial? ThreeStars, Trial? PlainestWin, int Tried);
