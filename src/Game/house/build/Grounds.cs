using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>
/// The yard round the house: its ground, paths, the steps up to the three outer doors, the stone plinth,
/// trees, lamp posts, and the fence that closes the grounds, with the garage's driveway fenced in too.
/// </summary>
public static class Grounds
{
    public const float FenceHeight = 1.9f;

    /// <summary>The fenced yard.</summary>
    public static readonly PlanRect Yard = new(-20f, -22f, 44f, 36f);
    /// <summary>The short driveway in front of the garage door, outside the yard's fence but fenced itself.</summary>
    public static readonly PlanRect Driveway = new(30f, -28f, 38f, -22f);

    internal static void Build(HouseKit kit, SceneObject parent)
    {
        var group = kit.Group("Grounds", parent);
        Ground(kit, group);
        Plinth(kit, group);
        Steps(kit, group);
        Paths(kit, group);
        Fence(kit, group);
        Trees(kit, group);
    }

    private static void Ground(HouseKit kit, SceneObject group)
    {
        var grass = kit.Surface(Surface.Grass);
        var hole = HousePlan.Footprint.Inset(-0.1f);
        foreach (var part in PlanRect.Subtract(Yard.Inset(-1f), [hole]))
        {
            var (center, size) = part.Box(Levels.Terrain - 1f, Levels.Terrain);
            kit.Box(group, "Ground", center, size, grass).AddComponent<Floor>();
        }
        var (dc, ds) = Driveway.Box(Levels.Terrain - 1f, Levels.Terrain + 0.01f);
        kit.Box(group, "Driveway", dc, ds, kit.Surface(Surface.Gravel)).AddComponent<Floor>();
        // Under the wing, which has no basement, the ground runs on beneath its slab.
        var (wc, ws) = HousePlan.Wing.Inset(0.1f).Box(Levels.Terrain - 1f, -Levels.Slab);
        kit.Box(group, "Under the Wing", wc, ws, null);
    }

    /// <summary>The stone band round the foot of the house, between the yard and the facade.</summary>
    private static void Plinth(HouseKit kit, SceneObject group)
    {
        var f = HousePlan.Footprint;
        var stone = kit.Surface(Surface.Plinth);
        float w = HousePlan.Wall / 2f + 0.05f, bottom = Levels.Terrain - 0.1f, top = -Levels.Slab + 0.05f;
        kit.Block(group, "Plinth South", new Vector3(f.X0 - w, bottom, f.Z0 - w), new Vector3(f.X1 + w, top, f.Z0 + 0.1f), stone);
        kit.Block(group, "Plinth North", new Vector3(f.X0 - w, bottom, f.Z1 - 0.1f), new Vector3(f.X1 + w, top, f.Z1 + w), stone);
        kit.Block(group, "Plinth West", new Vector3(f.X0 - w, bottom, f.Z0 + 0.1f), new Vector3(f.X0 + 0.1f, top, f.Z1 - 0.1f), stone);
        kit.Block(group, "Plinth East", new Vector3(f.X1 - 0.1f, bottom, f.Z0 + 0.1f), new Vector3(f.X1 + w, top, f.Z1 - 0.1f), stone);
    }

    /// <summary>Three steps from the yard up to each outer door of the house.</summary>
    private static void Steps(HouseKit kit, SceneObject group)
    {
        var stone = kit.Surface(Surface.Plinth);
        foreach (var name in new[] { "Front Door", "Back Door", "Terrace Door" })
        {
            var door = HousePlan.OpeningNamed(name);
            var outward = DoorOutward(door);
            var flight = kit.Group(name + " Steps", group);
            const int count = 3;
            float rise = -Levels.Terrain / count;
            for (int i = 0; i < count; i++)
            {
                float top = -(i + 1) * rise + rise, depth = 0.35f;
                float near = HousePlan.Wall / 2f + i * depth, far = near + depth;
                float width = door.Width + 1f;
                var a = AlongDoor(door, -width / 2f, outward * near);
                var b = AlongDoor(door, width / 2f, outward * far);
                kit.Block(flight, "Step " + (count - i), Vector3.Min(a, b) with { Y = Levels.Terrain - 0.1f }, Vector3.Max(a, b) with { Y = top }, stone).AddComponent<Floor>();
            }
        }
    }

    /// <summary>+1 when the outside of a door in an outer wall lies towards larger coordinates across its line.</summary>
    private static int DoorOutward(Opening door)
    {
        var f = HousePlan.Footprint;
        return door.Line.AlongX ? (door.Line.At >= f.Z1 - 0.01f ? 1 : -1) : (door.Line.At >= f.X1 - 0.01f ? 1 : -1);
    }

    private static Vector3 AlongDoor(Opening door, float along, float across) =>
        door.Line.AlongX ? new Vector3(door.Center + along, 0f, door.Line.At + across) : new Vector3(door.Line.At + across, 0f, door.Center + along);

