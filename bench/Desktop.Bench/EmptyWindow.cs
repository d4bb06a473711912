using System.Diagnostics;
using Morwa.Desktop.Rendering;
using Raylib_cs;

namespace Morwa.Desktop.Bench;

/// <summary>
/// The floor under every frame of the window: a window of the game's size that only clears and swaps, in
/// the same calls and order as the host's frame (poll, clear, flush, swap). Timed in the same process right
/// after the measured run, so that a loaded machine slows both alike and their ratio stays comparable.
/// </summary>
internal static class EmptyWindow
{
    /// <summary>Opens the window, shows <paramref name="frames"/> empty frames and closes it; returns each frame's seconds after the warm-up.</summary>
    public static double[] Time(int width, int height, int frames, int warmUpFrames)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        LibraryLog.OpenWindow(width, height, "Morwa floor");
        try
        {
            WindowSize.FitToScreen(width, height, chosen: false);
            var seconds = new double[frames];
            var clock = Stopwatch.StartNew();
            double last = 0;
            for (int i = -warmUpFrames; i < frames; i++)
            {
                Raylib.PollInputEvents();
                Raylib.BeginDrawing();
                GlFrame.Clear();
                Rlgl.DrawRenderBatchActive();
                GlFrame.Flush();
                Raylib.SwapScreenBuffer();
                double now = clock.Elapsed.TotalSeconds;
                if (i >= 0) seconds[i] = now - last;
                last = now;
            }
            return seconds;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
