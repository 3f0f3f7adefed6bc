namespace Stonefling.Game.Level;

/// <summary>How a scripted play ended: the outcome line the play command prints, and the numbers behind it.</summary>
public sealed record PlayOutcome(string Line, bool Decided, bool Complete, int Stars, int BallsLeft, int EnemiesLeft);
