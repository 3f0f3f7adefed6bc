namespace Stonefling.Game.Tests.Level.Design;

/// <summary>One level: its number, stones, star thresholds, out-of-view margin and pieces.</summary>
internal sealed record LevelDesign(int Number, int Balls, int[] Ranges, float Outside, LevelPiece[] Pieces)
{
    /// <summary>The pieces the outcome rule counts (the controller's starting enemiesLeft).</summary>
    public int Counted => Pieces.Sum(p => p.Counted);
}
