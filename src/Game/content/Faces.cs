using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>Flat one-sided faces of any outline, for shapes the box builder cannot make (gable ends).</summary>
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
}
