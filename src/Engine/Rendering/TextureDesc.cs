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
}

/// <summary>
/// A procedural texture: a pattern painted in two colours, repeating every <see cref="Scale"/> metres
/// of surface. Equal descriptions give the same picture, so the front end makes each one once.
/// </summary>
public readonly record struct TextureDesc(TextureKind Kind, Color Base, Color Detail, float Scale = 1f);
