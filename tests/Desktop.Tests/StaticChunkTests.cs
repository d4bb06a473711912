/*
 * Checks how StaticChunks merges static renderers into chunks and keeps them current as the scene
 * changes. Each chunk test builds a scene of static shapes, calls Sync with the RenderWorld and
 * optional storey and room layouts, then inspects the chunks' keys, members and geometry. Changes
 * to the scene show in the chunks after the next Sync, so a test that alters something calls it
 * again on the same StaticChunks. Two tests ask BoxOccluders directly when a box face is hidden,
 * the rule by which touching boxes lose faces in the merged geometry.
 */
using System.Numerics;
using Morwa.Desktop.Rendering;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Desktop.Tests;

public sealed class StaticChunkTests
{
    private static readonly Material Stone = new("stone", Color.White);
    private static readonly Material Wood = new("wood", new Color(0.5f, 0.3f, 0.2f));
    private const float Cell = StaticChunks.CellSize;

    /// <summary>
    /// Places a static box by its centre in world space. Cell, storey and room in the tests below
    /// all follow from this centre and size.
    /// </summary>
    private static MeshRenderer StaticBox(Runtime rt, string name, Vector3 center, Vector3 size, Material material)
    {
        var o = rt.CreateObject(name);
        o.Position = center;
        return o.AddComponent<MeshRenderer>().Set(Shapes.Box(size), material, isStatic: true);
    }

    private static int Triangles(StaticChunks chunks) => chunks.Chunks.Sum(c => c.Triangles);

    /// <summary>
    /// Sums half the length of the cross product of two edges per index triple, so the total does
    /// not depend on how the faces were cut into triangles.
    /// </summary>
    private static float Area(GeometryBuffer g)
    {
        float area = 0;
        for (int i = 0; i < g.Indices.Count; i += 3)
        {
            Vector3 a = g.Positions[g.Indices[i]], b = g.Positions[g.Indices[i + 1]], c = g.Positions[g.Indices[i + 2]];
            area += Vector3.Cross(b - a, c - a).Length() / 2;
        }
        return area;
    }

    [Theory]
    [InlineData(0, 1, 0, true)]   // a box standing on the face covers it
    [InlineData(0, -1, 0, false)] // the box is above, not below
    [InlineData(1, 1, 0, false)]  // beside it: nothing in front of the face
    public void A_face_is_buried_only_by_a_box_that_covers_it_and_reaches_out_in_front(float dx, float dy, float dz, bool buried)
    {
        var occluders = new BoxOccluders();
        var floor = Bounds.FromCenterSize(Vector3.Zero, new Vector3(4, 1, 4));
        // The returned value names the floor's own entry among the occluders and is handed back in
        // the query as the box being asked about.
        int self = occluders.Add(floor);
        // The floor's top is at y = 0.5. With dy = 1 the box's centre is at 2.5, so it spans 0.5
        // to 4.5 and rests on that face; with dy = -1 it spans -4.5 to -0.5, below the floor. With
        // dx = 1 it spans x from 2 to 6 and meets the floor, which ends at 2, along an edge only.
        occluders.Add(Bounds.FromCenterSize(new Vector3(dx * 4, dy * 0.5f + dy * 2f, dz * 4), new Vector3(4, 4, 4)));
        Assert.Equal(buried, occluders.IsFaceBuried(floor, axis: 1, sign: 1, self));
    }

    [Fact]
    public void A_face_covered_only_in_part_stays()
    {
        var occluders = new BoxOccluders();
        var slab = Bounds.FromCenterSize(Vector3.Zero, new Vector3(4, 0.2f, 4));
        int self = occluders.Add(slab);
        // Two walls below together cover the underside, but neither alone does: the ceiling must stay.
        occluders.Add(new Bounds(new Vector3(-2, -3, -2), new Vector3(0, -0.1f, 2)));
        // The first wall covers x from -2 to 0 and this one 0 to 2, each half of the slab's
        // underside at y = -0.1.
        occluders.Add(new Bounds(new Vector3(0, -3, -2), new Vector3(2, -0.1f, 2)));
        Assert.False(occluders.IsFaceBuried(slab, axis: 1, sign: -1, self));
    }

