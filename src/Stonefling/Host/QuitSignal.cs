using System.Runtime.InteropServices;

namespace Stonefling.Host;

/// <summary>
/// SIGTERM and SIGINT (logout, shutdown, Ctrl+C) ask the frame loop to end, so the run takes the same quit path as closing
/// the window: the quit steps, the settings, the window size and anything else written at the end. A second signal ends
/// the process at once, should that path hang.
/// </summary>
public sealed class QuitSignal : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool received;

    /// <summary>Starts listening for the termination signals.</summary>
    public QuitSignal()
    {
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];
    }

    /// <summary>True once a termination signal has arrived; the frame loop ends at the end of that frame.</summary>
    public bool Received => received;

    /// <summary>Stops listening; a later signal ends the process as usual.</summary>
    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The first signal is the loop's to act on; a second one keeps its usual meaning.
        context.Cancel = !received;
        received = true;
    }
}
