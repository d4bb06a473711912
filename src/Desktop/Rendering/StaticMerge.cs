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

    /// <summary>The faces of a box that no other box buries, those of one span of storeys, cut to the part inside one cell.</summary>
    public static void AppendBox(GeometryBuffer into, Bounds box, Color color, int slot, BoxOccluders occluders, int self, BoxPart part)
    {
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                float plane = BoxOccluders.At(sign > 0 ? box.Max : box.Min, axis);
                if (!part.Cell.Owns(axis, plane) || FaceSpan(part.Storeys, box, axis, sign) != part.Span) continue;
                if (occluders.IsFaceBuried(box, axis, sign, self)) continue;
                AppendFace(into, box, axis, sign, plane, color, slot, part.Cell);
            }
    }

    /// <summary>The storeys one face of a box touches.</summary>
    public static (int Low, int High) FaceSpan(StoreyLayout? storeys, Bounds box, int axis, int sign)
    {
        if (storeys is null) return (0, 0);
        float plane = BoxOccluders.At(sign > 0 ? box.Max : box.Min, axis);
        return storeys.SpanOf(new Bounds(BoxOccluders.With(box.Min, axis, plane), BoxOccluders.With(box.Max, axis, plane)));
    }

    private static void AppendFace(GeometryBuffer into, Bounds box, int axis, int sign, float plane, Color color, int slot, CellRect cell)
    {
        int ua = axis == 0 ? 2 : 0, va = axis == 1 ? 2 : 1;
        Vector3 n = BoxOccluders.With(Vector3.Zero, axis, sign);
        var (u0, u1) = cell.Clip(ua, BoxOccluders.At(box.Min, ua), BoxOccluders.At(box.Max, ua));
        var (v0, v1) = cell.Clip(va, BoxOccluders.At(box.Min, va), BoxOccluders.At(box.Max, va));
        if (u1 - u0 <= CellRect.Sliver || v1 - v0 <= CellRect.Sliver) return;
        Vector3 Corner(float u, float v) => BoxOccluders.With(BoxOccluders.With(BoxOccluders.With(Vector3.Zero, axis, plane), ua, u), va, v);
        int a = into.AddVertex(Corner(u0, v0), n, new Vector2(u0, v0), color, slot);
        int b = into.AddVertex(Corner(u1, v0), n, new Vector2(u1, v0), color, slot);
        int c = into.AddVertex(Corner(u1, v1), n, new Vector2(u1, v1), color, slot);
        int d = into.AddVertex(Corner(u0, v1), n, new Vector2(u0, v1), color, slot);
        AddFacing(into, a, b, c, n);
        AddFacing(into, a, c, d, n);
    }

    public static void AppendMesh(GeometryBuffer into, Mesh mesh, in Matrix4x4 world, int slot)
    {
        Matrix4x4 normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        bool mirrored = world.GetDeterminant() < 0;
        int first = into.VertexCount;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vector3 n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            into.AddVertex(Vector3.Transform(mesh.Positions[i], world), n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : n,
                mesh.Uvs[i], mesh.HasColors ? mesh.Colors[i] : Color.White, slot);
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
