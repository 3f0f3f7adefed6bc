namespace Stonefling.Engine.Services.Ads;

/// <summary>
/// The simulated network's work run on the frame thread at the start of a frame, its delays counted in the frames' real
/// time: a run then repeats exactly from the same frame times and input, as a recorded run is played back.
/// </summary>
internal sealed class FrameAdWorker(Log log) : IAdWorker
{
    private readonly List<(float Seconds, Action Action)> waiting = [];

    // Kept between frames: this runs every frame of a recorded or replayed run.
    private readonly List<Action> due = [];

    public void Post(Action action) => PostAfter(0f, action);

    public void PostAfter(float seconds, Action action) => waiting.Add((seconds, action));

    /// <summary>Counts the frame's real time off every delay and runs what is due, in the order posted.</summary>
    public void RunFrame(float realSeconds)
    {
        due.Clear();
        for (var i = 0; i < waiting.Count; i++)
        {
            var (seconds, action) = waiting[i];
            seconds -= realSeconds;
            if (seconds <= 0f)
            {
                due.Add(action);
                waiting.RemoveAt(i--);
            }
            else
            {
                waiting[i] = (seconds, action);
            }
        }

        foreach (var action in due)
        {
            AdEventHandler.Run(log, action);
        }
    }
}
