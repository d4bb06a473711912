using System.Numerics;
using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// The solid, opaque, axis-aligned boxes of the static geometry, for finding box faces that can
/// never be seen: a face is buried when one other box covers the whole face and reaches out in
/// front of it. Partial covers by several boxes do not count, or ceilings would vanish.
/// </summary>
internal sealed class BoxOccluders
{
    private const float CellSize = 2f;
    private const float Tolerance = 1e-3f;

    private readonly List<Bounds> _boxes = new();
    private readonly Dictionary<(int, int, int), List<int>> _cells = new();

    public int Count => _boxes.Count;
    /// <summary>The boxes in the order they were added.</summary>
    public IReadOnlyList<Bounds> Boxes => _boxes;

    public int Add(Bounds box)
    {
        int index = _boxes.Count;
        _boxes.Add(box);
        var (lo, hi) = (Cell(box.Min), Cell(box.Max));
        for (int x = lo.X; x <= hi.X; x++)
            for (int y = lo.Y; y <= hi.Y; y++)
                for (int z = lo.Z; z <= hi.Z; z++)
                {
                    if (!_cells.TryGetValue((x, y, z), out var list)) _cells[(x, y, z)] = list = new List<int>();
                    list.Add(index);
                }
        return index;
    }

    /// <summary>Whether the face of <paramref name="box"/> on <paramref name="axis"/> (0 x, 1 y, 2 z) towards <paramref name="sign"/> is covered by another box.</summary>
    public bool IsFaceBuried(Bounds box, int axis, int sign, int self = -1)
    {
        float plane = sign > 0 ? At(box.Max, axis) : At(box.Min, axis);
        Vector3 probe = With(box.Center, axis, plane + sign * 2f * Tolerance);
        if (!_cells.TryGetValue(Cell(probe), out var candidates)) return false;
        foreach (int i in candidates)
        {
            if (i == self) continue;
            var other = _boxes[i];
            if (!CoversAcross(other, box, axis)) continue;
            bool reachesOut = sign > 0
                ? At(other.Min, axis) <= plane + Tolerance && At(other.Max, axis) > plane + Tolerance
                : At(other.Max, axis) >= plane - Tolerance && At(other.Min, axis) < plane - Tolerance;
            if (reachesOut) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a box stands between two points: the cells along the segment are visited a quarter of a cell
    /// apart, and the segment is tested against every box in them. For baking shadows and occlusion.
    /// </summary>
    public bool Blocks(Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        float length = d.Length();
        if (length < 1e-4f) return false;
        Vector3 inverse = new(1f / NonZero(d.X), 1f / NonZero(d.Y), 1f / NonZero(d.Z));
        int steps = (int)MathF.Ceiling(length / (CellSize * 0.25f));
        (int, int, int) last = (int.MinValue, 0, 0);
        for (int k = 0; k <= steps; k++)
        {
            var cell = Cell(from + d * (k / (float)steps));
            if (cell == last) continue;
            last = cell;
            if (!_cells.TryGetValue(cell, out var candidates)) continue;
            foreach (int i in candidates)
                if (Crosses(_boxes[i], from, inverse)) return true;
        }
        return false;
    }

    private static float NonZero(float x) => MathF.Abs(x) < 1e-7f ? 1e-7f : x;

    /// <summary>Whether the segment from <paramref name="from"/> over one times its direction (given by its inverse) passes through the box's inside.</summary>
    private static bool Crosses(in Bounds box, Vector3 from, Vector3 inverse)
    {
        Vector3 t0 = (box.Min - from) * inverse, t1 = (box.Max - from) * inverse;
        Vector3 near = Vector3.Min(t0, t1), far = Vector3.Max(t0, t1);
        float enter = MathF.Max(MathF.Max(near.X, near.Y), near.Z), leave = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
        // Touching a face is not crossing: the boxes the point lies on are not its shadow.
        return enter < leave - 1e-4f && leave > 1e-4f && enter < 1f - 1e-4f;
    }

    private static bool CoversAcross(Bounds other, Bounds box, int axis)
    {
        for (int a = 0; a < 3; a++)
        {
            if (a == axis) continue;
            if (At(other.Min, a) > At(box.Min, a) + Tolerance || At(other.Max, a) < At(box.Max, a) - Tolerance) return false;
        }
        return true;
    }

    private static (int X, int Y, int Z) Cell(Vector3 p) =>
        ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize), (int)MathF.Floor(p.Z / CellSize));

    internal static float At(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    internal static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}

