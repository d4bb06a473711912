using Morwa.Desktop.Rendering;
using Raylib_cs;

namespace Morwa.Desktop;

/// <summary>
/// A small corner readout, switched with F3: frame time, rate, draw calls, triangles and lamps summed
/// over the draws, and below it where the frame went (<see cref="FramePhase"/>), averaged over the last frames.
/// </summary>
internal sealed class FrameStatsOverlay
{
    private const int Window = 30;

    private readonly PhaseTimes[] _recent = new PhaseTimes[Window];
    private int _count;
    private int _next;

    public bool Visible { get; set; }

    public void Add(PhaseTimes frame)
    {
        _recent[_next] = frame;
        _next = (_next + 1) % Window;
        _count = Math.Min(_count + 1, Window);
    }

    public void Draw(SceneStats scene)
    {
        if (!Visible || _count == 0) return;
        Span<double> mean = stackalloc double[PhaseTimes.Count];
        for (int i = 0; i < _count; i++)
            for (int p = 0; p < PhaseTimes.Count; p++) mean[p] += _recent[i][(FramePhase)p] / _count;
        double total = 0;
        foreach (double ms in mean) total += ms;
        string top = $"{total:0.0} ms  {1000 / Math.Max(total, 1e-3):0} fps  draws {scene.DrawCalls}  tris {scene.Triangles / 1000.0:0.0}k  lamps {scene.Lamps}";
        string phases = $"logic {mean[0]:0.0}  cull {mean[1]:0.0}  draw {mean[2]:0.0}  ui {mean[3]:0.0}  swap {mean[4]:0.0}";
        int width = Math.Max(Raylib.MeasureText(top, 20), Raylib.MeasureText(phases, 20));
        Raylib.DrawRectangle(8, 8, width + 16, 58, new Raylib_cs.Color(0, 0, 0, 170));
        Raylib.DrawText(top, 16, 14, 20, new Raylib_cs.Color(230, 230, 230, 255));
        Raylib.DrawText(phases, 16, 40, 20, new Raylib_cs.Color(230, 230, 230, 255));
    }
}
