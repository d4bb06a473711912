using System.Numerics;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>A room: its name in the scene, the room its noises name, its storey, its finishes and the rectangles it covers.</summary>
public sealed record RoomPlan(string Name, PLACES Place, Storey Storey, Surface Floor, Surface Walls, params PlanRect[] Rects);

/// <summary>A grid line that walls stand on: along X at a fixed z, or along Z at a fixed x.</summary>
public readonly record struct WallLine(bool AlongX, float At)
{
    public static WallLine AtZ(float z) => new(true, z);
    public static WallLine AtX(float x) => new(false, x);
}

public enum OpeningKind
{
    /// <summary>A door frame; the leaf is a fixture placed with the fixtures.</summary>
    Door,
    /// <summary>A framed opening without a leaf.</summary>
    Doorway,
    Window,
    /// <summary>No wall at all: two parts of the house open into each other.</summary>
    Passage,
    /// <summary>An opening without a frame, closed by a fixture that stands in it (a bookcase, a toy shelf, a grate).</summary>
    Hidden,
}

/// <summary>A hole in the walls of a line, from <see cref="From"/> to <see cref="To"/> along it and between two heights above the storey's floor.</summary>
public sealed record Opening(string Name, Storey Storey, WallLine Line, float Center, float Width, float Bottom, float Top, OpeningKind Kind)
{
    public float From => Center - Width / 2f;
    public float To => Center + Width / 2f;
}

/// <summary>A straight flight of stairs from the foot of its first riser to the top of its last one, running along X or Z.</summary>
public sealed record StairPlan(string Name, Vector3 Bottom, Vector3 Top, float Width, int Steps, bool IsSolid)
{
    public float Rise => (Top.Y - Bottom.Y) / Steps;
    public Vector3 Run => new Vector3(Top.X - Bottom.X, 0f, Top.Z - Bottom.Z) / Steps;
}

/// <summary>
/// The ground plan of the house: its storeys, rooms, openings, stairs and the holes the stairs pass through.
/// Everything else (fixtures, furniture, points) is placed inside these rooms by the builders.
/// </summary>
public static class HousePlan
{
    public const float Wall = 0.2f;

    /// <summary>The whole house on the ground floor.</summary>
    public static readonly PlanRect Footprint = new(0f, 0f, 24f, 16f);
    /// <summary>The part with a basement, an upper floor and an attic; the east wing has the ground floor only.</summary>
    public static readonly PlanRect Tower = new(0f, 0f, 15f, 16f);
    public static readonly PlanRect Wing = new(15f, 0f, 24f, 16f);

    public static readonly StairPlan MainStairs = new("Main Stairs", new Vector3(14.25f, 0f, 9f), new Vector3(14.25f, 3.1f, 13.5f), 1.3f, 16, IsSolid: false);
    public static readonly StairPlan BasementStairs = new("Basement Stairs", new Vector3(8.9f, -3f, 10.1f), new Vector3(8.9f, 0f, 14.6f), 1.6f, 15, IsSolid: true);
    public static readonly StairPlan AtticStairs = new("Attic Stairs", new Vector3(13f, 3.1f, 15.325f), new Vector3(9f, 6.2f, 15.325f), 1.15f, 14, IsSolid: true);

