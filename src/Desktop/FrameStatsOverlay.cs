using Morwa.Desktop.Rendering;
using Raylib_cs;

namespace Morwa.Desktop;

/// <summary>A small corner readout of frame time, rate, draw calls, triangles and lamps summed over the draws, switched with F3.</summary>
internal sealed class FrameStatsOverlay
{
    private const int Window = 30;

    private readonly double[] _recent = new double[Window];
    private int _count;
    private int _next;

    public bool Visible { get; set; }

    public void Add(double seconds)
    {
        _recent[_next] = seconds;
        _next = (_next + 1) % Window;
        _count = Math.Min(_count + 1, Window);
    }

    public void Draw(SceneStats scene)
    {
        if (!Visible || _count == 0) return;
        double mean = 0;
        for (int i = 0; i < _count; i++) mean += _recent[i];
        mean /= _count;
        string text = $"{mean * 1000:0.0} ms  {1 / Math.Max(mean, 1e-6):0} fps  draws {scene.DrawCalls}  tris {scene.Triangles / 1000.0:0.0}k  lamps {scene.Lamps}";
        Raylib.DrawRectangle(8, 8, Raylib.MeasureText(text, 20) + 16, 32, new Raylib_cs.Color(0, 0, 0, 170));
        Raylib.DrawText(text, 16, 14, 20, new Raylib_cs.Color(230, 230, 230, 255));
    }
}
