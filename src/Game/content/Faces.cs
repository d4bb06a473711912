using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>Flat one-sided faces of any outline, for shapes the box builder cannot make (gable ends, a car's cabin).</summary>
public static class Faces
{
    /// <summary>A flat convex polygon facing along <paramref name="normal"/>; texture coordinates are metres in its plane.</summary>
    public static Mesh Polygon(string name, Vector3 normal, params Vector3[] corners)
    {
        normal = Vector3.Normalize(normal);
        Vector3 u = Vector3.Normalize(Vector3.Cross(MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY, normal));
        Vector3 v = Vector3.Cross(normal, u);
        var normals = Enumerable.Repeat(normal, corners.Length).ToArray();
        var uvs = corners.Select(c => new Vector2(Vector3.Dot(c, u), Vector3.Dot(c, v))).ToArray();
        var indices = new List<int>();
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            // Counter-clockwise seen from the front: in these left-handed axes the cross product points away from the viewer.
            bool frontFacing = Vector3.Dot(Vector3.Cross(corners[i] - corners[0], corners[i + 1] - corners[0]), normal) < 0f;
            indices.AddRange(frontFacing ? [0, i, i + 1] : [0, i + 1, i]);
        }
        return new Mesh(name, corners, normals, uvs, indices.ToArray());
    }

    /// <summary>
    /// A closed prism across X from -<paramref name="halfWidth"/> to +<paramref name="halfWidth"/> whose side outline is the convex
    /// polygon <paramref name="outline"/> of (z, y) points, in order round it.
    /// </summary>
    public static Mesh Prism(float halfWidth, params Vector2[] outline)
    {
        var b = new MeshBuilder();
        Vector3 At(Vector2 p, float x) => new(x, p.Y, p.X);
        b.Append(Polygon("side", Vector3.UnitX, outline.Select(p => At(p, halfWidth)).ToArray()));
        b.Append(Polygon("side", -Vector3.UnitX, outline.Select(p => At(p, -halfWidth)).ToArray()));
        var middle = outline.Aggregate(Vector2.Zero, (sum, p) => sum + p) / outline.Length;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var c = outline[(i + 1) % outline.Length];
            var across = new Vector2(c.Y - a.Y, a.X - c.X);
            if (Vector2.Dot(across, (a + c) / 2f - middle) < 0f) across = -across;
            b.Append(Polygon("rim", new Vector3(0f, across.Y, across.X), At(a, -halfWidth), At(a, halfWidth), At(c, halfWidth), At(c, -halfWidth)));
        }
        return b.Build("Prism");
    }
}