    public static readonly RoomPlan[] Rooms =
    [
        new("Basement", PLACES.BASEMENT, Storey.Basement, Surface.Flagstones, Surface.RawConcrete, new(0f, 5f, 15f, 10f), new(5f, 2.5f, 10f, 5f)),
        new("Book Room", PLACES.BASEMENT, Storey.Basement, Surface.DarkBoards, Surface.OxbloodPaper, new PlanRect(0f, 10f, 8f, 16f)),
        new("Basement Stairs", PLACES.BASEMENT, Storey.Basement, Surface.Concrete, Surface.RawConcrete, new PlanRect(8f, 10f, 9.8f, 16f)),
        new("Spider Room", PLACES.SPIDER_ROOM, Storey.Basement, Surface.Earth, Surface.RawConcrete, new PlanRect(9.8f, 10f, 15f, 16f)),
        new("Store Room", PLACES.BASEMENT, Storey.Basement, Surface.Flagstones, Surface.Brickwork, new PlanRect(0f, 0f, 5f, 5f)),
        new("Hole Corridor", PLACES.BASEMENT, Storey.Basement, Surface.Flagstones, Surface.Brickwork, new PlanRect(5f, 0f, 10f, 2.5f)),
        new("Prison", PLACES.PRISON, Storey.Basement, Surface.Flagstones, Surface.Brickwork, new PlanRect(10f, 0f, 15f, 5f)),

        new("Prisoner's Bedroom", PLACES.PRISONERS_BEDROOM, Storey.Ground, Surface.Boards, Surface.YellowPaper, new PlanRect(0f, 0f, 8f, 7f)),
        new("Kitchen", PLACES.KITCHEN, Storey.Ground, Surface.KitchenTiles, Surface.WhiteTiles, new PlanRect(0f, 7f, 8f, 16f)),
        new("Hall", PLACES.HALL, Storey.Ground, Surface.DarkBoards, Surface.StripedPaper, new(8f, 0f, 15f, 10f), new(9.8f, 10f, 13.5f, 16f), new(13.5f, 10f, 15f, 11f)),
        new("Basement Stairs Top", PLACES.HALL, Storey.Ground, Surface.Concrete, Surface.Plaster, new PlanRect(8f, 10f, 9.8f, 16f)),
        new("Under the Stairs", PLACES.UNDER_STEIRS_WITH_PLATTA, Storey.Ground, Surface.Boards, Surface.Plaster, new PlanRect(13.5f, 11f, 15f, 16f)),
        new("Living Room", PLACES.LIVING_ROOM, Storey.Ground, Surface.Boards, Surface.GreenPaper, new PlanRect(15f, 7f, 24f, 16f)),
        new("Cow Leg Room", PLACES.ROOM_WITH_COWLEG, Storey.Ground, Surface.Concrete, Surface.WhiteTiles, new PlanRect(15f, 3.5f, 24f, 7f)),
        new("Toilet", PLACES.TUALET, Storey.Ground, Surface.BathTiles, Surface.WhiteTiles, new PlanRect(15f, 0f, 18.5f, 3.5f)),
        new("Rest Room", PLACES.REST_ROOM, Storey.Ground, Surface.BathTiles, Surface.BluePaper, new PlanRect(18.5f, 0f, 24f, 3.5f)),

        new("Morwa's Bedroom", PLACES.BEDROOM_1, Storey.Upper, Surface.Boards, Surface.RosePaper, new PlanRect(0f, 9f, 8f, 16f)),
        new("Wardrobe", PLACES.WARDROBE, Storey.Upper, Surface.Boards, Surface.Plaster, new PlanRect(0f, 6.5f, 8f, 9f)),
        new("Grandpa's Bedroom", PLACES.BEDROOM_2, Storey.Upper, Surface.DarkBoards, Surface.OlivePaper, new PlanRect(0f, 0f, 8f, 6.5f)),
        new("Gallery", PLACES.HALL, Storey.Upper, Surface.Boards, Surface.OchrePaper, new(8f, 9f, 15f, 16f), new(8f, 0f, 10.5f, 9f)),
        new("Child Room", PLACES.CHILD_ROOM, Storey.Upper, Surface.Carpet, Surface.ChildPaper, new PlanRect(10.5f, 3.5f, 15f, 9f)),
        new("Teddy Room", PLACES.SECRET_ROOM_WHERE_TEDDY, Storey.Upper, Surface.DarkBoards, Surface.Planking, new PlanRect(10.5f, 0f, 15f, 3.5f)),

        new("Attic", PLACES.ATTIC, Storey.Attic, Surface.AtticBoards, Surface.Planking, new PlanRect(0f, 0f, 15f, 16f)),
    ];

