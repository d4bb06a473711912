namespace Morwa.Engine;

/// <summary>
/// Hands the memory of a large one-off build (a navigation bake, a scene) back to the system at once. The
/// collector would otherwise keep the space the build's scratch arrays freed committed for reuse, and a game
/// that allocates little per frame never reuses it: it stays in the process for the rest of the run.
/// </summary>
public static class ScratchMemory
{
    /// <summary>Builds that allocate less than this leave too little behind to be worth a full collection.</summary>
    private const long WorthReleasing = 16L << 20;

    /// <summary>Where the current thread's allocations stand; pass it to <see cref="ReleaseAfter"/> once the build is done.</summary>
    public static long Mark() => GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Collects everything and decommits the free space when this thread has allocated much since the mark.</summary>
    public static void ReleaseAfter(long mark)
    {
        if (GC.GetAllocatedBytesForCurrentThread() - mark < WorthReleasing) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
