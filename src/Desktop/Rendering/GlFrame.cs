namespace Morwa.Desktop.Rendering;

/// <summary>
/// The two whole-frame GL calls made here rather than by the graphics library, in the form the software
/// rasteriser does fastest (they act on the window's current context).
/// </summary>
internal static unsafe class GlFrame
{
    private const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    private static readonly delegate* unmanaged<void> GlFlush = (delegate* unmanaged<void>)GlLibrary.Export("glFlush");
    private static readonly delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)GlLibrary.Export("glClear");

    /// <summary>
    /// Clears colour, depth and stencil to the library's clear values. Nothing here uses the stencil, but a
    /// depth buffer that shares its words with one is otherwise cleared a pixel at a time around the stencil
    /// bits, which cost the rasteriser several times a plain fill.
    /// </summary>
    public static void Clear() => GlClear(ColorBit | DepthBit | StencilBit);

    /// <summary>
    /// Hands the draws given so far to the GL to carry out now rather than at the swap (glFlush). The software
    /// rasteriser bins a frame's triangles on the calling thread and only starts its own threads on a flushed
    /// batch, so a view flushed in parts has its nearest surfaces filled while the rest is still being handed over.
    /// </summary>
    public static void Flush()
    {
        GlFlush();
        if (FlushedBatches.Bounded) FlushedBatches.Flushed();
    }
}
