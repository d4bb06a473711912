using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>The rooms of the plan as boxes of space, for what needs to know which room a point is in (sound, feet, the view).</summary>
internal static class RoomVolumes
{
    /// <summary>Each flight of stairs with the room its treads belong to.</summary>
    public static readonly (StairPlan Flight, string Room)[] Flights =
        [(HousePlan.MainStairs, "Hall"), (HousePlan.BasementStairs, "Basement Stairs"), (HousePlan.AtticStairs, "Gallery")];

    /// <summary>Every room's boxes, the flights' first: where they overlap a room below them, the treads win.</summary>
    public static IEnumerable<(Bounds Box, RoomPlan Room)> Boxes() =>
    [
        .. Flights.SelectMany(f => StairBoxes(f.Flight).Select(box => (box, Named(f.Room)))),
        .. HousePlan.Rooms.SelectMany(room => room.Rects.Select(rect => (RoomBox(room.Storey, rect), room))),
    ];

    public static RoomPlan Named(string name) => HousePlan.Rooms.First(r => r.Name == name);

    /// <summary>A room's rectangle from just under its floor to just under the next floor up.</summary>
    public static Bounds RoomBox(Storey storey, PlanRect rect)
    {
        float floor = Levels.Floor(storey) - Levels.Slab / 2f;
        float top = storey == Storey.Attic ? floor + 6f : Levels.Floor(storey + 1) - Levels.Slab / 2f;
        return new Bounds(new Vector3(rect.X0, floor, rect.Z0), new Vector3(rect.X1, top, rect.Z1));
    }

    /// <summary>
    /// A flight as four boxes that follow its slope, each from just under its treads to a head's height over
    /// them, so that the room under a flight stays that room.
    /// </summary>
    public static IEnumerable<Bounds> StairBoxes(StairPlan stairs)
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
}
