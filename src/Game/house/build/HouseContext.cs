using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>
/// What the parts of the house builder hand each other while the house goes up: the kit, a group per room,
/// the doors of the plan, the doors and drawers that close searched places, and the prisoner and the story
/// whose scene references the fixtures fill in.
/// </summary>
internal sealed class HouseContext(HouseKit kit, Prisoner_Nav prisoner, Story story)
{
    private readonly Dictionary<string, SceneObject> _rooms = new();

    public HouseKit Kit { get; } = kit;
    public Runtime Runtime => Kit.Runtime;
    public Content.HouseMaterials Materials => Kit.Materials;
    public Prisoner_Nav Prisoner { get; } = prisoner;
    public Story Story { get; } = story;
    public IReadOnlyDictionary<string, Door> Doors { get; set; } = new Dictionary<string, Door>();
    /// <summary>The door or drawer the prisoner opens before he searches a place.</summary>
    public Dictionary<ItemPlace, OpeningFixture> Covers { get; } = new();
    public required SceneObject House { get; init; }
    public required SceneObject Grounds { get; init; }

    /// <summary>The group of a room's things (furniture, fixtures, lamps), made on first use under the house or the grounds.</summary>
    public SceneObject Room(string name, bool outdoors = false)
    {
        if (!_rooms.TryGetValue(name, out var group)) _rooms[name] = group = Kit.Group(name, outdoors ? Grounds : House);
        return group;
    }
}
