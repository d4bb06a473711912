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

    /// <summary>
    /// The faces of a box that no other box buries, those of one span of storeys, cut to the part inside one cell,
    /// and cut finer near the <paramref name="lamps"/> that reach them (<see cref="LightGrid"/>) for light baked at the vertices.
    /// </summary>
    public static void AppendBox(GeometryBuffer into, Bounds box, Color color, int slot, BoxOccluders occluders, int self, BoxPart part,
        ReadOnlySpan<Lamp> lamps = default)
    {
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                float plane = BoxOccluders.At(sign > 0 ? box.Max : box.Min, axis);
                if (!part.Cell.Owns(axis, plane) || FaceSpan(part.Storeys, box, axis, sign) != part.Span) continue;
                if (FaceRooms(part.Layout, box, axis, sign, part.Cell) != part.Rooms) continue;
                if (occluders.IsFaceBuried(box, axis, sign, self)) continue;
                AppendFace(into, box, axis, sign, plane, color, slot, part.Cell, LampsFor(lamps, box, axis, plane, part));
            }
    }

    /// <summary>The storeys one face of a box touches.</summary>
    public static (int Low, int High) FaceSpan(StoreyLayout? storeys, Bounds box, int axis, int sign)
    {
        if (storeys is null) return (0, 0);
        float plane = BoxOccluders.At(sign > 0 ? box.Max : box.Min, axis);
        return storeys.SpanOf(new Bounds(BoxOccluders.With(box.Min, axis, plane), BoxOccluders.With(box.Max, axis, plane)));
    }

    /// <summary>How far in front of a face its rooms are looked for.</summary>
    private const float FacePush = 0.05f;

    /// <summary>The rooms the part of a face inside one cell looks into (<see cref="RoomLayout.RoomsTouching"/>); 0 without a layout.</summary>
    public static ulong FaceRooms(RoomLayout? layout, Bounds box, int axis, int sign, CellRect cell)
    {
        if (layout is null) return 0;
        float plane = BoxOccluders.At(sign > 0 ? box.Max : box.Min, axis) + sign * FacePush;
        var (x0, x1) = cell.Clip(0, box.Min.X, box.Max.X);
        var (z0, z1) = cell.Clip(2, box.Min.Z, box.Max.Z);
        var part = new Bounds(new Vector3(x0, box.Min.Y, z0), new Vector3(MathF.Max(x0, x1), box.Max.Y, MathF.Max(z0, z1)));
        return layout.RoomsTouching(new Bounds(BoxOccluders.With(part.Min, axis, plane), BoxOccluders.With(part.Max, axis, plane)));
    }

    [ThreadStatic] private static List<float>? _uCuts, _vCuts;
    [ThreadStatic] private static List<Lamp>? _faceLamps;

    /// <summary>
    /// The lamps a face is cut for: inside a building those of the storeys the face belongs to, as a lamp lights
    /// only those (<see cref="LightPicker"/>). The same for every part of the face, so that its parts meet at the same vertices.
    /// </summary>
    private static ReadOnlySpan<Lamp> LampsFor(ReadOnlySpan<Lamp> lamps, Bounds box, int axis, float plane, BoxPart part)
    {
        if (lamps.IsEmpty) return lamps;
        var face = new Bounds(BoxOccluders.With(box.Min, axis, plane), BoxOccluders.With(box.Max, axis, plane));
        bool inBuilding = part.Storeys is { } storeys && storeys.Building.Intersects(face);
        var chosen = _faceLamps ??= new List<Lamp>();
        chosen.Clear();
        foreach (var lamp in lamps)
            if (!inBuilding || lamp.Storey is not { } storey || (storey >= part.Span.Low && storey <= part.Span.High)) chosen.Add(lamp);
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(chosen);
    }

    private static void AppendFace(GeometryBuffer into, Bounds box, int axis, int sign, float plane, Color color, int slot, CellRect cell, ReadOnlySpan<Lamp> lamps)
    {
        int ua = axis == 0 ? 2 : 0, va = axis == 1 ? 2 : 1;
        Vector3 n = BoxOccluders.With(Vector3.Zero, axis, sign);
        var uWhole = (BoxOccluders.At(box.Min, ua), BoxOccluders.At(box.Max, ua));
        var vWhole = (BoxOccluders.At(box.Min, va), BoxOccluders.At(box.Max, va));
        var (u0, u1) = cell.Clip(ua, uWhole.Item1, uWhole.Item2);
        var (v0, v1) = cell.Clip(va, vWhole.Item1, vWhole.Item2);
        if (u1 - u0 <= CellRect.Sliver || v1 - v0 <= CellRect.Sliver) return;
        var us = _uCuts ??= new List<float>();
        var vs = _vCuts ??= new List<float>();
        LightGrid.Cuts(us, lamps, axis, plane, ua, uWhole, va, vWhole, (u0, u1));
        LightGrid.Cuts(vs, lamps, axis, plane, va, vWhole, ua, uWhole, (v0, v1));
        Vector3 Corner(float u, float v) => BoxOccluders.With(BoxOccluders.With(BoxOccluders.With(Vector3.Zero, axis, plane), ua, u), va, v);
        int first = into.VertexCount;
        foreach (float v in vs)
            foreach (float u in us)
                into.AddVertex(Corner(u, v), n, new Vector2(u, v), color, slot);
        int row = us.Count;
        // Every quad of the flat grid turns the same way.
        bool flip = Vector3.Dot(Vector3.Cross(into.Positions[first + 1] - into.Positions[first], into.Positions[first + row + 1] - into.Positions[first]), n) > 0;
        into.Grids.Add(new FaceGrid(first, row, vs.Count, into.Indices.Count, flip, CellCuts(uWhole, (u0, u1), vWhole, (v0, v1))));
        for (int j = 0; j + 1 < vs.Count; j++)
            for (int i = 0; i + 1 < row; i++)
            {
                int a = first + j * row + i, b = a + 1, c = b + row, d = a + row;
                if (flip)
                {
                    into.AddTriangle(a, c, b);
                    into.AddTriangle(a, d, c);
                }
                else
                {
                    into.AddTriangle(a, b, c);
                    into.AddTriangle(a, c, d);
                }
            }
    }

    /// <summary>The sides of a face's part that a cell's edge cut: the part beyond has its vertices there too.</summary>
    private static GridSides CellCuts((float Low, float High) uWhole, (float Low, float High) u, (float Low, float High) vWhole, (float Low, float High) v) =>
        (u.Low > uWhole.Low ? GridSides.FirstColumn : 0) | (u.High < uWhole.High ? GridSides.LastColumn : 0) |
        (v.Low > vWhole.Low ? GridSides.FirstRow : 0) | (v.High < vWhole.High ? GridSides.LastRow : 0);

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

    private static bool IsAxisAligned(in Matrix4x4 m)
    {
        const float eps = 1e-4f;
        static int NonZero(float a, float b, float c, float e) => (MathF.Abs(a) > e ? 1 : 0) + (MathF.Abs(b) > e ? 1 : 0) + (MathF.Abs(c) > e ? 1 : 0);
        return NonZero(m.M11, m.M12, m.M13, eps) == 1 && NonZero(m.M21, m.M22, m.M23, eps) == 1 && NonZero(m.M31, m.M32, m.M33, eps) == 1;
    }
}
