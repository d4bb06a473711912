using System.Runtime.InteropServices;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// Hands the draws given so far to the GL to carry out now rather than at the swap (glFlush). The software
/// rasteriser bins a frame's triangles on the calling thread and only starts its own threads on a flushed
/// batch, so a view flushed in parts has its nearest surfaces filled while the rest is still being handed over.
/// </summary>
internal static unsafe class GlQueue
{
    private static readonly delegate* unmanaged<void> GlFlush =
        (delegate* unmanaged<void>)NativeLibrary.GetExport(NativeLibrary.Load("libGL.so.1"), "glFlush");

    public static void Flush() => GlFlush();
}
