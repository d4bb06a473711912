using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>
/// The moon's light falling in at every window: a weak cold lamp a little inside it, at the height of its
/// pane, that lights the sill, the floor and the wall beside it and leaves the rest of the room to its lamp.
/// </summary>
internal static class Moonlight
{
    private static readonly Color Cold = new(0.55f, 0.68f, 1f);
    private const float Intensity = 0.9f, Range = 3.6f, Inside = 0.6f;

    public static void Build(HouseContext c)
    {
        foreach (var window in HousePlan.Openings.Where(o => o.Kind == OpeningKind.Window))
        {
            if (RoomInside(window) is not var (room, side)) continue;
            var at = window.At(side * Inside) with { Y = Levels.Floor(window.Storey) + (window.Bottom + window.Top) / 2f };
            var moon = c.Kit.Group(room.Name + " Moonlight", c.Room(room.Name));
            moon.Position = at;
            var light = moon.AddComponent<Light>();
            light.Color = Cold;
            light.Intensity = Intensity;
            light.Range = Range;
        }
    }

    /// <summary>The room on the inner side of a window's wall, and which way (+1 or -1 across the line) it lies.</summary>
    private static (RoomPlan Room, int Side)? RoomInside(Opening window)
    {
        foreach (int side in (ReadOnlySpan<int>)[1, -1])
            if (window.RoomBeside(side) is { } room) return (room, side);
        return null;
    }
}
