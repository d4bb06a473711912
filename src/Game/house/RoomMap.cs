using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>Which room of the house a point lies in: the scene lists the rooms' boxes; outside them is the yard.</summary>
public sealed class RoomMap : Component
{
    /// <summary>The rooms' boxes, the first one containing a point names its room.</summary>
    public (Bounds Box, PLACES Place)[] rooms = [];

    public PLACES PlaceAt(Vector3 point)
    {
        foreach (var (box, place) in rooms)
            if (box.Contains(point)) return place;
        return PLACES.OUTDOORS;
    }
}
