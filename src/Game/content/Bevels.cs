using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>Boxes with their edges and corners planed off, so that edges catch the light as worn furniture does.</summary>
public static class Bevels
{
    /// <summary>A box of <paramref name="size"/> centred on the origin with a chamfer of <paramref name="bevel"/> (held under half the smallest side) on every edge.</summary>
    public static Mesh Box(Vector3 size, float bevel)
    {
        var h = size / 2f;
        float c = MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.9f);
        var inner = h - new Vector3(c);
        var b = new MeshBuilder();
        // The six faces, inset by the chamfer.
        for (int axis = 0; axis < 3; axis++)
            foreach (float s in (float[])[-1f, 1f])
            {
                var n = Axis(axis) * s;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var center = n * Get(h, axis);
                float hu = Get(inner, (axis + 1) % 3), hv = Get(inner, (axis + 2) % 3);
                b.Append(Faces.Polygon("face", n, center - u * hu - v * hv, center + u * hu - v * hv, center + u * hu + v * hv, center - u * hu + v * hv));
            }
        // The twelve edges between two faces, and the eight corners between three.
        foreach (var (sx, sy, sz) in Signs())
        {
            var corner = new Vector3(sx, sy, sz);
            Vector3 P(int axis) => corner * inner + Axis(axis) * Get(corner, axis) * c;
            b.Append(Faces.Polygon("corner", corner, P(0), P(1), P(2)));
            for (int axis = 0; axis < 3; axis++)
            {
                // The edge running along this axis from this corner to the middle: drawn from the corners on its negative end only.
                if (Get(corner, axis) > 0f) continue;
                int a1 = (axis + 1) % 3, a2 = (axis + 2) % 3;
                var far = corner * new Vector3(1f) + Axis(axis) * 2f * -Get(corner, axis);
                Vector3 Q(Vector3 at, int along) => at * inner + Axis(along) * Get(at, along) * c;
                var n = Axis(a1) * Get(corner, a1) + Axis(a2) * Get(corner, a2);
                b.Append(Faces.Polygon("edge", n, Q(corner, a1), Q(corner, a2), Q(far, a2), Q(far, a1)));
            }
        }
        return b.Build("Bevelled Box");
    }

    /// <summary>
    /// A bevelled box in worn wood: each board's own shade of <paramref name="tint"/> (chosen by where it stands, so
    /// boards side by side differ), the planed edges paler where hands and years have rubbed them.
    /// </summary>
    public static Mesh WornWood(Vector3 center, Vector3 size, Color tint)
    {
        var box = Box(size, MathF.Min(0.012f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.2f));
        static uint Centimetres(float metres) => (uint)(int)MathF.Round(metres * 100f);
        uint hash = unchecked(Centimetres(center.X) * 73856093u ^ Centimetres(center.Y) * 19349663u ^ Centimetres(center.Z) * 83492791u ^ Centimetres(size.X) * 2654435761u);
        hash ^= hash >> 13;
        float shade = 0.88f + (hash % 97) / 97f * 0.22f, warmth = ((hash / 97) % 31) / 31f * 0.08f - 0.04f;
        var board = new Color(tint.R * shade * (1f + warmth), tint.G * shade, tint.B * shade * (1f - warmth), tint.A);
        var rubbed = Color.Lerp(board, new Color(0.95f, 0.85f, 0.7f), 0.22f);
        var colors = new Color[box.VertexCount];
        for (int i = 0; i < colors.Length; i++)
        {
            var n = box.Normals[i];
            bool face = MathF.Max(MathF.Abs(n.X), MathF.Max(MathF.Abs(n.Y), MathF.Abs(n.Z))) > 0.99f;
            colors[i] = face ? board : rubbed;
        }
        var moved = box.Positions.ToArray().Select(p => p + center).ToArray();
        return new Mesh(box.Name, moved, box.Normals.ToArray(), box.Uvs.ToArray(), box.Indices.ToArray(), colors);
    }

    private static IEnumerable<(float, float, float)> Signs()
    {
        foreach (float x in (float[])[-1f, 1f])
            foreach (float y in (float[])[-1f, 1f])
                foreach (float z in (float[])[-1f, 1f])
                    yield return (x, y, z);
    }

    private static Vector3 Axis(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
