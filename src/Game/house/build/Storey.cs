namespace Morwa.Game.House;

public enum Storey
{
    Basement,
    Ground,
    Upper,
    Attic,
}

/// <summary>Heights of the house, in metres: each storey's floor top, the slabs between storeys and the yard.</summary>
public static class Levels
{
    /// <summary>Thickness of every floor slab.</summary>
    public const float Slab = 0.3f;
    /// <summary>Top of the yard's ground; the ground floor stands three steps above it.</summary>
    public const float Terrain = -0.45f;
    /// <summary>Height of the attic's side walls under the eaves.</summary>
    public const float KneeWall = 0.6f;
    /// <summary>Pitch of the roof over the upper floor, degrees.</summary>
    public const float RoofPitch = 30f;

    public static float Floor(Storey storey) => storey switch
    {
        Storey.Basement => -3f,
        Storey.Ground => 0f,
        Storey.Upper => 3.1f,
        _ => 6.2f,
    };

    /// <summary>Underside of the slab above the storey (for the attic: the top of its knee walls).</summary>
    public static float Ceiling(Storey storey) => storey == Storey.Attic ? Floor(storey) + KneeWall : Floor(storey + 1) - Slab;

    /// <summary>The heights between storeys, inside the slabs, lowest first: where the front end splits the building.</summary>
    public static IEnumerable<float> StoreyBoundaries() =>
        [Floor(Storey.Ground) - Slab / 2f, Floor(Storey.Upper) - Slab / 2f, Floor(Storey.Attic) - Slab / 2f];
}
