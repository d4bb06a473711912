using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>Round meshes the mesh builder has no shortcut for: rings and turned (lathe) bodies, to be appended to a prop's part.</summary>
public static class RoundShapes
{
    /// <summary>A ring in the XY plane round the Z axis: a tube of radius <paramref name="tube"/> along a circle of radius <paramref name="radius"/>.</summary>
    public static Mesh Torus(float radius, float tube, int segments = 10, int sides = 5)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var toRing = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            for (int j = 0; j <= sides; j++)
            {
                float b = MathF.Tau * j / sides;
                var n = toRing * MathF.Cos(b) + Vector3.UnitZ * MathF.Sin(b);
                positions.Add(toRing * radius + n * tube);
                normals.Add(n);
                uvs.Add(new Vector2(a * radius, b * tube));
            }
        }
        return new Mesh("Torus", positions.ToArray(), normals.ToArray(), uvs.ToArray(), Grid(segments, sides));
    }

    /// <summary>
    /// A body turned round the Y axis from a profile of (radius, height) points, bottom to top; a radius of 0
    /// closes the body there. Normals are those of the profile's segments, smoothed between them.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = 16)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (int j = 0; j < profile.Count; j++)
        {
            var before = profile[Math.Max(0, j - 1)];
            var after = profile[Math.Min(profile.Count - 1, j + 1)];
            var along = Vector2.Normalize(after - before);
            var outward = new Vector2(along.Y, -along.X);
            for (int i = 0; i <= segments; i++)
            {
                float a = MathF.Tau * i / segments;
                float s = MathF.Sin(a), c = MathF.Cos(a);
                positions.Add(new Vector3(s * profile[j].X, profile[j].Y, c * profile[j].X));
                normals.Add(Vector3.Normalize(new Vector3(s * outward.X, outward.Y, c * outward.X)));
                uvs.Add(new Vector2(a, profile[j].Y));
            }
        }
        return new Mesh("Lathe", positions.ToArray(), normals.ToArray(), uvs.ToArray(), Grid(profile.Count - 1, segments));
    }

    /// <summary>Two triangles for every cell of a (rows + 1) × (columns + 1) vertex grid (the mesh builder turns them to face their normals when the mesh is appended).</summary>
    private static int[] Grid(int rows, int columns)
    {
        var indices = new List<int>();
        int stride = columns + 1;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                int a = r * stride + c, b = a + stride;
                indices.AddRange([a, b + 1, b, a, a + 1, b + 1]);
            }
        return indices.ToArray();
    }
}
