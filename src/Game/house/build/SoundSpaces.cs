using Morwa.Game.Content;
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>
/// The house as sound and feet meet it, from the plan: a space per room (and the yard), linked by the
/// openings and stairs, each door with its leaf; what each room's floor is made of; where the windows are.
/// </summary>
internal static class SoundSpaces
{
    public const string Name = "Acoustics";
    private const float CellarRing = 0.35f, HallRing = 0.25f, RoomRing = 0.06f;

    private static readonly SoundPath DoorwayPath = new(0.9f, 0.1f), OpenDoor = new(0.85f, 0.15f), ShutDoor = new(0.3f, 0.6f),
        WindowPath = new(0.35f, 0.5f), StairsPath = new(0.8f, 0.1f);

    public static void Build(HouseContext c)
    {
        var o = c.Kit.Group(Name, c.House);
        var rooms = HousePlan.Rooms;
        int Space(RoomPlan? room) => room is null ? HouseAcoustics.Outside : Array.IndexOf(rooms, room) + 1;
        RoomPlan Named(string name) => rooms.First(r => r.Name == name);

        var acoustics = o.AddComponent<HouseAcoustics>();
        var stairs = new[] { (HousePlan.MainStairs, "Hall"), (HousePlan.BasementStairs, "Basement Stairs"), (HousePlan.AtticStairs, "Gallery") };
        acoustics.boxes = [
            .. stairs.SelectMany(s => StairBoxes(s.Item1).Select(box => (box, Space(Named(s.Item2))))),
            .. rooms.SelectMany(room => room.Rects.Select(rect => (RoomBox(room.Storey, rect), Space(room)))),
        ];
        acoustics.spaces = [(1, 0f), .. rooms.Select(r => ((int)r.Storey, Ring(r)))];
        acoustics.links = [
            .. HousePlan.Openings.Select(opening => Link(opening, Space, c.Doors)),
            new SoundLink(Space(Named("Hall")), Space(Named("Gallery")), StairsPath, StairsPath),
            new SoundLink(Space(Named("Basement Stairs")), Space(Named("Basement Stairs Top")), StairsPath, StairsPath),
            new SoundLink(Space(Named("Gallery")), Space(Named("Attic")), StairsPath, StairsPath),
        ];

        o.AddComponent<FloorMap>().floors = [
            .. stairs.SelectMany(s => StairBoxes(s.Item1).Select(box => (box, FloorKind.Stairs))),
            .. rooms.SelectMany(room => room.Rects.Select(rect => (RoomBox(room.Storey, rect), Kind(room.Floor)))),
        ];
    }

    /// <summary>The middles of the windows, where the draught comes in.</summary>
    public static Vector3[] Windows() =>
        [.. HousePlan.Openings.Where(o => o.Kind == OpeningKind.Window).Select(o => At(o, 0f) with { Y = Levels.Floor(o.Storey) + (o.Bottom + o.Top) / 2f })];

    private static SoundLink Link(Opening opening, Func<RoomPlan?, int> space, IReadOnlyDictionary<string, Door> doors)
    {
        int a = space(RoomBeside(opening, -1)), b = space(RoomBeside(opening, +1));
        return opening.Kind switch
        {
            OpeningKind.Passage => new SoundLink(a, b, SoundPath.Clear, SoundPath.Clear),
            OpeningKind.Doorway => new SoundLink(a, b, DoorwayPath, DoorwayPath),
            OpeningKind.Door => new SoundLink(a, b, OpenDoor, ShutDoor, doors.GetValueOrDefault(opening.Name)),
            OpeningKind.Window => new SoundLink(a, b, WindowPath, WindowPath),
            _ => new SoundLink(a, b, ShutDoor, ShutDoor),
        };
    }

    private static RoomPlan? RoomBeside(Opening opening, int side)
    {
        var p = At(opening, side * 0.3f);
        return HousePlan.RoomAt(opening.Storey, p.X, p.Z);
    }

    /// <summary>The middle of an opening at the floor, moved across its wall line by <paramref name="across"/>.</summary>
    private static Vector3 At(Opening opening, float across) => opening.Line.AlongX
        ? new Vector3(opening.Center, Levels.Floor(opening.Storey), opening.Line.At + across)
        : new Vector3(opening.Line.At + across, Levels.Floor(opening.Storey), opening.Center);

    /// <summary>A room's rectangle from just under its floor to just under the next floor up.</summary>
    private static Bounds RoomBox(Storey storey, PlanRect rect)
    {
        float floor = Levels.Floor(storey) - Levels.Slab / 2f;
        float top = storey == Storey.Attic ? floor + 6f : Levels.Floor(storey + 1) - Levels.Slab / 2f;
        return new Bounds(new Vector3(rect.X0, floor, rect.Z0), new Vector3(rect.X1, top, rect.Z1));
    }

    /// <summary>
    /// A flight as four boxes that follow its slope, each from just under its treads to a head's height over
    /// them, so that the room under a flight stays that room.
    /// </summary>
    private static IEnumerable<Bounds> StairBoxes(StairPlan stairs)
    {
        const int parts = 4;
        var half = stairs.Bottom.X == stairs.Top.X ? new Vector3(stairs.Width / 2f, 0f, 0f) : new Vector3(0f, 0f, stairs.Width / 2f);
        var rise = new Vector3(0f, stairs.Top.Y - stairs.Bottom.Y, 0f);
        var run = stairs.Top - stairs.Bottom - rise;
        for (int i = 0; i < parts; i++)
        {
            var from = stairs.Bottom + run * i / parts + rise * i / parts;
            var to = stairs.Bottom + run * (i + 1) / parts + rise * (i + 1) / parts;
            yield return Bounds.Around([from - half - new Vector3(0f, 0.25f, 0f), to + half + new Vector3(0f, 1.9f, 0f), from + half, to - half]);
        }
    }

    private static float Ring(RoomPlan room) =>
        room.Storey == Storey.Basement ? CellarRing : room.Place == PLACES.HALL ? HallRing : RoomRing;

    private static FloorKind Kind(Content.Surface floor) => floor switch
    {
        Content.Surface.Carpet => FloorKind.Carpet,
        Content.Surface.KitchenTiles or Content.Surface.BathTiles or Content.Surface.Concrete or Content.Surface.Flagstones => FloorKind.Stone,
        Content.Surface.Earth => FloorKind.Grass,
        _ => FloorKind.Wood,
    };
}
