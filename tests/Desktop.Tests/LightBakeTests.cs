/*
 * Tests how lamp light is divided between light baked into static geometry and light added live.
 * LightBake is fed snapshots of the lamps with a time; it keeps which lamps count as baked, gives
 * correction terms for changed ones and lists areas to bake again once a change has lasted.
 * StaticChunks takes its lamps through LightWith before Sync builds the chunks; when the lamps
 * change, Relight names the area before the next Sync. The scenes are built in a Scenario, and
 * their lights are read from its RenderWorld.
 */
using System.Numerics;
using Morwa.Desktop.Rendering;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Desktop.Tests;

public sealed class LightBakeTests
{
    private static readonly Material Plaster = new("plaster", Color.White);
    private const float Cell = StaticChunks.CellSize;
    /// <summary>
    /// Spans x 0.5 to 3.5, y 0 to 2 and z -1.5 to 1.5, which holds the lamp before and after its
    /// move and the three points measured.
    /// </summary>
    private static readonly Bounds Room = Bounds.FromCenterSize(new Vector3(2, 1, 0), new Vector3(3, 2, 3));

    private static Light AddLamp(Runtime rt, string name, Vector3 at, float intensity = 2f, float range = 8f)
    {
        var o = rt.CreateObject(name);
        o.Position = at;
        var light = o.AddComponent<Light>();
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }

    private static Lamp[] Now(Runtime rt) => rt.System<RenderWorld>().Lights.Select(l => Lamp.Of(l, null)).ToArray();

    /// <summary>
    /// The second value is the number of live terms expected. A dimmed lamp needs one negative term
    /// at its place; a moved one needs two, since the light lost at x = 2 and the light gained at x
    /// = 3 come from different positions.
    /// </summary>
    [Theory]
    [InlineData("steady", 0)]
    [InlineData("dims", 1)]
    [InlineData("goes out", 1)]
    [InlineData("moves", 2)]
    public void A_baked_lamp_that_changes_is_corrected_live_by_the_difference_to_its_baked_light(string change, int terms)
    {
        using var run = new Scenario().Scene("Lamp", rt => AddLamp(rt, "Lamp", new Vector3(2, 1.5f, 0)));
        var light = run.Runtime.System<RenderWorld>().Lights.Single();
        var bake = new LightBake();
        var rebake = new List<Bounds>();
        var baked = Now(run.Runtime);
        // The first Update takes the lamps it is given as baked, so it sets the state that later
        // changes are measured against.
        bake.Update(baked, 0, rebake);

        switch (change)
        {
            case "dims": light.Intensity = 0.5f; break;
            case "goes out": light.Enabled = false; break;
            case "moves": light.Owner.Position = new Vector3(3, 1.5f, 0); break;
        }
        var now = Now(run.Runtime);
        // Only 0.1 s have passed, too short for the change to count as lasting, so no area may be
        // listed and the live terms have to make up the whole difference.
        bake.Update(now, 0.1, rebake);
        Assert.Empty(rebake);
        var live = new Lamp[LightPicker.MaxLights];
        int count = bake.LiveFor(baked, now, Room, live, null, int.MinValue, int.MaxValue);
        Assert.Equal(terms, count);

        // Whatever the change, baked light plus the live terms is the light of the lamps as they are now.
        foreach (var point in new[] { new Vector3(1, 0, 0), new Vector3(3, 0, 1), new Vector3(2.5f, 0, -1) })
        {
            Vector3 shown = baked[0].LightAt(point, Vector3.UnitY);
            for (int i = 0; i < count; i++) shown += live[i].LightAt(point, Vector3.UnitY);
            Vector3 truth = now.Aggregate(Vector3.Zero, (sum, lamp) => sum + lamp.LightAt(point, Vector3.UnitY));
            Assert.True(Vector3.Distance(truth, shown) < 1e-5f, $"{change} at {point}: {shown} instead of {truth}");
        }
    }

