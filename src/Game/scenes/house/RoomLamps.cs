/*
 * Hangs one warm light per room of the house plan, placed and sized from the room's rectangles.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>A ceiling light in every room.</summary>
internal static class RoomLamps
{
    public static void Build(HouseKit kit, SceneObject parent)
    {
        var group = kit.Group("Lamps", parent);
        foreach (var room in HousePlan.Rooms)
        {
            // A room may have several rectangles; the middle of the largest is sure to lie inside
            // it.
            var rect = room.Rects.MaxBy(r => r.Area);
            float y = Levels.Ceiling(room.Storey) - 0.35f;
            var o = kit.Group(room.Name + " Lamp", group);
            // Attic lamps end up 1.25 above the listed ceiling level (1.6 - 0.35).
            o.Position = new Vector3(rect.Center.X, room.Storey == Storey.Attic ? y + 1.6f : y, rect.Center.Y);
            var light = o.AddComponent<Light>();
            light.Color = new Color(1f, 0.78f, 0.5f);
            light.Intensity = 2.2f;
            // Grows with the longer side: 5 by 4 gives 5 * 0.8 + 3 = 7.
            light.Range = MathF.Max(rect.Width, rect.Depth) * 0.8f + 3f;
        }
    }
}
