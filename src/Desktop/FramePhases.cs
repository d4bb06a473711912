using System.Diagnostics;

namespace Morwa.Desktop;

/// <summary>
/// The parts of one window frame. They run in the order logic, cull, swap, draw, ui: the swap shows the frame
/// drawn before, whose pixels the rasteriser fills while this frame's logic and culling run.
/// </summary>
public enum FramePhase
{
    /// <summary>Devices read, the engine's frame, the cursor and the audio fed.</summary>
    Logic,
    /// <summary>Static chunks brought up to date, the occlusion picture, culling and sorting.</summary>
    Cull,
    /// <summary>The 3D draws handed to the graphics library (its vertex work runs here).</summary>
    Draw,
    /// <summary>The screen UI and the overlay, and the whole frame handed to the rasteriser.</summary>
    Ui,
    /// <summary>The previous frame shown: the wait for the rasteriser to finish its pixels, and for the frame pace.</summary>
    Swap,
}

/// <summary>Milliseconds of every <see cref="FramePhase"/> of one frame.</summary>
public readonly record struct PhaseTimes(double Logic, double Cull, double Draw, double Ui, double Swap)
{
    public const int Count = 5;

    public double this[FramePhase phase] => phase switch
    {
        FramePhase.Logic => Logic,
        FramePhase.Cull => Cull,
        FramePhase.Draw => Draw,
        FramePhase.Ui => Ui,
        _ => Swap,
    };

    public double Total => Logic + Cull + Draw + Ui + Swap;
}

/// <summary>
/// Times the phases of each frame with the high-resolution clock (a few tens of nanoseconds a mark):
/// <see cref="Begin"/> at the start of a frame, <see cref="End"/> at the end of each phase.
/// </summary>
public sealed class FramePhaseClock
{
    private readonly double[] _ms = new double[PhaseTimes.Count];
    private long _mark;

    public void Begin() => _mark = Stopwatch.GetTimestamp();

    public void End(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        _ms[(int)phase] = Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds;
        _mark = now;
    }

    public PhaseTimes Last => new(_ms[0], _ms[1], _ms[2], _ms[3], _ms[4]);

    /// <summary>Median and 99th percentile of the whole frames and the median of every phase, on one line.</summary>
    public static string Summary(IReadOnlyList<PhaseTimes> frames)
    {
        if (frames.Count == 0) return "no frames";
        var totals = frames.Select(f => f.Total).Order().ToArray();
        var parts = Enum.GetValues<FramePhase>().Select(p => $"{p.ToString().ToLowerInvariant()} {Median(frames.Select(f => f[p])):0.00}");
        return $"median {Percentile(totals, 0.5):0.00} ms, p99 {Percentile(totals, 0.99):0.00} ms ({string.Join(", ", parts)})";
    }

    /// <summary>The value below which a share <paramref name="p"/> of the sorted values lie.</summary>
    public static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static double Median(IEnumerable<double> values) => Percentile(values.Order().ToArray(), 0.5);
}