    public static readonly Opening[] Openings =
    [
        // basement
        Passage("Shaft to Basement", Storey.Basement, WallLine.AtZ(10f), 8f, 9.8f),
        Passage("Boiler Alcove", Storey.Basement, WallLine.AtZ(5f), 5f, 10f),
        Doorway("Store Room Passage", Storey.Basement, WallLine.AtZ(5f), 2.5f, 1f, 2f),
        Doorway("Hole Corridor Entrance", Storey.Basement, WallLine.AtX(5f), 1.25f, 1f, 2.1f),
        Doorway("Prison Doorway", Storey.Basement, WallLine.AtX(10f), 1.25f, 1f, 2f),
        Door("Spider Room Door", Storey.Basement, WallLine.AtZ(10f), 12.4f),
        Hidden("Book Room Entrance", Storey.Basement, WallLine.AtZ(10f), 4f, 1.2f, 0f, 2.1f),
        Hidden("Prison Vent", Storey.Basement, WallLine.AtX(15f), 3f, 0.6f, 0.3f, 0.9f),

        // ground floor
        Door("Front Door", Storey.Ground, WallLine.AtZ(0f), 11.5f, 1.2f, 2.2f),
        Door("Prisoner's Bedroom Door", Storey.Ground, WallLine.AtX(8f), 5.6f),
        Door("Kitchen Door", Storey.Ground, WallLine.AtX(8f), 8.6f),
        Door("Back Door", Storey.Ground, WallLine.AtX(0f), 12.5f),
        Doorway("Basement Stairs Entrance", Storey.Ground, WallLine.AtX(9.8f), 15.2f, 1f, 2.1f),
        Door("Under the Stairs Door", Storey.Ground, WallLine.AtX(13.5f), 14.8f, 0.9f, 2f),
        Passage("Under the Stairs Side", Storey.Ground, WallLine.AtZ(11f), 13.5f, 15f),
        Door("Living Room Door", Storey.Ground, WallLine.AtX(15f), 8f),
        Door("Terrace Door", Storey.Ground, WallLine.AtX(24f), 12f),
        Door("Cow Leg Room Door", Storey.Ground, WallLine.AtX(15f), 5.2f),
        Door("Toilet Door", Storey.Ground, WallLine.AtX(15f), 1.7f, 0.9f),
        Door("Rest Room Door", Storey.Ground, WallLine.AtZ(3.5f), 21f, 0.9f),
        Window("Prisoner's Bedroom South Window", Storey.Ground, WallLine.AtZ(0f), 4f),
        Window("Prisoner's Bedroom West Window", Storey.Ground, WallLine.AtX(0f), 3.5f),
        Window("Kitchen West Window", Storey.Ground, WallLine.AtX(0f), 9.3f),
        Window("Kitchen North Window", Storey.Ground, WallLine.AtZ(16f), 4f, 1.4f, 1.1f),
        Window("Hall West Window", Storey.Ground, WallLine.AtZ(0f), 9.2f, 0.7f),
        Window("Hall East Window", Storey.Ground, WallLine.AtZ(0f), 13.8f, 0.7f),
        Window("Living Room East Window", Storey.Ground, WallLine.AtX(24f), 9f, 1.4f),
        Window("Living Room Corner Window", Storey.Ground, WallLine.AtX(24f), 14.8f),
        Window("Living Room North Window", Storey.Ground, WallLine.AtZ(16f), 19.5f, 1.6f),
        Window("Cow Leg Room Window", Storey.Ground, WallLine.AtX(24f), 5.25f, 0.8f, 1.4f),
        Window("Toilet Window", Storey.Ground, WallLine.AtZ(0f), 16.75f, 0.6f, 1.5f),
        Window("Rest Room Window", Storey.Ground, WallLine.AtZ(0f), 21.25f, 0.8f, 1.4f),

        // upper floor
        Passage("Gallery to Corridor", Storey.Upper, WallLine.AtZ(9f), 8f, 10.5f),
        Door("Morwa's Bedroom Door", Storey.Upper, WallLine.AtX(8f), 10.3f),
        Door("Wardrobe Door", Storey.Upper, WallLine.AtX(8f), 7.75f),
        Door("Grandpa's Bedroom Door", Storey.Upper, WallLine.AtX(8f), 3.5f),
        Door("Child Room Door", Storey.Upper, WallLine.AtX(10.5f), 6.5f),
        Hidden("Teddy Room Entrance", Storey.Upper, WallLine.AtZ(3.5f), 13f, 0.9f, 0f, 2f),
        Window("Morwa's Bedroom West Window", Storey.Upper, WallLine.AtX(0f), 12.5f),
        Window("Morwa's Bedroom North Window", Storey.Upper, WallLine.AtZ(16f), 4f),
        Window("Wardrobe Window", Storey.Upper, WallLine.AtX(0f), 7.75f, 0.7f, 1.2f),
        Window("Grandpa's Bedroom West Window", Storey.Upper, WallLine.AtX(0f), 3f),
        Window("Grandpa's Bedroom South Window", Storey.Upper, WallLine.AtZ(0f), 4f),
        Window("Corridor Window", Storey.Upper, WallLine.AtZ(0f), 9.25f, 0.8f),
        Window("Child Room Window", Storey.Upper, WallLine.AtX(15f), 6.25f),
        Window("Gallery Window", Storey.Upper, WallLine.AtZ(16f), 14.25f, 0.8f),
    ];