    [Fact]
    public void A_change_that_lasts_is_baked_again_a_lamp_gone_is_forgotten_a_changed_one_lit_live_and_a_new_one_baked()
    {
        Light? dimmer = null, switched = null;
        using var run = new Scenario().Scene("Lamps", rt =>
        {
            dimmer = AddLamp(rt, "Dimmer", new Vector3(0, 2, 0));
            switched = AddLamp(rt, "Switched", new Vector3(10, 2, 0));
        });
        var bake = new LightBake();
        var rebake = new List<Bounds>();
        bake.Update(Now(run.Runtime), 0, rebake);
        // Sorted by name, so the assertions don't depend on the order in which LightBake keeps its
        // lamps.
        string[] Baked() => bake.Baked.Select(l => l.Light.Name).Order().ToArray();
        Assert.Equal(new[] { "Dimmer", "Switched" }, Baked());

        dimmer!.Intensity = 1f;
        switched!.Enabled = false;
        var flash = AddLamp(run.Runtime, "Flash", new Vector3(20, 2, 0));
        // This call is the first to see the changes, so the settling time runs from 0.5. Until it
        // is over only the new lamp is unbaked; the two changed ones still count as baked.
        bake.Update(Now(run.Runtime), 0.5, rebake);
        Assert.Empty(rebake);
        Assert.Equal(new[] { "Flash" }, bake.Unbaked.ToArray().Select(l => l.Light.Name));
        // Exactly SettleSeconds after the changes were first seen, so the limit itself already
        // counts as settled.
        bake.Update(Now(run.Runtime), 0.5 + LightBake.SettleSeconds, rebake);

        // The dimmed lamp stays lit live (it may change on), the lamp out is no longer baked, the new lamp is.
        Assert.Equal(new[] { "Flash" }, Baked());
        Assert.Equal(new[] { "Dimmer" }, bake.Unbaked.ToArray().Select(l => l.Light.Name));
        // All three places need baking: the first two still carry light that is out of date, the
        // third lacks its new lamp's.
        foreach (var at in new[] { dimmer.Position, switched.Position, flash.Position })
            Assert.Contains(rebake, area => area.Contains(at));
        // Emptied so that the last assertion sees only what the next Update adds: a change already
        // handled must not be listed again.
        rebake.Clear();
        bake.Update(Now(run.Runtime), 5, rebake);
        Assert.Empty(rebake);
    }

    [Fact]
    public void A_wall_is_cut_finer_near_its_lamp_its_parts_meet_at_the_same_vertices_and_carry_the_lamps_light()
    {
        // One storey boundary at y = 3 separates the lamp at 2.4 from the one at 4, whose
        // intensity of 50 would show clearly if it leaked into the wall's bake.
        var storeys = new StoreyLayout(new Bounds(new Vector3(-50), new Vector3(50)), [3f]);
        using var run = new Scenario().Scene("Wall", rt =>
        {
            var wall = rt.CreateObject("Wall");
            // Centre and size put the wall at x from 0 to two cells less 0.2, y from 0 to 2.8 and
            // z from 0 to 0.2, so the cell border cuts it into two parts, with the lamp near the
            // first.
            wall.Position = new Vector3(Cell - 0.1f, 1.4f, 0.1f);
            wall.AddComponent<MeshRenderer>().Set(Shapes.Box(new Vector3(Cell * 2 - 0.2f, 2.8f, 0.2f)), Plaster, isStatic: true);
            AddLamp(rt, "Lamp", new Vector3(1.5f, 2.4f, 1f));
            AddLamp(rt, "Upstairs", new Vector3(1.5f, 4f, 1f), intensity: 50f);
        });
        var world = run.Runtime.System<RenderWorld>();
        var lamps = world.Lights.Select(l => Lamp.Of(l, storeys)).ToArray();
        var chunks = new StaticChunks();
        chunks.LightWith(lamps, []);
        chunks.Sync(world, storeys);

        var parts = chunks.Chunks.OrderBy(c => c.Key.CellX).ToArray();
        Assert.Equal(2, parts.Length);
        Assert.All(parts, c => Assert.Equal(new[] { "Lamp" }, c.Baked.Select(l => l.Light.Name)));
        // The wall's face towards the lamp (z = 0.2): finer steps along x near the lamp than in the far cell.
        float[] Columns(StaticChunk c) => Front(c).Select(v => v.Position.X).Distinct().Order().ToArray();
        static float Widest(float[] xs) => xs.Zip(xs.Skip(1), (a, b) => b - a).Max();
        Assert.True(Widest(Columns(parts[0])) < Widest(Columns(parts[1])), $"{Widest(Columns(parts[0]))} near, {Widest(Columns(parts[1]))} far");
        Assert.True(Columns(parts[0]).Length > 3);
        // Where the parts meet (x = one cell), both have vertices at the same heights.
        float[] Seam(StaticChunk c) => Front(c).Where(v => MathF.Abs(v.Position.X - Cell) < 1e-4f).Select(v => v.Position.Y).Distinct().Order().ToArray();
        // Differing heights would leave a vertex of one part inside an edge of the other, and
        // cracks could show along the seam.
        Assert.Equal(Seam(parts[0]), Seam(parts[1]));
        Assert.True(Seam(parts[0]).Length > 2);
        // The face towards the lamp carries its light and sees the whole sky (nothing stands before it); the
        // back lies in the wall's own shadow.
        foreach (var c in parts)
            for (int v = 0; v < c.Geometry!.VertexCount; v++)
            {
                var (p, n, light) = (c.Geometry!.Positions[v], c.Geometry!.Normals[v], c.Geometry!.Light![v]);
                if (n == Vector3.UnitZ) Assert.Equal(new Vector4(c.Baked[0].LightAt(p, n), 1f), light);
                if (n == -Vector3.UnitZ) Assert.Equal(Vector3.Zero, new Vector3(light.X, light.Y, light.Z));
            }

        // Baked again without lamps, the wall is two triangles a face and dark.
        chunks.LightWith([], []);
        // The 16 m cube round the lamp reaches from x = -6.5 to 9.5 and so into both cells; both
        // parts are baked anew by the next Sync.
        chunks.Relight(Bounds.FromCenterSize(lamps[0].Position, new Vector3(16)));
        chunks.Sync(world, storeys);
        // Two parts, two triangles a face, five faces each: front, back, top, bottom and one end.
        // The cut between the parts gets no face, so the sum is 20.
        Assert.Equal(2 * 2 * 5, chunks.Chunks.Sum(c => c.Triangles));
        Assert.All(chunks.Chunks, c => Assert.All(c.Geometry!.Light!, l => Assert.Equal(Vector3.Zero, new Vector3(l.X, l.Y, l.Z))));
    }

