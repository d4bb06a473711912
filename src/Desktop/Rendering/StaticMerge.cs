using System.Numerics;
using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// Puts static renderers into one buffer in world space. Solid boxes lose the faces that other
/// boxes bury and get texture coordinates from world position, so patterns run on across
/// neighbouring walls; other meshes keep their own coordinates.
/// </summary>
internal static class StaticMerge
{
    /// <summary>The world box of a renderer whose mesh is a solid box turned only by right angles.</summary>
    public static bool TryWorldBox(Mesh mesh, in Matrix4x4 world, out Bounds box)
    {
        box = mesh.Bounds.Transformed(world);
        return mesh.IsSolidBox && IsAxisAligned(world);
    }

    public static void AppendBox(GeometryBuffer into, Bounds box, Color color, BoxOccluders occluders, int self)
    {
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                if (occluders.IsFaceBuried(box, axis, sign, self)) continue;
                AppendFace(into, box, axis, sign, color);
            }
    }

    private static void AppendFace(GeometryBuffer into, Bounds box, int axis, int sign, Color color)
    {
        int ua = axis == 0 ? 2 : 0, va = axis == 1 ? 2 : 1;
        Vector3 n = BoxOccluders.With(Vector3.Zero, axis, sign);
        float plane = BoxOccluders.At(sign > 0 ? box.Max : box.Min, axis);
        float u0 = BoxOccluders.At(box.Min, ua), u1 = BoxOccluders.At(box.Max, ua);
        float v0 = BoxOccluders.At(box.Min, va), v1 = BoxOccluders.At(box.Max, va);
        Vector3 Corner(float u, float v) => BoxOccluders.With(BoxOccluders.With(BoxOccluders.With(Vector3.Zero, axis, plane), ua, u), va, v);
        int a = into.AddVertex(Corner(u0, v0), n, new Vector2(u0, v0), color);
        int b = into.AddVertex(Corner(u1, v0), n, new Vector2(u1, v0), color);
        int c = into.AddVertex(Corner(u1, v1), n, new Vector2(u1, v1), color);
        int d = into.AddVertex(Corner(u0, v1), n, new Vector2(u0, v1), color);
        AddFacing(into, a, b, c, n);
        AddFacing(into, a, c, d, n);
    }

    public static void AppendMesh(GeometryBuffer into, Mesh mesh, in Matrix4x4 world)
    {
        Matrix4x4 normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        bool mirrored = world.GetDeterminant() < 0;
        int first = into.VertexCount;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vector3 n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            into.AddVertex(Vector3.Transform(mesh.Positions[i], world), n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : n,
                mesh.Uvs[i], mesh.HasColors ? mesh.Colors[i] : Color.White);
        }
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            if (mirrored) into.AddTriangle(first + indices[i], first + indices[i + 2], first + indices[i + 1]);
            else into.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
    }

    /// <summary>Front faces are counter-clockwise on screen: in left-handed axes the cross product points inside.</summary>
    private static void AddFacing(GeometryBuffer into, int a, int b, int c, Vector3 normal)
    {
        Vector3 pa = into.Positions[a];
        Vector3 cross = Vector3.Cross(into.Positions[b] - pa, into.Positions[c] - pa);
        if (Vector3.Dot(cross, normal) > 0) into.AddTriangle(a, c, b);
        else into.AddTriangle(a, b, c);
    }

    private static bool IsAxisAligned(in Matrix4x4 m)
    {
        const float eps = 1e-4f;
        static int NonZero(float a, float b, float c, float e) => (MathF.Abs(a) > e ? 1 : 0) + (MathF.Abs(b) > e ? 1 : 0) + (MathF.Abs(c) > e ? 1 : 0);
        return NonZero(m.M11, m.M12, m.M13, eps) == 1 && NonZero(m.M21, m.M22, m.M23, eps) == 1 && NonZero(m.M31, m.M32, m.M33, eps) == 1;
    }
}
