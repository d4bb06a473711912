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

