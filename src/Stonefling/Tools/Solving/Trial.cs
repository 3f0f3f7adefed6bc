using Stonefling.Game.Level;

namespace Stonefling.Tools.Solving;

/// <summary>
/// One candidate input played from the level's start: the steps it really played (a level decided early drops the
/// rest), how far it got (pieces counted, how far the standing ones moved) and, once decided, its outcome.
/// </summary>
public sealed record Trial(PlayInput Input, int Counted, float Moved, PlayOutcome? Outcome)
{
    /// <summary>Stones the input fires.</summary>
    public int Stones => Input.Steps.Count(s => s is ScriptedShot);

    /// <summary>True for a win.</summary>
    public bool Won => Outcome is { Complete: true };

    /// <summary>Higher is nearer a win: pieces counted first, then how far the standing ones were moved.</summary>
    public float Score => (Counted * 1000f) + MathF.Min(Moved, 999f);

    /// <summary>The solver's line: the outcome, a colon, the input.</summary>
    public string Line => $"{Outcome?.Line ?? $"{Counted} counted so far"}: {Input}";
}