    /// <summary>The hole in the cellar floor on the way to the prison, across the whole corridor.</summary>
    public static readonly PlanRect BrokenFloor = new(6.9f, 0.1f, 8.1f, 2.4f);

    /// <summary>Where each storey's floor is cut for a flight of stairs coming up through it.</summary>
    public static IEnumerable<PlanRect> FloorHoles(Storey storey) => storey switch
    {
        Storey.Basement => [BrokenFloor],
        Storey.Ground => [new PlanRect(8.1f, 10.1f, 9.7f, 14.6f)],
        Storey.Upper => [new PlanRect(13.6f, 9.1f, 14.9f, 13.5f)],
        Storey.Attic => [new PlanRect(9f, 14.75f, 13f, 15.9f)],
        _ => [],
    };

    /// <summary>The outline of a storey's floor slab (before its holes).</summary>
    public static PlanRect Outline(Storey storey) => storey == Storey.Ground ? Footprint : Tower;

    public static IEnumerable<RoomPlan> RoomsOn(Storey storey) => Rooms.Where(r => r.Storey == storey);

    public static Opening OpeningNamed(string name) => Openings.First(o => o.Name == name);

    /// <summary>The room of a storey that covers a point of the plan, or null outside the house.</summary>
    public static RoomPlan? RoomAt(Storey storey, float x, float z)
    {
        foreach (var room in RoomsOn(storey))
            if (room.Rects.Any(r => x > r.X0 && x < r.X1 && z > r.Z0 && z < r.Z1)) return room;
        return null;
    }

    private static Opening Door(string name, Storey storey, WallLine line, float center, float width = 1f, float height = 2.1f) =>
        new(name, storey, line, center, width, 0f, height, OpeningKind.Door);

    private static Opening Doorway(string name, Storey storey, WallLine line, float center, float width, float height) =>
        new(name, storey, line, center, width, 0f, height, OpeningKind.Doorway);

    private static Opening Window(string name, Storey storey, WallLine line, float center, float width = 1.2f, float sill = 0.9f) =>
        new(name, storey, line, center, width, sill, 2.1f, OpeningKind.Window);

    private static Opening Passage(string name, Storey storey, WallLine line, float from, float to) =>
        new(name, storey, line, (from + to) / 2f, to - from, 0f, 10f, OpeningKind.Passage);

    private static Opening Hidden(string name, Storey storey, WallLine line, float center, float width, float bottom, float top) =>
        new(name, storey, line, center, width, bottom, top, OpeningKind.Hidden);
}
