/*
 * Holds the plans of the three outbuildings and builds them from these. For each shed, Build lays
 * the floor, has Side cut each wall into blocks round its openings, and has GableRoof close the
 * top. Piece makes the wall blocks and drops those too small to matter. The plans are also read
 * elsewhere, for telling rooms apart and for standing furniture, so changing a rectangle or a
 * floor height moves more than the walls.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>
/// South is the side of lowest Z, north of highest Z, west of lowest X and east of highest X.
/// </summary>
public enum ShedSide
{
    South,
    North,
    West,
    East,
}

/// <summary>A hole in one side of an outbuilding, from its floor.</summary>
public readonly record struct ShedOpening(ShedSide Side, float Center, float Width, float Bottom, float Top);

/// <summary>An outbuilding: four walls of one material on a floor, with openings and a gable roof whose ridge runs along Z.</summary>
public sealed record ShedPlan(string Name, PLACES Place, PlanRect Rect, float Floor, float WallHeight, Surface Walls, Surface FloorSurface, float RoofRise, params ShedOpening[] Openings);

/// <summary>The garage, the barn and the playhouse: plain buildings of the grounds.</summary>
public static class Sheds
{
    /// <summary>
    /// Thickness of the walls, which are centred on the plan rectangle's edges: half of it lies
    /// outside the rectangle and half inside.
    /// </summary>
    public const float Wall = 0.15f;

    /// <summary>
    /// An opening's centre is a plan coordinate along its wall, X for south and north and Z for
    /// west and east, while its bottom and top count from the shed's floor. The north one covers x
    /// 30.7 to 31.7 and ends at height -0.4 + 2.1 = 1.7.
    /// </summary>
    public static readonly ShedPlan Garage = new("Garage", PLACES.GARAGE, new PlanRect(30f, -22f, 38f, -14f), -0.4f, 2.8f, Surface.Brickwork, Surface.Concrete, 1.2f,
        new ShedOpening(ShedSide.South, 34f, 3f, 0f, 2.4f),
        new ShedOpening(ShedSide.North, 31.2f, 1f, 0f, 2.1f),
        new ShedOpening(ShedSide.East, -18f, 1f, 1.2f, 1.9f));

    public static readonly ShedPlan Barn = new("Barn", PLACES.BARN, new PlanRect(-18f, 20f, -6f, 32f), -0.43f, 3.6f, Surface.Planking, Surface.Earth, 3f,
        new ShedOpening(ShedSide.East, 26f, 3f, 0f, 3f),
        new ShedOpening(ShedSide.South, -12f, 1f, 1.6f, 2.4f));

    public static readonly ShedPlan Playhouse = new("Playhouse", PLACES.PLAYHOUSE, new PlanRect(30f, 24f, 34f, 28f), -0.3f, 2.2f, Surface.Planking, Surface.Boards, 1.3f,
        new ShedOpening(ShedSide.West, 26f, 1f, 0f, 2f),
        new ShedOpening(ShedSide.South, 32f, 0.6f, 1f, 1.6f));

    /// <summary>
    /// Must stay below the three plans: static fields are initialised in the order they are
    /// written, and placed above them this array would hold nulls.
    /// </summary>
    public static readonly ShedPlan[] All = [Garage, Barn, Playhouse];

    internal static void Build(HouseKit kit, SceneObject parent)
    {
        foreach (var shed in All) Build(kit, parent, shed);
    }

    private static void Build(HouseKit kit, SceneObject parent, ShedPlan shed)
    {
        var group = kit.Group(shed.Name + " Building", parent);
        var r = shed.Rect;
        var walls = kit.Surface(shed.Walls);
        float bottom = shed.Floor, top = shed.Floor + shed.WallHeight;
        // The floor stands on the yard's ground; the walls rise from it.
        kit.Block(group, "Floor", new Vector3(r.X0, Levels.Terrain - 0.1f, r.Z0), new Vector3(r.X1, shed.Floor, r.Z1), kit.Surface(shed.FloorSurface)).AddComponent<Floor>();
        foreach (var side in Enum.GetValues<ShedSide>())
            Side(kit, group, shed, side, bottom, top, walls);
        GableRoof(kit, group, shed, top);
    }

    /// <summary>One wall, cut round its openings; walls along X run over the corners.</summary>
    private static void Side(HouseKit kit, SceneObject group, ShedPlan shed, ShedSide side, float bottom, float top, Material material)
    {
        var r = shed.Rect;
        bool alongX = side is ShedSide.South or ShedSide.North;
        float at = side switch { ShedSide.South => r.Z0, ShedSide.North => r.Z1, ShedSide.West => r.X0, _ => r.X1 };
        // Walls along X run half a thickness past both corners and walls along Z stop half a
        // thickness short, so they meet without overlapping. For the garage, the south wall runs
        // from x 29.925 to 38.075 and the west wall from z -21.925 to -14.075.
        float from = alongX ? r.X0 - Wall / 2f : r.Z0 + Wall / 2f, to = alongX ? r.X1 + Wall / 2f : r.Z1 - Wall / 2f;
        // Sorted along the wall because the cursor below only moves forward, leaving each
        // opening's far edge as the start of the next stretch of wall.
        var openings = shed.Openings.Where(o => o.Side == side).OrderBy(o => o.Center).ToArray();
        float cursor = from;
        foreach (var o in openings)
        {
            float a = o.Center - o.Width / 2f, b = o.Center + o.Width / 2f;
            Piece(kit, group, $"{side} Wall", alongX, at, cursor, a, bottom, top, material);
            if (o.Bottom > 0f) Piece(kit, group, $"{side} Wall Below", alongX, at, a, b, bottom, bottom + o.Bottom, material);
            // An opening that reaches the wall's full height leaves nothing here, and Piece then
            // drops the block.
            Piece(kit, group, $"{side} Wall Above", alongX, at, a, b, bottom + o.Top, top, material);
            cursor = b;
        }
        // The stretch after the last opening, or the whole wall when the side has none.
        Piece(kit, group, $"{side} Wall", alongX, at, cursor, to, bottom, top, material);
    }

    private static void Piece(HouseKit kit, SceneObject group, string name, bool alongX, float at, float a, float b, float bottom, float top, Material material)
    {
        // Skips pieces under 1 cm long or high, including those of negative size, as when an
        // opening begins at the wall's very end.
        if (b - a < 0.01f || top - bottom < 0.01f) return;
        var min = alongX ? new Vector3(a, bottom, at - Wall / 2f) : new Vector3(at - Wall / 2f, bottom, a);
        var max = alongX ? new Vector3(b, top, at + Wall / 2f) : new Vector3(at + Wall / 2f, top, b);
        kit.Block(group, name, min, max, material);
    }

    /// <summary>
    /// Two planes meeting over the middle of the shed, and the triangles that close its two ends. Nobody
    /// reaches a shed's roof, so it is only seen: a solid roof would be a walkable slope that draws the
    /// prisoner's targets inside the shed up onto it.
    /// </summary>
    private static void GableRoof(HouseKit kit, SceneObject group, ShedPlan shed, float eave)
    {
        var r = shed.Rect;
        const float overhang = 0.3f, thickness = 0.12f;
        float half = r.Width / 2f + overhang;
        // Measured over half the width without the overhang, so the slope passes through the wall
        // line at eave height and carries on below it. For the garage, a rise of 1.2 over 4 m
        // gives about 16.7 degrees, and the overhang drops 0.09.
        float pitch = MathF.Atan2(shed.RoofRise, r.Width / 2f);
        float length = half / MathF.Cos(pitch);
        float ridgeX = r.Center.X, ridge = eave + shed.RoofRise;
        var roof = kit.Surface(Surface.Roof);
        foreach (int side in new[] { -1, 1 })
        {
            var eavePoint = new Vector3(ridgeX + side * half, eave - overhang * MathF.Tan(pitch), r.Center.Y);
            var ridgePoint = new Vector3(ridgeX, ridge, r.Center.Y);
            // The slope's outward normal. Moving the box half its thickness along it rests the
            // roof's underside, not its middle, on the line from eave to ridge.
            var up = new Vector3(side * MathF.Sin(pitch), MathF.Cos(pitch), 0f);
            // The extra 0.1 of length lets the two planes run into each other at the ridge, so no
            // gap is left there.
            kit.TurnedBox(group, side < 0 ? "Roof West" : "Roof East", (eavePoint + ridgePoint) / 2f + up * (thickness / 2f),
                Rotations.Euler(0f, 0f, -side * pitch * Rotations.Rad2Deg), new Vector3(length + 0.1f, thickness, r.Depth + 2f * overhang), roof, solid: false);
        }
        var walls = kit.Surface(shed.Walls);
        foreach (var (z, outward) in new[] { (r.Z0, -1f), (r.Z1, 1f) })
        {
            var end = kit.Group(outward < 0 ? "Gable South" : "Gable North", group);
            // Each end gets two triangles facing opposite ways, one flush with the wall's outer
            // face and one with its inner face, so the gable is seen from the yard and from
            // inside.
            foreach (float face in new[] { outward, -outward })
            {
                var o = kit.Group(face == outward ? "Outside" : "Inside", end);
                float zz = z + face * Wall / 2f;
                o.AddComponent<MeshRenderer>().Set(Faces.Polygon(shed.Name + " Gable", new Vector3(0, 0, face),
                    new Vector3(r.X0 - Wall / 2f, eave, zz), new Vector3(r.X1 + Wall / 2f, eave, zz), new Vector3(ridgeX, ridge, zz)), walls, isStatic: true);
            }
        }
    }
}
