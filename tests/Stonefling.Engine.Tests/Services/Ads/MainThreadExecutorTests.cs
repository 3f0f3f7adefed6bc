/*
 * Checks the main-thread queue of an ad network: RunFrame runs the actions enqueued before it in
 * order, and logs one that throws instead of letting the exception out.
 */
using Stonefling.Engine.Services;
using Stonefling.Engine.Services.Ads;

namespace Stonefling.Engine.Tests.Services.Ads;

public sealed class MainThreadExecutorTests
{
    [Fact]
    public void Actions_run_in_order_and_those_handed_over_meanwhile_wait_a_frame()
    {
        var network = new ScriptedAdNetwork();
        var log = new Log(null, null);
        var ran = new List<string>();
        network.MainThread.Enqueue(() => ran.Add("a"));
        network.MainThread.Enqueue(() =>
        {
            ran.Add("b");
            network.MainThread.Enqueue(() => ran.Add("c"));
        });
        network.MainThread.Enqueue(() => throw new InvalidOperationException("boom"));
        // Stands behind the throwing action, so d in the list shows that the batch goes on after a
        // failure.
        network.MainThread.Enqueue(() => ran.Add("d"));

        network.RunFrame(0.016f, log);
        Assert.Equal(["a", "b", "d"], ran);
        Assert.Contains(log.Lines, l => l.Contains("boom", StringComparison.Ordinal));

        network.RunFrame(0.016f, log);
        Assert.Equal(["a", "b", "d", "c"], ran);
    }
}