    [Fact]
    public void Each_side_of_a_wall_between_two_rooms_goes_to_the_chunk_of_the_room_it_faces()
    {
        // The wall spans x from 1.9 to 2.1 and the rooms meet at x = 2, inside it, so each long
        // side lies in a different room.
        using var run = new Scenario().Scene("Two rooms", rt => StaticBox(rt, "Wall", new Vector3(2f, 1.5f, 2f), new Vector3(0.2f, 3f, 4f), Stone));
        var rooms = new RoomLayout([(new Bounds(new(0f, 0f, 0f), new(2f, 3f, 4f)), 1), (new Bounds(new(2f, 0f, 0f), new(4f, 3f, 4f)), 2)], []);
        var chunks = new StaticChunks();
        chunks.Sync(run.Runtime.System<RenderWorld>(), null, rooms);
        // Compares the whole room mask, so a chunk that belongs to both rooms does not match.
        StaticChunk Facing(int room) => chunks.Chunks.Single(c => c.Key.Rooms == RoomLayout.Bit(room));
        Assert.True(Facing(1).Bounds.Max.X <= 1.9f + 1e-4f, "the first room's chunk holds only the side at x = 1.9");
        Assert.True(Facing(2).Bounds.Min.X >= 2.1f - 1e-4f, "the second room's chunk holds only the side at x = 2.1");
        // Six faces of two triangles: the wall's ends, top and bottom are in neither room's chunk,
        // but none of them may be lost or doubled.
        Assert.Equal(12, chunks.Chunks.Sum(c => c.Triangles));
    }

    [Fact]
    public void Touching_boxes_of_two_materials_share_a_chunk_lose_their_shared_faces_and_get_them_back_when_one_goes()
    {
        using var run = new Scenario().Scene("Blocks", rt =>
        {
            // A ends and B begins at x = 1, so the two faces there hide each other.
            StaticBox(rt, "A", new Vector3(0.5f, 0.5f, 0.5f), Vector3.One, Stone);
            StaticBox(rt, "B", new Vector3(1.5f, 0.5f, 0.5f), Vector3.One, Wood);
        });
        var world = run.Runtime.System<RenderWorld>();
        var chunks = new StaticChunks();
        chunks.Sync(world, null);
        var chunk = Assert.Single(chunks.Chunks);
        // Own names the material of a chunk set apart for it; null marks a chunk shared through
        // the palette.
        Assert.Null(chunk.Own);
        // Two boxes with five faces left, two triangles each, make 20.
        Assert.Equal(2 * 5 * 2, Triangles(chunks));
        // Each vertex names its material's slot, and the palette holds both materials.
        var slots = chunk.Geometry!.Slots.Distinct().Select(s => chunks.Palette.Materials[(int)s]).ToHashSet();
        Assert.Equal(new HashSet<Material?> { Stone, Wood }, slots);

        run.Runtime.Find("B")!.GetComponent<MeshRenderer>()!.Enabled = false;
        // Sync returns nothing here although the geometry changes, so its result must not be read
        // as the list of rebuilt chunks; that is Rebuilt.
        Assert.Empty(chunks.Sync(world, null));
        // With B gone the face of A at x = 1 is open again, so all six faces are back.
        Assert.Equal(6 * 2, Triangles(chunks));
        // The same Sync also has to release the palette slot of a material that no renderer uses
        // any more.
        Assert.DoesNotContain(Wood, chunks.Palette.Materials.ToArray());
    }

    [Fact]
    public void Only_the_chunks_a_change_rebuilds_are_listed_again_with_new_geometry_and_a_taken_chunk_keeps_its_triangle_count()
    {
        using var run = new Scenario().Scene("Two cells", rt =>
        {
            StaticBox(rt, "Here", new Vector3(0.5f, 0.5f, 0.5f), Vector3.One, Stone);
            StaticBox(rt, "There", new Vector3(Cell * 2.5f, 0.5f, 0.5f), Vector3.One, Stone);
        });
        var world = run.Runtime.System<RenderWorld>();
        var chunks = new StaticChunks();
        chunks.Sync(world, null);
        Assert.Equal(2, chunks.Rebuilt.Count);
        // TakeGeometry hands the buffer over and leaves the chunk's Geometry null, while Triangles
        // keeps its count.
        foreach (var c in chunks.Rebuilt) Assert.NotNull(c.TakeGeometry());
        // The caller empties the list after taking the geometry, so what it holds after the next
        // Sync comes from that change alone.
        chunks.Rebuilt.Clear();
        Assert.All(chunks.Chunks, c => Assert.Equal((null, 12), (c.Geometry, c.Triangles)));

        // Lies in the same cell as Here but with a gap of 1 between them, so no face is buried and
        // the chunk grows from 12 to 24 triangles.
        StaticBox(run.Runtime, "Beside", new Vector3(2.5f, 0.5f, 0.5f), Vector3.One, Wood);
        chunks.Sync(world, null);
        var rebuilt = Assert.Single(chunks.Rebuilt);
        Assert.Equal(0, rebuilt.Key.CellX);
        Assert.Equal((24, 24), (rebuilt.Geometry!.TriangleCount, rebuilt.Triangles));
        // Still null from the earlier take, which shows that the far chunk was not built again.
        Assert.Null(chunks.Chunks.Single(c => c.Key.CellX == 2).Geometry);
    }

