namespace Morwa.Game.House;

/// <summary>The physics layers of the house's objects.</summary>
public static class HouseLayers
{
    /// <summary>Walls, floors, stairs and furniture that never move.</summary>
    public const int Static = 0;
    /// <summary>Trigger volumes; rays pass through this layer.</summary>
    public const int Volumes = 2;
    /// <summary>Doors, drawers, levers, hide places and the other fixtures.</summary>
    public const int Fixtures = 9;
    /// <summary>Items, hand objects and loose things that physics moves.</summary>
    public const int Loose = 10;
    /// <summary>The prisoner and his scout.</summary>
    public const int Prisoner = 11;
}
