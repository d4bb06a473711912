/*
 * Build assembles the house from the ground up: BuildStorey lays a slab, then places the walls,
 * furniture and some doors room by room, and a last slab closes the top. Fixed parts all pass
 * through Box, which also counts them in the static BoxCount, while door leaves are separate,
 * uncounted renderers. Rooms lie on a grid from the origin, with columns along x, rows along z and
 * storeys along y. Once built, only the camera moves: Walk places it anew each frame from the
 * clock.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Desktop.Bench;

/// <summary>
/// A generated building of the game house's size: four storeys of five by four rooms with doorways,
/// windows and furniture (about 3000 static boxes), doors that are drawn one by one, eight lamps,
/// and a camera walking the second storey.
/// </summary>
internal static class HouseScene
{
    private const int Storeys = 4;
    private const int RoomsX = 5, RoomsZ = 4;
    /// <summary>
    /// A storey's floor surface lies at a multiple of StoreyHeight and its slab hangs below that,
    /// so walls are StoreyHeight - Slab = 2.8 high and end at the underside of the next slab.
    /// </summary>
    private const float RoomW = 6f, RoomD = 5f, StoreyHeight = 3f, Slab = 0.2f, Wall = 0.15f;

    /// <summary>
    /// Holds the count of the latest Build only, since it is static and restarts at zero there. The
    /// present sizes give 750 slab tiles, 660 wall pieces and 1760 pieces of furniture, 3170 in
    /// all.
    /// </summary>
    public static int BoxCount { get; private set; }

    public static void Build(Runtime rt)
    {
        BoxCount = 0;
        var m = new Materials();
        var house = rt.CreateObject("House");
        for (int s = 0; s < Storeys; s++) BuildStorey(rt, house, m, s);
        BuildSlab(rt, house, Storeys, m.Roof);

        float width = RoomsX * RoomW, depth = RoomsZ * RoomD;
        // The dividing heights run through the middle of the slabs between storeys: 2.9, 5.9 and
        // 8.9, one fewer than there are storeys.
        rt.System<RenderSettings>().Storeys = new StoreyLayout(
            new Bounds(new Vector3(0, -1, 0), new Vector3(width, Storeys * StoreyHeight + 1, depth)),
            Enumerable.Range(1, Storeys - 1).Select(k => k * StoreyHeight - Slab / 2));

        for (int i = 0; i < 8; i++)
        {
            var lamp = rt.CreateObject("Lamp " + i, house);
            // Two lamps under each ceiling, in rooms of the second and fourth row.
            int storey = i / 2;
            // Even lamps hang in the middle of room (1, 1), odd ones in room (3, 3), 0.4 below the
            // ceiling. Lamp 5, for example, is on storey 2 at (21, 8.4, 17.5).
            lamp.Position = new Vector3((i % 2 == 0 ? 1.5f : 3.5f) * RoomW, storey * StoreyHeight + 2.4f, (i % 2 == 0 ? 1.5f : 3.5f) * RoomD);
            var light = lamp.AddComponent<Light>();
            light.Color = new Color(1f, 0.78f, 0.5f);
            light.Intensity = 3f;
            light.Range = 9f;
        }

        var eye = rt.CreateObject("Camera");
        eye.AddComponent<Camera>();
        eye.AddComponent<Walk>();
    }

    /// <summary>
    /// One set is made per Build and handed down, so that boxes of a kind share a Material object
    /// instead of each creating its own.
    /// </summary>
    private sealed class Materials
    {
        public readonly Material Floor = new("Floor", Color.White, new TextureDesc(TextureKind.Planks, new Color(0.3f, 0.17f, 0.08f), new Color(0.1f, 0.05f, 0.02f), 2f));
        public readonly Material Tiles = new("Tiles", Color.White, new TextureDesc(TextureKind.Tiles, new Color(0.5f, 0.5f, 0.48f), new Color(0.2f, 0.2f, 0.2f), 1.5f));
        public readonly Material Ceiling = new("Ceiling", Color.White, new TextureDesc(TextureKind.Plaster, new Color(0.5f, 0.48f, 0.44f), new Color(0.3f, 0.3f, 0.28f), 3f));
        public readonly Material Roof = new("Roof", new Color(0.2f, 0.18f, 0.16f));
        public readonly Material[] Walls =
        [
            new("Wallpaper A", Color.White, new TextureDesc(TextureKind.Wallpaper, new Color(0.32f, 0.36f, 0.26f), new Color(0.5f, 0.44f, 0.28f), 1.2f)),
            new("Wallpaper B", Color.White, new TextureDesc(TextureKind.Wallpaper, new Color(0.4f, 0.25f, 0.22f), new Color(0.55f, 0.4f, 0.3f), 1.2f)),
            new("Plaster", Color.White, new TextureDesc(TextureKind.Plaster, new Color(0.45f, 0.43f, 0.38f), new Color(0.3f, 0.28f, 0.25f), 2f)),
        ];
        public readonly Material Brick = new("Brick", Color.White, new TextureDesc(TextureKind.Brick, new Color(0.4f, 0.16f, 0.1f), new Color(0.3f, 0.28f, 0.25f), 2f));
        public readonly Material Furniture = new("Furniture", Color.White, new TextureDesc(TextureKind.Wood, new Color(0.28f, 0.16f, 0.08f), new Color(0.14f, 0.07f, 0.03f), 0.8f));
        public readonly Material Fabric = new("Fabric", Color.White, new TextureDesc(TextureKind.Fabric, new Color(0.2f, 0.22f, 0.3f), new Color(0.08f, 0.09f, 0.13f), 0.5f));
        public readonly Material Door = new("Door", Color.White, new TextureDesc(TextureKind.Wood, new Color(0.22f, 0.12f, 0.06f), new Color(0.09f, 0.045f, 0.02f), 1.5f));
    }

    private static void BuildStorey(Runtime rt, SceneObject house, Materials m, int s)
    {
        float y0 = s * StoreyHeight;
        BuildSlab(rt, house, s, s % 2 == 0 ? m.Floor : m.Tiles);
        for (int rx = 0; rx < RoomsX; rx++)
            for (int rz = 0; rz < RoomsZ; rz++)
            {
                var origin = new Vector3(rx * RoomW, y0, rz * RoomD);
                // The sum changes by one with each step along x, z or up, so adjoining rooms
                // differ in wall material; room (4, 3) on storey 3 gives 10 % 3 = 1, Wallpaper B.
                var wall = m.Walls[(rx + rz + s) % m.Walls.Length];
                // Each room owns its west and south walls, with a doorway; the outermost walls have windows.
                WallWithOpening(rt, house, origin, alongX: true, RoomW, wall, doorway: rz > 0, window: rz == 0, rz == 0 ? m.Brick : wall);
                WallWithOpening(rt, house, origin, alongX: false, RoomD, wall, doorway: rx > 0, window: rx == 0, rx == 0 ? m.Brick : wall);
                // The last column and row have no neighbour to supply their east and north walls,
                // so these two lines close the house there.
                if (rx == RoomsX - 1) WallWithOpening(rt, house, origin + new Vector3(RoomW, 0, 0), alongX: false, RoomD, m.Brick, false, true, m.Brick);
                if (rz == RoomsZ - 1) WallWithOpening(rt, house, origin + new Vector3(0, 0, RoomD), alongX: true, RoomW, m.Brick, false, true, m.Brick);
                // Furnish uses this number only modulo 3, where rz * 3 drops out and 7 counts as
                // 1: the shelf's place depends on rx + s alone.
                Furnish(rt, house, origin, m, rx * 7 + rz * 3 + s);
                // The hinge is the low-x edge of the doorway in the south wall, which row 0 lacks.
                if (rz > 0 && (rx + s) % 2 == 0) Door(rt, house, origin + new Vector3(RoomW * 0.5f - 0.5f, 0, 0), m.Door);
            }
    }

    /// <summary>
    /// Tiles are 2 wide along x whatever RoomW is, and three to a room cover it only while RoomW is
    /// 6. Their depth is derived from the house's: 20 / 10 = 2.
    /// </summary>
    private static void BuildSlab(Runtime rt, SceneObject house, int level, Material material)
    {
        float top = level * StoreyHeight;
        for (int x = 0; x < RoomsX * 3; x++)
            for (int z = 0; z < RoomsZ * 2 + 2; z++)
            {
                float d = RoomsZ * RoomD / (RoomsZ * 2 + 2);
                Box(rt, house, new Vector3((x + 0.5f) * 2f, top - Slab / 2, (z + 0.5f) * d), new Vector3(2f, Slab, d), material);
            }
    }

    /// <summary>A wall from the origin along X or Z, split round a doorway or a window.</summary>
    private static void WallWithOpening(Runtime rt, SceneObject house, Vector3 origin, bool alongX, float length, Material inner, bool doorway, bool window, Material outer)
    {
        // Each piece has a single material on all its faces, so a windowed wall shows the outer
        // one inside the room too.
        var material = window ? outer : inner;
        Vector3 along = alongX ? Vector3.UnitX : Vector3.UnitZ;
        Vector3 thick = alongX ? new Vector3(0, 0, Wall) : new Vector3(Wall, 0, 0);
        // Takes spans along the wall and heights above the origin, and centres the thickness on
        // the wall's line. For a wall along X, Piece(0, 2.5, 0, 2.8) is centred at (1.25, 1.4, 0)
        // from the origin and measures 2.5 x 2.8 x 0.15.
        void Piece(float from, float to, float bottom, float top) =>
            Box(rt, house, origin + along * ((from + to) / 2) + new Vector3(0, (bottom + top) / 2, 0),
                along * (to - from) + thick + new Vector3(0, top - bottom, 0), material);
        float mid = length / 2;
        // A doorway takes precedence over a window. It leaves a gap 1 wide and 2.1 high, the size
        // of the leaf made in Door.
        if (doorway)
        {
            Piece(0, mid - 0.5f, 0, StoreyHeight - Slab);
            Piece(mid + 0.5f, length, 0, StoreyHeight - Slab);
            Piece(mid - 0.5f, mid + 0.5f, 2.1f, StoreyHeight - Slab);
        }
        else if (window)
        {
            // The window gap is 1.4 wide, from 0.9 to 2.1 in height, and nothing fills it.
            Piece(0, mid - 0.7f, 0, StoreyHeight - Slab);
            Piece(mid + 0.7f, length, 0, StoreyHeight - Slab);
            Piece(mid - 0.7f, mid + 0.7f, 0, 0.9f);
            Piece(mid - 0.7f, mid + 0.7f, 2.1f, StoreyHeight - Slab);
        }
        else Piece(0, length, 0, StoreyHeight - Slab);
    }

    private static void Furnish(Runtime rt, SceneObject house, Vector3 origin, Materials m, int variant)
    {
        var c = origin + new Vector3(RoomW * 0.5f, 0, RoomD * 0.5f);
        // The top's underside is at 0.74 - 0.03 = 0.71, exactly the height of the legs.
        Box(rt, house, c + new Vector3(0, 0.74f, 0), new Vector3(1.4f, 0.06f, 0.8f), m.Furniture);
        foreach (var (x, z) in new[] { (-0.62f, -0.32f), (0.62f, -0.32f), (-0.62f, 0.32f), (0.62f, 0.32f) })
            Box(rt, house, c + new Vector3(x, 0.355f, z), new Vector3(0.07f, 0.71f, 0.07f), m.Furniture);
        for (int k = 0; k < 2; k++)
        {
            var chair = c + new Vector3(k == 0 ? -1.1f : 1.1f, 0, 0);
            Box(rt, house, chair + new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.05f, 0.45f), m.Fabric);
            // The back goes on the side away from the table, so both chairs face it.
            Box(rt, house, chair + new Vector3(k == 0 ? -0.2f : 0.2f, 0.75f, 0), new Vector3(0.04f, 0.6f, 0.45f), m.Furniture);
        }
        var shelf = origin + new Vector3(0.4f, 0, 1f + variant % 3 * 0.8f);
        for (int i = 0; i < 4; i++) Box(rt, house, shelf + new Vector3(0, 0.02f + i * 0.55f, 0), new Vector3(0.35f, 0.04f, 1.2f), m.Furniture);
        Box(rt, house, shelf + new Vector3(0, 0.85f, -0.6f), new Vector3(0.35f, 1.7f, 0.04f), m.Furniture);
        Box(rt, house, shelf + new Vector3(0, 0.85f, 0.6f), new Vector3(0.35f, 1.7f, 0.04f), m.Furniture);
        // Integer division picks the board and the remainder the place on it: i = 5 goes on the
        // second board at z 0.2. The centre 0.18 rests the box, 0.28 high, on the board's top at
        // 0.04.
        for (int i = 0; i < 6; i++)
            Box(rt, house, shelf + new Vector3(0, 0.18f + (i / 3) * 0.55f, -0.4f + (i % 3) * 0.3f), new Vector3(0.22f, 0.28f, 0.2f), m.Fabric);
        Box(rt, house, origin + new Vector3(RoomW - 1.2f, 0.25f, RoomD - 1.4f), new Vector3(1.6f, 0.5f, 2f), m.Fabric);
    }

    private static void Door(Runtime rt, SceneObject house, Vector3 hinge, Material material)
    {
        var pivot = rt.CreateObject("Door", house);
        pivot.Position = hinge;
        pivot.Rotation = Rotations.Euler(0, -70f, 0);
        var leaf = rt.CreateObject("Leaf", pivot);
        // Half the leaf's width and height, so that its edge lies on the pivot and the pivot's
        // rotation swings it like a hinge.
        leaf.LocalPosition = new Vector3(0.5f, 1.05f, 0);
        leaf.AddComponent<MeshRenderer>().Set(Shapes.Box(new Vector3(1f, 2.1f, 0.05f)), material);
    }

    /// <summary>
    /// The size goes into the mesh itself, not into a scale on the object.
    /// </summary>
    private static void Box(Runtime rt, SceneObject parent, Vector3 center, Vector3 size, Material material)
    {
        var o = rt.CreateObject("Box", parent);
        o.Position = center;
        o.AddComponent<MeshRenderer>().Set(Shapes.Box(size), material, isStatic: true);
        BoxCount++;
    }

    /// <summary>Walks to and fro through the doorways of a row of rooms on the second storey, looking along the row.</summary>
    private sealed class Walk : Component, IPerFrame
    {
        public void OnFrame()
        {
            float t = (float)Time.Now * 0.12f;
            // The cosine eases x between 1 and 29 and back, one round trip per 2π / 0.12, about
            // 52.4 on the clock. The pose depends on time, not on the number of frames drawn.
            float x = 1f + (RoomsX * RoomW - 2f) * (0.5f - 0.5f * MathF.Cos(t));
            // The sine has the sign of x's rate of change, so this is the direction of travel.
            bool east = MathF.Sin(t) >= 0;
            // The middle of the second row, z = 7.5, is where the doorways of its cross walls are
            // centred.
            Owner.Position = new Vector3(x, StoreyHeight + 1.6f, RoomD * 1.5f);
            // The sideways swing is zero at both ends of the walk, where the view turns round from
            // one frame to the next.
            Owner.Rotation = Rotations.Euler(6f, (east ? 90f : -90f) + 25f * MathF.Sin(t * 5f), 0);
        }
    }
}