    [Fact]
    public void Renderers_are_grouped_by_cell_storey_span_and_kind_and_see_through_ones_keep_their_own_chunk()
    {
        // One boundary makes two storeys: boxes centred at y = 1 fall in storey 0, the one at y =
        // 4 in storey 1.
        var storeys = new StoreyLayout(new Bounds(new Vector3(-50), new Vector3(50)), [2.9f]);
        var glass = new Material("glass", new Color(1, 1, 1, 0.5f));
        // Opaque but double-sided: it stays in the palette, yet needs a chunk apart from the
        // one-sided boxes of its cell.
        var curtain = new Material("curtain", Color.White) { DoubleSided = true };
        using var run = new Scenario().Scene("Plan", rt =>
        {
            StaticBox(rt, "Near", new Vector3(1, 1, 1), Vector3.One, Stone);
            StaticBox(rt, "Near, other material", new Vector3(3, 1, 1), Vector3.One, Wood);
            StaticBox(rt, "Far", new Vector3(Cell * 2.5f, 1, 1), Vector3.One, Stone);
            StaticBox(rt, "Upstairs", new Vector3(1, 4, 1), Vector3.One, Stone);
            StaticBox(rt, "Pane", new Vector3(1, 1, 3), Vector3.One, glass);
            StaticBox(rt, "Curtain", new Vector3(3, 1, 3), new Vector3(1, 1, 0.1f), curtain);
        });
        var chunks = new StaticChunks();
        chunks.Sync(run.Runtime.System<RenderWorld>(), storeys);
        var groups = chunks.Chunks.Select(c => (c.Own?.Name ?? "-", c.Key.DoubleSided, c.Key.StoreyLow, c.Key.StoreyHigh, c.Key.CellX, c.Members.Count))
            .OrderBy(x => x).ToArray();
        // Tuples sort field by field, so the expected rows must stand in that order: name, then
        // one-sided before double-sided, then storeys and cell.
        Assert.Equal(new[]
        {
            ("-", false, 0, 0, 0, 2), ("-", false, 0, 0, 2, 1), ("-", false, 1, 1, 0, 1), ("-", true, 0, 0, 0, 1), ("glass", false, 0, 0, 0, 1),
        }, groups);
    }

    [Fact]
    public void A_long_wall_is_cut_at_the_cells_edges_and_a_slab_lights_its_underside_with_the_storey_below()
    {
        var storeys = new StoreyLayout(new Bounds(new Vector3(-50), new Vector3(50)), [3f]);
        using var run = new Scenario().Scene("Shell", rt =>
        {
            // Runs from x = 0 to 2.5 cells, so it must be cut at one and at two cells. Its top at
            // 2.8 stays below the boundary at 3.
            StaticBox(rt, "Wall", new Vector3(Cell * 1.25f, 1.4f, 0.5f), new Vector3(Cell * 2.5f, 2.8f, 0.2f), Stone);
            // Placed in cell 4 on both axes, so CellZ alone tells its chunks from the wall's.
            StaticBox(rt, "Slab", new Vector3(Cell * 4.5f, 3f, Cell * 4.5f), new Vector3(2, 0.3f, 2), Stone);
        });
        var chunks = new StaticChunks();
        chunks.Sync(run.Runtime.System<RenderWorld>(), storeys);

        var wall = chunks.Chunks.Where(c => c.Key.CellZ == 0).OrderBy(c => c.Key.CellX).ToArray();
        Assert.Equal(new[] { 0, 1, 2 }, wall.Select(c => c.Key.CellX));
        foreach (var c in wall)
            Assert.True(c.Bounds.Min.X >= c.Key.CellX * Cell - 1e-4f && c.Bounds.Max.X <= (c.Key.CellX + 1) * Cell + 1e-4f, $"cell {c.Key.CellX}: {c.Bounds}");
        // Cutting keeps every square metre: two long sides, two ends, top and bottom.
        float length = Cell * 2.5f;
        float expected = 2 * length * 2.8f + 2 * 0.2f * 2.8f + 2 * length * 0.2f;
        // The expected area counts two ends for the whole wall, so a cut that closed its pieces
        // with extra faces would fail here too.
        Assert.Equal(expected, wall.Sum(c => Area(c.Geometry!)), 2);

        // The slab's underside (y 2.85) is ceiling of storey 0, its top (y 3.15) floor of storey 1, its sides belong to both.
        var slab = chunks.Chunks.Where(c => c.Key.CellZ == 4).ToDictionary(c => (c.Key.StoreyLow, c.Key.StoreyHigh), c => c.Geometry!.Normals.Distinct().Count());
        // One chunk for storey 0, one for storey 1 and one spanning both.
        Assert.Equal(3, slab.Count);
        Assert.Equal(-Vector3.UnitY, chunks.Chunks.Single(c => c.Key is { CellZ: 4, StoreyLow: 0, StoreyHigh: 0 }).Geometry!.Normals.Distinct().Single());
        Assert.Equal(Vector3.UnitY, chunks.Chunks.Single(c => c.Key is { CellZ: 4, StoreyLow: 1, StoreyHigh: 1 }).Geometry!.Normals.Distinct().Single());
        // Four different normals are the four upright sides, which cross the boundary.
        Assert.Equal(4, slab[(0, 1)]);
    }

