using System.Numerics;

namespace Morwa.Engine;

/// <summary>An axis-aligned box given by its lowest and highest corners.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public static Bounds FromCenterSize(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    /// <summary>The smallest box around the points (an empty span gives a zero box at the origin).</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty) return default;
        Vector3 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds(min, max);
    }

    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => (Max - Min) * 0.5f;

    public Bounds Encapsulate(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public bool Intersects(Bounds o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    /// <summary>Squared distance from a point to the box (0 inside).</summary>
    public float DistanceSquared(Vector3 p) => Vector3.DistanceSquared(p, Vector3.Clamp(p, Min, Max));

    /// <summary>The box around this box carried through a transform (row-vector matrix).</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        Vector3 center = Vector3.Transform(Center, m);
        Vector3 e = Extents;
        var extent = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center - extent, center + extent);
    }
}
