namespace Morwa.Engine;

/// <summary>Patterns the front end can paint a surface with.</summary>
public enum TextureKind
{
    Wood,
    Planks,
    Wallpaper,
    Tiles,
    Concrete,
    Grass,
    Plaster,
    Stone,
    Brick,
    Fabric,
    Metal,
    // wallpapers of one room each, aged: bleached patches, damp stains, the drops of the roll
    Damask,
    Stripes,
    Sprig,
    Trellis,
    Pinstripe,
    Nursery,
    Roses,
    // floors by room and use
    WornBoards,
    NarrowBoards,
    RoughBoards,
    Checker,
    Flagstones,
    /// <summary>A whole rug in one tile: border, field and the wear of its edges and middle.</summary>
    Rug,
}

/// <summary>
/// A procedural texture: a pattern painted in two colours, repeating every <see cref="Scale"/> metres
/// of surface. Equal descriptions give the same picture, so the front end makes each one once.
/// </summary>
public readonly record struct TextureDesc(TextureKind Kind, Color Base, Color Detail, float Scale = 1f);