    [Fact]
    public void A_material_turning_see_through_at_play_moves_its_renderers_to_a_chunk_of_their_own()
    {
        var paint = new Material("paint", Color.White);
        using var run = new Scenario().Scene("Fade", rt =>
        {
            StaticBox(rt, "Box", new Vector3(1, 1, 1), Vector3.One, paint);
            StaticBox(rt, "Other", new Vector3(3, 1, 1), Vector3.One, Stone);
        });
        var world = run.Runtime.System<RenderWorld>();
        var chunks = new StaticChunks();
        chunks.Sync(world, null);
        Assert.Single(chunks.Chunks);

        // The change is made inside the material and no renderer is assigned anything, so the next
        // Sync has to act on that alone.
        paint.Color = new Color(1, 1, 1, 0.3f);
        chunks.Sync(world, null);
        Assert.Equal(new[] { "-", "paint" }, chunks.Chunks.Select(c => c.Own?.Name ?? "-").Order());
    }

    [Fact]
    public void When_every_palette_slot_is_taken_a_further_material_gets_a_chunk_of_its_own_and_a_freed_slot_is_reused()
    {
        var materials = Enumerable.Range(0, MaterialPalette.Slots).Select(i => new Material("m" + i, Color.White)).ToArray();
        using var run = new Scenario().Scene("Samples", rt =>
        {
            // The boxes are 0.01 wide and 0.05 apart, so none hides another's faces, and they are
            // packed closely enough to share one cell.
            for (int i = 0; i < materials.Length; i++) StaticBox(rt, "Box " + i, new Vector3(0.5f + i * 0.05f, 0.5f, 0.5f), new Vector3(0.01f), materials[i]);
        });
        var world = run.Runtime.System<RenderWorld>();
        var chunks = new StaticChunks();
        chunks.Sync(world, null);
        var own = Assert.Single(chunks.Chunks, c => c.Own is not null);
        // Slots are given out in the order the boxes were made, so the last material is the one
        // left without. The shared chunk holds one material fewer than Slots.
        Assert.Same(materials[^1], own.Own);
        Assert.Equal(MaterialPalette.Slots - 1, chunks.Chunks.Single(c => c.Own is null).Members.Count);

        run.Runtime.Find("Box 0")!.GetComponent<MeshRenderer>()!.Enabled = false;
        var late = new Material("late", Color.White);
        // Added before Sync runs again, so a single Sync must free the slot of Box 0 in time to
        // give it to the newcomer.
        StaticBox(run.Runtime, "Late", new Vector3(4, 0.5f, 0.5f), new Vector3(0.01f), late);
        chunks.Sync(world, null);
        Assert.Contains(chunks.Chunks.Single(c => c.Own is null).Members, r => r.Material == late);
    }

    [Fact]
    public void Meshes_that_are_not_boxes_are_merged_whole_in_world_space()
    {
        using var run = new Scenario().Scene("Vase", rt =>
        {
            var o = rt.CreateObject("Vase");
            // The centre lies 0.2 short of the cell's edge and the sphere reaches past it, so a
            // box here would be cut in two.
            o.Position = new Vector3(Cell - 0.2f, 0, 0);
            o.AddComponent<MeshRenderer>().Set(Shapes.Sphere(0.5f), Stone, isStatic: true);
        });
        var chunks = new StaticChunks();
        chunks.Sync(run.Runtime.System<RenderWorld>(), null);
        var chunk = Assert.Single(chunks.Chunks);
        Assert.Equal(0, chunk.Key.CellX);
        // The same count as the source mesh means that nothing was cut; the whole sphere goes to
        // the cell of its centre.
        Assert.Equal(Shapes.Sphere(0.5f).TriangleCount, chunk.Triangles);
        // The mesh is built around the origin, so this holds only if its vertices were moved to
        // the object's position.
        Assert.Equal(Cell - 0.2f, chunk.Bounds.Center.X, 4);
    }
}
