/*
 * Turns the house plan into the data that HouseAcoustics and FloorMap work from. Build numbers the
 * rooms as spaces, gives each its boxes and ring, links them through openings and stairs, and then
 * lists the kind of floor in each box. It needs the doors to be in the context already, and must
 * run before Soundscape, which looks up both components. Windows stands apart and reads only the
 * plan.
 */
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

    /// <summary>
    /// A link takes two paths. For a door they are the open one and then the shut one; other
    /// openings have no leaf to move and pass the same path twice.
    /// </summary>
    private static readonly SoundPath DoorwayPath = new(0.9f, 0.1f), OpenDoor = new(0.85f, 0.15f), ShutDoor = new(0.3f, 0.6f),
        WindowPath = new(0.35f, 0.5f), StairsPath = new(0.8f, 0.1f);

    public static void Build(HouseContext c)
    {
        var o = c.Kit.Group(Name, c.House);
        var rooms = HousePlan.Rooms;
        // The room at index i becomes space i + 1, which leaves 0 for the outdoors; no room at all
        // means outdoors too.
        int Space(RoomPlan? room) => room is null ? HouseAcoustics.Outside : Array.IndexOf(rooms, room) + 1;

        var acoustics = o.AddComponent<HouseAcoustics>();
        acoustics.boxes = [.. RoomVolumes.Boxes().Select(b => (b.Box, Space(b.Room)))];
        // Has to keep the numbering of Space: the entry for outdoors first, then the rooms in plan
        // order. Reordering it would give rooms each other's storey and ring.
        acoustics.spaces = [(1, 0f), .. rooms.Select(r => ((int)r.Storey, Ring(r)))];
        acoustics.links = [
            .. HousePlan.Openings.Select(opening => Link(opening, Space, c.Doors)),
            new SoundLink(Space(RoomVolumes.Named("Hall")), Space(RoomVolumes.Named("Gallery")), StairsPath, StairsPath),
            new SoundLink(Space(RoomVolumes.Named("Basement Stairs")), Space(RoomVolumes.Named("Basement Stairs Top")), StairsPath, StairsPath),
            new SoundLink(Space(RoomVolumes.Named("Gallery")), Space(RoomVolumes.Named("Attic")), StairsPath, StairsPath),
        ];

        o.AddComponent<FloorMap>().floors = [
            .. RoomVolumes.Flights.SelectMany(f => RoomVolumes.StairBoxes(f.Flight).Select(box => (box, FloorKind.Stairs))),
            .. rooms.SelectMany(room => room.Rects.Select(rect => (RoomVolumes.RoomBox(room.Storey, rect), Kind(room.Floor)))),
        ];
    }

    /// <summary>The middles of the windows, where the draught comes in.</summary>
    public static Vector3[] Windows() =>
        [.. HousePlan.Openings.Where(o => o.Kind == OpeningKind.Window).Select(o => o.At(0f) with { Y = Levels.Floor(o.Storey) + (o.Bottom + o.Top) / 2f })];

    private static SoundLink Link(Opening opening, Func<RoomPlan?, int> space, IReadOnlyDictionary<string, Door> doors)
    {
        // A side with no room beside it comes back as null and so becomes the outdoors, which is
        // how an outer window links its room to the yard.
        int a = space(opening.RoomBeside(-1)), b = space(opening.RoomBeside(+1));
        return opening.Kind switch
        {
            OpeningKind.Passage => new SoundLink(a, b, SoundPath.Clear, SoundPath.Clear),
            OpeningKind.Doorway => new SoundLink(a, b, DoorwayPath, DoorwayPath),
            OpeningKind.Door => new SoundLink(a, b, OpenDoor, ShutDoor, doors.GetValueOrDefault(opening.Name)),
            OpeningKind.Window => new SoundLink(a, b, WindowPath, WindowPath),
            _ => new SoundLink(a, b, ShutDoor, ShutDoor),
        };
    }

    /// <summary>
    /// The storey is tested first, so a basement room gets the cellar's ring whatever its place.
    /// </summary>
    private static float Ring(RoomPlan room) =>
        room.Storey == Storey.Basement ? CellarRing : room.Place == PLACES.HALL ? HallRing : RoomRing;

    /// <summary>
    /// Surfaces not named here count as wood, so a new hard or soft finish needs its own case to
    /// sound different underfoot.
    /// </summary>
    private static FloorKind Kind(Content.Surface floor) => floor switch
    {
        Content.Surface.Carpet => FloorKind.Carpet,
        Content.Surface.KitchenTiles or Content.Surface.BathTiles or Content.Surface.Concrete or Content.Surface.Flagstones => FloorKind.Stone,
        Content.Surface.Earth => FloorKind.Grass,
        _ => FloorKind.Wood,
    };
}
