namespace Stonefling.Tools.Solving;

/// <summary>
/// What a search found: its best trial, its best three-star win and its plainest win (fewest stars), how many candidates
/// it tried, and whether a time limit or a cancel cut it short (then another run may find other inputs).
/// </summary>
public sealed record SolveResult(Trial? Best, Trial? ThreeStars, Trial? PlainestWin, int Tried, bool CutShort);
