using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>
/// A door leaf in every door opening of the plan, opening into the smaller of the two rooms it joins (a door
/// to the yard opens inwards). The front door and the spider room's door start locked.
/// </summary>
internal static class HouseDoors
{
    public const string FrontDoor = "Front Door", SpiderRoomDoor = "Spider Room Door";

    /// <summary>Markers of the front door: what the prisoner looks at when he unlocks it, and where he stands.</summary>
    public static readonly Vector3 FrontDoorLock = new(11.95f, 1.05f, 0.2f), FrontDoorStand = new(11.5f, 0f, 0.95f);

    public static IReadOnlyDictionary<string, Door> Build(HouseKit kit, SceneObject parent)
    {
        var group = kit.Group("Doors", parent);
        var doors = new Dictionary<string, Door>();
        foreach (var opening in HousePlan.Openings.Where(o => o.Kind == OpeningKind.Door))
        {
            int into = OpensInto(opening);
            var center = opening.At(0f);
            float width = opening.Width - 0.02f, height = opening.Top - 0.01f;
            var wood = opening.Storey == Storey.Basement ? Tints.Iron : opening.Name == FrontDoor ? Tints.Ebony : Tints.Walnut;
            var leaf = opening.Storey == Storey.Basement
                ? FixtureModels.BoardLeaf(kit.Materials, width, height, wood, 0.05f)
                : FixtureModels.DoorLeaf(kit.Materials, width, height, wood);
            bool locked = opening.Name is FrontDoor or SpiderRoomDoor;
            (string, Vector3)[] markers = opening.Name == FrontDoor ? [("Lock", FrontDoorLock), ("Stand", FrontDoorStand)] : [];
            doors[opening.Name] = FixtureKit.Door(kit, group, opening.Name, center, FixtureKit.FrameFor(opening.Line, into), width, height, leaf, locked, markers: markers);
        }
        return doors;
    }

    /// <summary>+1 when the door swings towards larger coordinates across its line.</summary>
    private static int OpensInto(Opening opening)
    {
        float Area(int side) => opening.RoomBeside(side)?.Rects.Sum(r => r.Area) ?? float.MaxValue;
        return Area(+1) <= Area(-1) ? +1 : -1;
    }
}
