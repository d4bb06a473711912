namespace Morwa.Desktop.Rendering;

/// <summary>
/// Keeps the software rasteriser at most <see cref="MostUnfinished"/> flushed batches behind the draws.
/// It holds four batches in flight, and once it has had to make room for a fourth it waits on one fixed slot
/// for every later batch, for the rest of the process: binning and filling then stop overlapping and the
/// frame's wait moves from the swap into the draws. Whether a run falls into that depends on how its first
/// frames met the rasteriser's threads. Waiting here for the older batch keeps it from ever needing a fourth,
/// so that a benchmark's frame splits into its phases the same way in every run.
/// </summary>
internal static unsafe class FlushedBatches
{
    /// <summary>Whether flushes wait (<see cref="DesktopHostOptions.SteadyPhases"/>); set before the first frame.</summary>
    public static bool Bounded { get; set; }

    /// <summary>One batch filled while the next is binned; with a batch flushed by a change of target (render scale) that stays clear of four.</summary>
    public const int MostUnfinished = 1;

    private const uint GpuCommandsComplete = 0x9117;
    private const ulong Forever = ulong.MaxValue;

    private static readonly delegate* unmanaged<uint, uint, nint> GlFenceSync = (delegate* unmanaged<uint, uint, nint>)GlLibrary.Export("glFenceSync");
    private static readonly delegate* unmanaged<nint, uint, ulong, uint> GlClientWaitSync = (delegate* unmanaged<nint, uint, ulong, uint>)GlLibrary.Export("glClientWaitSync");
    private static readonly delegate* unmanaged<nint, void> GlDeleteSync = (delegate* unmanaged<nint, void>)GlLibrary.Export("glDeleteSync");
    private static readonly Queue<nint> Unfinished = new();

    /// <summary>After a flush: marks the batch, and waits for the oldest batches beyond the bound.</summary>
    public static void Flushed()
    {
        Unfinished.Enqueue(GlFenceSync(GpuCommandsComplete, 0));
        while (Unfinished.Count > MostUnfinished)
        {
            nint oldest = Unfinished.Dequeue();
            GlClientWaitSync(oldest, 0, Forever);
            GlDeleteSync(oldest);
        }
    }
}
