namespace Morwa.Game.Content;

/// <summary>The finishes of the house's floors, walls and outer surfaces; <see cref="HouseMaterials"/> gives each one its material.</summary>
public enum Surface
{
    // floors
    Boards,
    DarkBoards,
    AtticBoards,
    KitchenTiles,
    BathTiles,
    Carpet,
    Concrete,
    Earth,
    // walls
    Plaster,
    GreenPaper,
    RosePaper,
    BluePaper,
    YellowPaper,
    StripedPaper,
    ChildPaper,
    WhiteTiles,
    RawConcrete,
    Brickwork,
    Planking,
    // outside
    Facade,
    Plinth,
    Roof,
    Grass,
    Gravel,
    // added later, kept last so that the earlier ones keep their numbers
    OxbloodPaper,
    OlivePaper,
    OchrePaper,
    Flagstones,
}