    /// <summary>
    /// The index is kept beside each position because the normals are looked up by it; the exact
    /// comparison works as the wall's faces lie along the axes.
    /// </summary>
    private static IEnumerable<(Vector3 Position, int Index)> Front(StaticChunk c) =>
        c.Geometry!.Positions.Select((p, i) => (p, i)).Where(v => c.Geometry!.Normals[v.i] == Vector3.UnitZ);

    [Theory]
    [InlineData(0.5f, false, false)] // a small mesh: light baked at its vertices
    [InlineData(3f, false, true)]    // triangles too large for that: lit live
    [InlineData(0.5f, true, true)]   // double-sided: its back is lit otherwise than its front
    public void Meshes_with_large_triangles_and_double_sided_ones_go_to_chunks_lit_live(float size, bool doubleSided, bool live)
    {
        var material = new Material("cloth", Color.White) { DoubleSided = doubleSided };
        using var run = new Scenario().Scene("Things", rt =>
        {
            var o = rt.CreateObject("Turned");
            o.Position = new Vector3(1, 1, 1);
            // Turned by 45 degrees, the box no longer lines up with the axes as the wall in the
            // test above does.
            o.Rotation = Rotations.Euler(0f, 45f, 0f);
            o.AddComponent<MeshRenderer>().Set(Shapes.Box(new Vector3(size)), material, isStatic: true);
            AddLamp(rt, "Lamp", new Vector3(1, 2.5f, 1));
        });
        var world = run.Runtime.System<RenderWorld>();
        var chunks = new StaticChunks();
        chunks.LightWith(Now(run.Runtime), []);
        chunks.Sync(world, null);
        var chunk = Assert.Single(chunks.Chunks);
        // Three signs of a live chunk have to agree: its key says so, it has no light per vertex,
        // and it lists no baked lamps. Otherwise a lamp could be counted twice or left out.
        Assert.Equal(live, chunk.Key.Live);
        Assert.Equal(live, chunk.Geometry!.Light is null);
        Assert.Equal(live ? 0 : 1, chunk.Baked.Length);
    }
}
