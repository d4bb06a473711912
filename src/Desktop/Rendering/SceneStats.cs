namespace Morwa.Desktop.Rendering;

/// <summary>What one view cost: draw calls (parts of up to 65,535 vertices), triangles, and lamps summed over the draws.</summary>
internal struct SceneStats
{
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    public int Lamps { get; private set; }

    public void Add(int calls, int triangles, int lamps)
    {
        DrawCalls += calls;
        Triangles += triangles;
        Lamps += lamps;
    }
}
