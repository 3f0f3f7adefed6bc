namespace Stonefling.Replay;

/// <summary>One recorded frame: the input fed before it, its real time and screen size, and the game time and scene after it.</summary>
public sealed record RecordedFrame(List<RecordedInput> Inputs, float RealSeconds, int Width, int Height, double Time, int Scene);
