using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>The house's rooms and the sheds of the yard as boxes, from the plan, for telling where a thing is.</summary>
internal static class RoomMapBuilder
{
    public static void Build(HouseContext c)
    {
        var rooms = new List<(Bounds, PLACES)>();
        foreach (var room in HousePlan.Rooms)
        {
            float floor = Levels.Floor(room.Storey) - 0.2f, top = room.Storey == Storey.Attic ? 12f : Levels.Ceiling(room.Storey) + 0.2f;
            foreach (var r in room.Rects) rooms.Add((new Bounds(new Vector3(r.X0, floor, r.Z0), new Vector3(r.X1, top, r.Z1)), room.Place));
        }
        foreach (var shed in Sheds.All)
        {
            var r = shed.Rect;
            rooms.Add((new Bounds(new Vector3(r.X0, shed.Floor - 0.5f, r.Z0), new Vector3(r.X1, shed.Floor + shed.WallHeight, r.Z1)), shed.Place));
        }
        c.House.AddComponent<RoomMap>().rooms = rooms.ToArray();
    }
}
