using System.Numerics;
using Morwa.Desktop.Rendering;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Desktop.Tests;

public sealed class StaticChunkTests
{
    private static readonly Material Stone = new("stone", Color.White);
    private static readonly Material Wood = new("wood", Color.White);

    private static MeshRenderer StaticBox(Runtime rt, string name, Vector3 center, Vector3 size, Material material)
    {
        var o = rt.CreateObject(name);
        o.Position = center;
        return o.AddComponent<MeshRenderer>().Set(Shapes.Box(size), material, isStatic: true);
    }

    private static int Triangles(StaticChunks chunks) => chunks.Chunks.Sum(c => c.Geometry.TriangleCount);

    [Theory]
    [InlineData(0, 1, 0, true)]   // a box standing on the face covers it
    [InlineData(0, -1, 0, false)] // the box is above, not below
    [InlineData(1, 1, 0, false)]  // beside it: nothing in front of the face
    public void A_face_is_buried_only_by_a_box_that_covers_it_and_reaches_out_in_front(float dx, float dy, float dz, bool buried)
    {
        var occluders = new BoxOccluders();
        var floor = Bounds.FromCenterSize(Vector3.Zero, new Vector3(4, 1, 4));
        int self = occluders.Add(floor);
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
        occluders.Add(new Bounds(new Vector3(0, -3, -2), new Vector3(2, -0.1f, 2)));
        Assert.False(occluders.IsFaceBuried(slab, axis: 1, sign: -1, self));
    }

    [Fact]
    public void Touching_boxes_lose_their_shared_faces_across_materials_and_get_them_back_when_one_goes()
    {
        using var run = new Scenario().Scene("Blocks", rt =>
        {
            StaticBox(rt, "A", new Vector3(0, 0.5f, 0), Vector3.One, Stone);
            StaticBox(rt, "B", new Vector3(1, 0.5f, 0), Vector3.One, Wood);
        });
        var world = run.Runtime.System<RenderWorld>();
        var chunks = new StaticChunks();
        chunks.Sync(world, null);
        Assert.Equal(2, chunks.Chunks.Count);
        Assert.Equal(2 * 5 * 2, Triangles(chunks));

        run.Runtime.Find("B")!.GetComponent<MeshRenderer>()!.Enabled = false;
        var removed = chunks.Sync(world, null);
        Assert.Single(removed);
        Assert.Equal(Wood, removed[0].Material);
        Assert.Equal(6 * 2, Triangles(chunks));
    }

    [Fact]
    public void Renderers_are_grouped_by_material_cell_and_storey_span()
    {
        var storeys = new StoreyLayout(new Bounds(new Vector3(-50), new Vector3(50)), [2.9f]);
        using var run = new Scenario().Scene("Plan", rt =>
        {
            StaticBox(rt, "Near", new Vector3(1, 1, 1), Vector3.One, Stone);
            StaticBox(rt, "Near too", new Vector3(3, 1, 1), Vector3.One, Stone);
            StaticBox(rt, "Far", new Vector3(StaticChunks.CellSize * 2.5f, 1, 1), Vector3.One, Stone);
            StaticBox(rt, "Upstairs", new Vector3(1, 4, 1), Vector3.One, Stone);
            StaticBox(rt, "Slab", new Vector3(1, 2.9f, 1), new Vector3(2, 0.2f, 2), Stone);
            StaticBox(rt, "Other material", new Vector3(1, 1, 3), Vector3.One, Wood);
        });
        var chunks = new StaticChunks();
        chunks.Sync(run.Runtime.System<RenderWorld>(), storeys);
        var spans = chunks.Chunks.Select(c => (c.Material.Name, c.Key.StoreyLow, c.Key.StoreyHigh, c.Key.CellX, c.Members.Count)).OrderBy(x => x).ToArray();
        Assert.Equal(new[]
        {
            ("stone", 0, 0, 0, 2), ("stone", 0, 0, 2, 1), ("stone", 0, 1, 0, 1), ("stone", 1, 1, 0, 1), ("wood", 0, 0, 0, 1),
        }, spans);
    }

    [Fact]
    public void Meshes_that_are_not_boxes_are_merged_whole_in_world_space()
    {
        using var run = new Scenario().Scene("Vase", rt =>
        {
            var o = rt.CreateObject("Vase");
            o.Position = new Vector3(5, 0, 0);
            o.AddComponent<MeshRenderer>().Set(Shapes.Sphere(0.5f), Stone, isStatic: true);
        });
        var chunks = new StaticChunks();
        chunks.Sync(run.Runtime.System<RenderWorld>(), null);
        var chunk = Assert.Single(chunks.Chunks);
        Assert.Equal(Shapes.Sphere(0.5f).TriangleCount, chunk.Geometry.TriangleCount);
        Assert.Equal(5f, chunk.Bounds.Center.X, 4);
    }
}
