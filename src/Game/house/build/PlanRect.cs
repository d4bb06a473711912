using System.Numerics;

namespace Morwa.Game.House;

/// <summary>A rectangle of the ground plan, from (X0, Z0) to (X1, Z1) in metres (x east, z north).</summary>
public readonly record struct PlanRect(float X0, float Z0, float X1, float Z1)
{
    public float Width => X1 - X0;
    public float Depth => Z1 - Z0;
    public float Area => Width * Depth;
    public Vector2 Center => new((X0 + X1) / 2f, (Z0 + Z1) / 2f);
    public bool IsEmpty => Width <= 1e-4f || Depth <= 1e-4f;

    public bool Contains(float x, float z) => x >= X0 && x <= X1 && z >= Z0 && z <= Z1;

    public bool Overlaps(PlanRect o) => X0 < o.X1 && o.X0 < X1 && Z0 < o.Z1 && o.Z0 < Z1;

    public PlanRect Inset(float d) => new(X0 + d, Z0 + d, X1 - d, Z1 - d);

    /// <summary>The parts of this rectangle outside <paramref name="hole"/>: up to four rectangles (south, north, west, east strips).</summary>
    public IEnumerable<PlanRect> Minus(PlanRect hole)
    {
        if (!Overlaps(hole))
        {
            yield return this;
            yield break;
        }
        float hz0 = MathF.Max(Z0, hole.Z0), hz1 = MathF.Min(Z1, hole.Z1);
        var parts = new[]
        {
            new PlanRect(X0, Z0, X1, hz0),
            new PlanRect(X0, hz1, X1, Z1),
            new PlanRect(X0, hz0, MathF.Max(X0, hole.X0), hz1),
            new PlanRect(MathF.Min(X1, hole.X1), hz0, X1, hz1),
        };
        foreach (var p in parts)
            if (!p.IsEmpty) yield return p;
    }

    /// <summary>This rectangle with every hole cut out.</summary>
    public static List<PlanRect> Subtract(PlanRect from, IEnumerable<PlanRect> holes)
    {
        var parts = new List<PlanRect> { from };
        foreach (var hole in holes)
            parts = parts.SelectMany(p => p.Minus(hole)).ToList();
        return parts;
    }

    /// <summary>The box of this rectangle between two heights.</summary>
    public (Vector3 Center, Vector3 Size) Box(float bottom, float top) =>
        (new Vector3(Center.X, (bottom + top) / 2f, Center.Y), new Vector3(Width, top - bottom, Depth));
}
