using System.Numerics;
using Morwa.Desktop.Rendering;
using Morwa.Engine;

namespace Morwa.Desktop.Tests;

/// <summary>The grid of a baked face made coarse where its light is smooth: the light as before, no cracks, parts that still meet.</summary>
public sealed class LightGridMergeTests
{
    private const float Cell = StaticChunks.CellSize;
    /// <summary>Floor slabs 4 m deep, their tops at y = 0: one inside the first cell, one from x = 1 to 9 cut at x = 5 into two cells' parts.</summary>
    private static readonly Bounds Floor = new(new Vector3(0.5f, -0.2f, 0.5f), new Vector3(4.5f, 0f, 4.5f)),
        WideFloor = new(new Vector3(1f, -0.2f, 0.5f), new Vector3(9f, 0f, 4.5f));
    private static readonly Lamp Overhead = LampAt(new Vector3(3f, 1.2f, 2.5f), range: 5f);

    private static Lamp LampAt(Vector3 at, float range) =>
        new(null!, at, new Vector3(4.8f, 3.9f, 2.9f), Vector3.UnitZ, new Vector3(1f / (range * range), -2f, 1f), 4.8f, range, false, null);

    /// <summary>A floor's part in cell <paramref name="cellX"/>, cut for the lamp, with the light <paramref name="light"/> gives each vertex.</summary>
    private static GeometryBuffer Part(Bounds floor, int cellX, Func<Vector3, Vector3, Vector4> light)
    {
        var g = new GeometryBuffer();
        StaticMerge.AppendBox(g, floor, Color.White, 1, new BoxOccluders(), -1, new BoxPart(new CellRect(cellX, 0, Cell), null, (0, 0)), [Overhead]);
        g.Light = g.Positions.Select((p, v) => light(p, g.Normals[v])).ToArray();
        return g;
    }

    private static Vector4 Lit(Vector3 p, Vector3 n) => new(Overhead.LightAt(p, n), 1f);

    public static TheoryData<string> Patterns => new() { "dark", "ramp", "lamp", "shadow edge", "occluded corner" };

