namespace Stonefling.Replay;

/// <summary>One recorded frame: the input fed before it, its real time and screen size, the game time and scene after it, and its line in the file.</summary>
public sealed record RecordedFrame(List<RecordedInput> Inputs, float RealSeconds, int Width, int Height, double Time, int Scene, int Line);
