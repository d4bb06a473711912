namespace Morwa.Engine;

/// <summary>
/// Solid matter of the scene as vertical spans per square column, merged where they touch. The top of a
/// span is walkable when the highest surface that made it faces up gently enough.
/// </summary>
internal sealed class SolidHeightfield
{
    /// <summary>Spans closer than this merge into one (a wall standing on a floor).</summary>
    private const float TouchGap = 0.001f;
    /// <summary>Tops this close count as one surface; it is walkable when either was.</summary>
    private const float SameTop = 0.01f;

    private readonly int[] _head;
    private float[] _bottom = new float[1024];
    private float[] _top = new float[1024];
    private bool[] _walkable = new bool[1024];
    private int[] _next = new int[1024];
    private int _used;
    private int _free = -1;

    public SolidHeightfield(float originX, float originZ, float cellSize, int width, int depth)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        _head = new int[width * depth];
        Array.Fill(_head, -1);
    }

    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }

    public int First(int column) => _head[column];
    public int Next(int span) => _next[span];
    public float Bottom(int span) => _bottom[span];
    public float Top(int span) => _top[span];
    public bool Walkable(int span) => _walkable[span];

    /// <summary>Adds solid matter from bottom to top in a column, merging it with the spans it touches.</summary>
    public void Add(int x, int z, float bottom, float top, bool walkable)
    {
        int column = x + z * Width;
        int previous = -1;
        int current = _head[column];
        while (current != -1)
        {
            if (_bottom[current] > top + TouchGap) break;
            if (_top[current] < bottom - TouchGap)
            {
                previous = current;
                current = _next[current];
                continue;
            }
            bottom = MathF.Min(bottom, _bottom[current]);
            float otherTop = _top[current];
            if (otherTop > top + SameTop)
            {
                top = otherTop;
                walkable = _walkable[current];
            }
            else if (otherTop >= top - SameTop)
            {
                top = MathF.Max(top, otherTop);
                walkable |= _walkable[current];
            }
            int following = _next[current];
            Release(current);
            if (previous == -1) _head[column] = following;
            else _next[previous] = following;
            current = following;
        }
        int span = Allocate(bottom, top, walkable);
        _next[span] = current;
        if (previous == -1) _head[column] = span;
        else _next[previous] = span;
    }

    private int Allocate(float bottom, float top, bool walkable)
    {
        int span;
        if (_free != -1)
        {
            span = _free;
            _free = _next[span];
        }
        else
        {
            if (_used == _bottom.Length) Grow();
            span = _used++;
        }
        _bottom[span] = bottom;
        _top[span] = top;
        _walkable[span] = walkable;
        return span;
    }

    private void Release(int span)
    {
        _next[span] = _free;
        _free = span;
    }

    private void Grow()
    {
        int size = _bottom.Length * 2;
        Array.Resize(ref _bottom, size);
        Array.Resize(ref _top, size);
        Array.Resize(ref _walkable, size);
        Array.Resize(ref _next, size);
    }
}