    private static Func<Vector3, Vector3, Vector4> Pattern(string name) => name switch
    {
        "dark" => (_, _) => new Vector4(0f, 0f, 0f, 1f),
        // Light that grows evenly along x: rows of any length give it.
        "ramp" => (p, _) => new Vector4(new Vector3(0.02f + 0.03f * p.X), 1f),
        "lamp" => Lit,
        // The lamp hidden from one side of a line across the floor.
        "shadow edge" => (p, n) => p.Z < 2.2f ? new Vector4(0f, 0f, 0f, 1f) : Lit(p, n),
        // Less sky seen near one corner, in steps as the rays give it.
        "occluded corner" => (p, n) => Lit(p, n) with { W = p.X < 2f && p.Z < 1.5f ? 0.625f : 1f },
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void The_merged_face_gives_every_vertex_of_the_fine_grid_its_light_and_has_no_cracks(string pattern)
    {
        var fine = Part(Floor, 0, Pattern(pattern));
        var merged = LightGridMerge.Merge(fine, []);

        Assert.True(merged.TriangleCount < fine.TriangleCount, $"{merged.TriangleCount} of {fine.TriangleCount}");
        if (pattern == "dark") Assert.Equal(6 * 2, merged.TriangleCount);
        if (pattern == "ramp") Assert.Equal(4, merged.Normals.Count(n => n == Vector3.UnitY));
        for (int v = 0; v < fine.VertexCount; v++)
        {
            var shown = Interpolated(merged, merged.Light!, fine.Positions[v], fine.Normals[v]);
            Assert.True(ScreenGap(shown, fine.Light![v]) <= 2f * LightGridMerge.Tolerance,
                $"{pattern}: at {fine.Positions[v]} {shown} instead of {fine.Light![v]}");
        }
        AssertNoVertexInsideAnEdge(merged);
    }

    [Fact]
    public void The_parts_of_a_face_in_two_cells_keep_every_vertex_where_they_meet()
    {
        float[] Seam(GeometryBuffer g) => g.Positions.Where((p, v) => MathF.Abs(p.X - Cell) < 1e-4f && g.Normals[v] == Vector3.UnitY)
            .Select(p => p.Z).Order().ToArray();
        var near = Part(WideFloor, 0, Lit);
        var far = Part(WideFloor, 1, Lit);
        var (nearMerged, farMerged) = (LightGridMerge.Merge(near, []), LightGridMerge.Merge(far, []));

        Assert.True(Seam(near).Length > 2);
        Assert.Equal(Seam(near), Seam(nearMerged));
        Assert.Equal(Seam(near), Seam(farMerged));
        Assert.True(farMerged.TriangleCount < far.TriangleCount);
    }

    [Fact]
    public void The_light_of_lamps_lit_live_at_the_vertices_keeps_its_grid()
    {
        var dark = Part(Floor, 0, Pattern("dark"));
        Assert.Equal(6 * 2, LightGridMerge.Merge(dark, []).TriangleCount);
        var lit = LightGridMerge.Merge(dark, [Overhead]);
        Assert.True(lit.TriangleCount > 6 * 2 * 4, $"{lit.TriangleCount}");
        // The baked light is kept as it was: the live lamp is lit by the shader, not baked in.
        Assert.All(lit.Light!, l => Assert.Equal(new Vector4(0f, 0f, 0f, 1f), l));
    }

    [Fact]
    public void Where_the_sky_of_the_indoors_ends_the_grid_stays_as_it_was()
    {
        // Inside the house almost no sky, the moon's outside: the shader takes one or the other at each vertex.
        var sky = new SkyLight(new Vector3(0.01f), new Vector3(0.1f), new Bounds(new Vector3(-10f), new Vector3(2.5f, 10f, 10f)));
        Vector4 Sky(Vector3 p, Vector4 light) => new(sky.At(p), light.W);
        var fine = Part(Floor, 0, Pattern("dark"));
        var merged = LightGridMerge.Merge(fine, [], sky);

        Assert.True(merged.TriangleCount > 6 * 2, $"{merged.TriangleCount}");
        var skyAt = merged.Positions.Select((p, v) => Sky(p, merged.Light![v])).ToArray();
        for (int v = 0; v < fine.VertexCount; v++)
        {
            var shown = Interpolated(merged, skyAt, fine.Positions[v], fine.Normals[v]);
            Assert.True(ScreenGap(shown, Sky(fine.Positions[v], fine.Light![v])) <= LightGridMerge.Tolerance, $"at {fine.Positions[v]} {shown}");
        }
    }

    private static float ScreenGap(Vector4 a, Vector4 b)
    {
        static float Screen(float x) => MathF.Pow(MathF.Max(x, 0f), 1f / 2.2f);
        return MathF.Max(MathF.Max(MathF.Abs(Screen(a.X) - Screen(b.X)), MathF.Abs(Screen(a.Y) - Screen(b.Y))),
            MathF.Max(MathF.Abs(Screen(a.Z) - Screen(b.Z)), MathF.Abs(a.W - b.W)));
    }

    /// <summary>What the merged triangles give at a point of one of their faces, from <paramref name="values"/> at their vertices.</summary>
    private static Vector4 Interpolated(GeometryBuffer g, Vector4[] values, Vector3 p, Vector3 n)
    {
        for (int t = 0; t < g.Indices.Count; t += 3)
        {
            int a = g.Indices[t], b = g.Indices[t + 1], c = g.Indices[t + 2];
            if (g.Normals[a] != n || MathF.Abs(Vector3.Dot(g.Positions[a] - p, n)) > 1e-4f) continue;
            var (u, v, w) = Barycentric(p, g.Positions[a], g.Positions[b], g.Positions[c], n);
            if (u < -1e-4f || v < -1e-4f || w < -1e-4f) continue;
            return values[a] * u + values[b] * v + values[c] * w;
        }
        throw new Xunit.Sdk.XunitException($"no merged triangle covers {p}");
    }

    private static (float, float, float) Barycentric(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 n)
    {
        float area = Vector3.Dot(Vector3.Cross(b - a, c - a), n);
        float u = Vector3.Dot(Vector3.Cross(b - p, c - p), n) / area, v = Vector3.Dot(Vector3.Cross(c - p, a - p), n) / area;
        return (u, v, 1f - u - v);
    }

    /// <summary>A vertex of a face lying inside the edge of another of its triangles (a T-junction) lets pixels through between them.</summary>
    private static void AssertNoVertexInsideAnEdge(GeometryBuffer g)
    {
        for (int t = 0; t < g.Indices.Count; t += 3)
            for (int e = 0; e < 3; e++)
            {
                Vector3 a = g.Positions[g.Indices[t + e]], b = g.Positions[g.Indices[t + (e + 1) % 3]], n = g.Normals[g.Indices[t]];
                foreach (var (p, v) in g.Positions.Select((p, v) => (p, v)))
                {
                    if (p == a || p == b || g.Normals[v] != n) continue;
                    float along = Vector3.Dot(p - a, b - a) / Vector3.DistanceSquared(a, b);
                    if (along <= 0f || along >= 1f) continue;
                    Assert.False(Vector3.DistanceSquared(a + (b - a) * along, p) < 1e-10f, $"{p} lies inside the edge {a} - {b}");
                }
            }
    }
}
