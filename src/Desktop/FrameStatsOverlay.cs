using Morwa.Desktop.Rendering;
using Raylib_cs;

namespace Morwa.Desktop;

/// <summary>
/// A small corner readout, switched with F3: frame time, rate, draw calls, triangles and lamps summed
/// over the draws, and below it where the frame went (<see cref="FramePhase"/>), averaged over the last frames.
/// It sits in the bottom left corner: the top left is the game's, where the prisoner's health bar is.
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

    private const int Margin = 8, Height = 58;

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
        int y = Raylib.GetScreenHeight() - Margin - Height;
        Raylib.DrawRectangle(Margin, y, width + 16, Height, new Raylib_cs.Color(0, 0, 0, 170));
        Raylib.DrawText(top, 16, y + 6, 20, new Raylib_cs.Color(230, 230, 230, 255));
        Raylib.DrawText(phases, 16, y + 32, 20, new Raylib_cs.Color(230, 230, 230, 255));
    }
}
