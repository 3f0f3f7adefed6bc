using nkast.Aether.Physics2D.Dynamics;
using Stonefling.Engine.Physics;

namespace Stonefling.Bench.Physics;

/// <summary>Counts the bytes the physics library allocates inside a scene's steps, so that what the engine allocates around them is counted apart in the same run.</summary>
internal sealed class LibraryBytes : IStepWatcher
{
    private long before;

    /// <summary>Bytes allocated on this thread inside the steps so far.</summary>
    public long Total { get; private set; }

    /// <inheritdoc/>
    public void BeforeStep(World world) => before = GC.GetAllocatedBytesForCurrentThread();

    /// <inheritdoc/>
    public void AfterStep(World world) => Total += GC.GetAllocatedBytesForCurrentThread() - before;
}
