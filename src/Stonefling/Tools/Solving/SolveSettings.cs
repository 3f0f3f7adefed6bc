namespace Stonefling.Tools.Solving;

/// <summary>
/// How a level's search runs: its budget of candidates (the rule: the same budget finds the same inputs anywhere), an
/// optional wall-time limit over it, and how many candidates play side by side.
/// </summary>
public sealed record SolveSettings(int Candidates, TimeSpan? TimeLimit = null, int? Workers = null);