    /// <summary>Gravel paths from the doors to the outbuildings.</summary>
    private static void Paths(HouseKit kit, SceneObject group)
    {
        var gravel = kit.Surface(Surface.Gravel);
        PlanRect[] paths =
        [
            new(10.5f, -21f, 12.5f, -1.2f),     // front door to the southern fence
            new(12.5f, -13f, 31.2f, -11.8f),    // on to the garage's side door
            new(30.6f, -13.9f, 31.8f, -11.8f),
            new(-5f, 11.8f, -1.2f, 13.2f),      // back door to the barn
            new(-6f, 13.2f, -4.6f, 26.6f),
            new(25.2f, 11.4f, 27f, 26.6f),      // terrace to the playhouse
            new(27f, 25.4f, 29.8f, 26.6f),
            new(27f, 7.4f, 33f, 8.6f),          // terrace path to the well
        ];
        for (int i = 0; i < paths.Length; i++)
        {
            var (center, size) = paths[i].Box(Levels.Terrain - 0.02f, Levels.Terrain + 0.012f);
            kit.Box(group, "Path " + (i + 1), center, size, gravel, solid: false);
        }
    }

    /// <summary>Plank panels between posts round the yard and the driveway; an invisible wall above them keeps everyone in.</summary>
    private static void Fence(HouseKit kit, SceneObject group)
    {
        var fence = kit.Group("Fence", group);
        var y = Yard;
        var d = Driveway;
        Run(kit, fence, "West", new Vector3(y.X0, 0, y.Z0), new Vector3(y.X0, 0, y.Z1));
        Run(kit, fence, "East", new Vector3(y.X1, 0, y.Z0), new Vector3(y.X1, 0, y.Z1));
        Run(kit, fence, "North", new Vector3(y.X0, 0, y.Z1), new Vector3(y.X1, 0, y.Z1));
        Run(kit, fence, "South West", new Vector3(y.X0, 0, y.Z0), new Vector3(d.X0, 0, y.Z0));
        Run(kit, fence, "South East", new Vector3(d.X1, 0, y.Z0), new Vector3(y.X1, 0, y.Z0));
        Run(kit, fence, "Driveway West", new Vector3(d.X0, 0, d.Z0), new Vector3(d.X0, 0, d.Z1));
        Run(kit, fence, "Driveway East", new Vector3(d.X1, 0, d.Z0), new Vector3(d.X1, 0, d.Z1));
        Run(kit, fence, "Driveway Gate", new Vector3(d.X0, 0, d.Z0), new Vector3(d.X1, 0, d.Z0));
    }

    private static void Run(HouseKit kit, SceneObject fence, string name, Vector3 from, Vector3 to)
    {
        var run = kit.Group("Fence " + name, fence);
        var planks = kit.Surface(Surface.Planking);
        var wood = kit.Materials.Wood;
        const float post = 0.14f, board = 0.05f, spacing = 2.5f;
        float length = Vector3.Distance(from, to);
        int bays = Math.Max(1, (int)MathF.Round(length / spacing));
        Vector3 along = (to - from) / bays;
        bool alongX = MathF.Abs(along.X) > MathF.Abs(along.Z);
        float bottom = Levels.Terrain - 0.05f;
        for (int i = 0; i <= bays; i++)
        {
            var p = from + along * i;
            kit.Box(run, "Post " + i, new Vector3(p.X, bottom + (FenceHeight + 0.15f) / 2f, p.Z), new Vector3(post, FenceHeight + 0.15f, post), wood, solid: false);
        }
        for (int i = 0; i < bays; i++)
        {
            var mid = from + along * (i + 0.5f);
            var size = alongX ? new Vector3(MathF.Abs(along.X) - post, FenceHeight - 0.1f, board) : new Vector3(board, FenceHeight - 0.1f, MathF.Abs(along.Z) - post);
            kit.Box(run, "Boards " + i, new Vector3(mid.X, bottom + 0.05f + size.Y / 2f, mid.Z), size, planks, solid: false);
        }
        var thickness = alongX ? new Vector3(0, 0, 0.3f) : new Vector3(0.3f, 0, 0);
        kit.Blocker(run, "Guard", (Vector3.Min(from, to) - thickness / 2f) with { Y = bottom }, (Vector3.Max(from, to) + thickness / 2f) with { Y = Levels.Terrain + 4f });
    }

    private static void Trees(HouseKit kit, SceneObject group)
    {
        var trees = kit.Group("Trees", group);
        Vector2[] spots =
        [
            new(-12f, -14f), new(-15f, 4f), new(-9f, 34f), new(4f, 30f), new(16f, 31f), new(40f, 32f),
            new(41f, 14f), new(40f, -4f), new(22f, -18f), new(2f, -17f), new(-16f, -19f), new(24f, 22f),
        ];
        for (int i = 0; i < spots.Length; i++)
        {
            float height = 5f + (i % 4) * 1.2f, crown = 2.2f + (i % 3) * 0.5f;
            var tree = kit.Group("Tree " + (i + 1), trees);
            tree.Position = new Vector3(spots[i].X, Levels.Terrain, spots[i].Y);
            Content.Trees.Tree(kit.Materials, height, crown, i + 1).AddTo(kit.Runtime, tree, isStatic: true, solid: false);
            var trunk = kit.Group("Trunk", tree);
            trunk.LocalPosition = new Vector3(0, height / 2f, 0);
            trunk.AddComponent<BoxCollider>().Size = new Vector3(0.4f, height, 0.4f);
        }
    }
}
