/*
 * Builds and keeps the materials a house is drawn with: one for each Surface value, found through
 * For, and a set of named ones for furniture, lamps and figures. The property initialisers run
 * first, then the constructor passes each Surface value through Create, and the textured ones of
 * both groups end in Textured. Builders such as Figures and Hearth take an instance as a parameter
 * and draw from it. PropBuilder.On groups shapes by comparing materials with ==, so a prop should
 * take all its materials from one instance.
 */
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>
/// The materials of one build of the house. Made anew for every scene so that a material changed at
/// play (a lever gives a renderer another one) never leaks into the next game.
/// </summary>
public sealed class HouseMaterials
{
    /// <summary>
    /// Filled once by the constructor and only read afterwards; callers asking for the same surface
    /// get the same Material object, so a change to it is shared by them.
    /// </summary>
    private readonly Dictionary<Surface, Material> _surfaces = new();

    public HouseMaterials()
    {
        // Walking the enum means a newly declared surface gets an entry without a change here.
        // Assigning by index instead of Add also tolerates two enum names with one value, where
        // Add would throw on the second.
        foreach (var surface in Enum.GetValues<Surface>()) _surfaces[surface] = Create(surface);
    }

    /// <summary>
    /// Throws KeyNotFoundException for a number cast to Surface that the enum does not declare; the
    /// gravel fallback in Create works only while the dictionary is being filled.
    /// </summary>
    public Material For(Surface surface) => _surfaces[surface];

    /// <summary>Plain wood of furniture; vertex colours tint it piece by piece.</summary>
    public Material Wood { get; } = Textured("Wood", TextureKind.Wood, new Color(0.62f, 0.52f, 0.42f), new Color(0.40f, 0.32f, 0.25f), 0.8f);
    /// <summary>Dark stained wood of stairs, banisters and door frames.</summary>
    public Material StainedWood { get; } = Textured("Stained Wood", TextureKind.Wood, new Color(0.26f, 0.15f, 0.08f), new Color(0.13f, 0.07f, 0.04f), 0.9f);
    /// <summary>Painted or varnished surfaces without grain: vertex colours only.</summary>
    public Material Painted { get; } = new("Painted", Color.White);
    /// <summary>A rug's wool: one tile spans the whole rug; vertex colours dye it.</summary>
    public Material Rug { get; } = Textured("Rug", TextureKind.Rug, new Color(0.95f, 0.9f, 0.8f), new Color(0.22f, 0.2f, 0.18f), 1f);
    /// <summary>
    /// Both colours are neutral grey, so the hue comes from the tint: Figures gets blue trousers, a
    /// striped shirt and Morwa's dress out of this one material.
    /// </summary>
    public Material Fabric { get; } = Textured("Fabric", TextureKind.Fabric, new Color(0.80f, 0.80f, 0.80f), new Color(0.55f, 0.55f, 0.55f), 0.4f);
    /// <summary>
    /// Not of the Wood kind, so PropBuilder.Box leaves its edges square at any thickness.
    /// </summary>
    public Material Metal { get; } = Textured("Metal", TextureKind.Metal, new Color(0.55f, 0.55f, 0.56f), new Color(0.36f, 0.36f, 0.37f), 0.5f);
    public Material Stone { get; } = Textured("Stone", TextureKind.Stone, new Color(0.42f, 0.41f, 0.39f), new Color(0.25f, 0.24f, 0.23f), 1.2f);
    /// <summary>Window panes at night: opaque, a faint blue glow of the sky behind them (see-through panes cost the front end dearly).</summary>
    public Material Glass { get; } = new("Glass", new Color(0.05f, 0.07f, 0.12f)) { Emission = new Color(0.02f, 0.03f, 0.06f) };
    /// <summary>
    /// Unlike Glass it sets no emission, so it has no glow of its own.
    /// </summary>
    public Material DarkGlass { get; } = new("Dark Glass", new Color(0.02f, 0.02f, 0.03f));
    /// <summary>
    /// Double-sided so that the inside of a thin shade is drawn too. Emission colours only the
    /// surface here; Hearth adds a separate Light to its glowing flames to light the room.
    /// </summary>
    public Material LampShade { get; } = new("Lamp Shade", new Color(0.95f, 0.82f, 0.6f)) { Emission = new Color(0.85f, 0.6f, 0.32f), DoubleSided = true };
    /// <summary>
    /// Emission is stronger than the shade's (green 0.82 against 0.6), so a bulb stands out within
    /// its shade.
    /// </summary>
    public Material Bulb { get; } = new("Bulb", new Color(1f, 0.9f, 0.7f)) { Emission = new Color(1f, 0.82f, 0.55f) };
    /// <summary>
    /// Hearth has flame materials of its own, so a change here leaves the fire as it is.
    /// </summary>
    public Material Candle { get; } = new("Candle Flame", new Color(1f, 0.7f, 0.3f)) { Emission = new Color(1f, 0.6f, 0.2f) };
    public Material Screen { get; } = new("Screen", new Color(0.05f, 0.07f, 0.09f)) { Emission = new Color(0.02f, 0.04f, 0.06f) };
    public Material Foliage { get; } = Textured("Foliage", TextureKind.Grass, new Color(0.09f, 0.14f, 0.07f), new Color(0.05f, 0.08f, 0.04f), 0.7f);
    /// <summary>
    /// Its kind is Wood, so a Box of it 0.04 or more on its thinnest side is bevelled, while one of
    /// 0.03 stays square. Hearth's logs are cylinders added through On, which skips that test.
    /// </summary>
    public Material Bark { get; } = Textured("Bark", TextureKind.Wood, new Color(0.18f, 0.13f, 0.09f), new Color(0.09f, 0.06f, 0.04f), 0.5f);
    public Material Hay { get; } = Textured("Hay", TextureKind.Fabric, new Color(0.55f, 0.45f, 0.2f), new Color(0.38f, 0.3f, 0.12f), 0.25f);
    /// <summary>
    /// Made without a texture description; the null-conditional test in PropBuilder.Box lets such
    /// materials through as square boxes.
    /// </summary>
    public Material Meat { get; } = new("Meat", new Color(0.45f, 0.12f, 0.1f));
    /// <summary>
    /// The alpha of 0.35 makes the web thin, and drawing both sides keeps it visible from behind.
    /// </summary>
    public Material Web { get; } = new("Cobweb", new Color(0.75f, 0.75f, 0.78f, 0.35f)) { DoubleSided = true };
    /// <summary>
    /// Emission is about a quarter of the base colour, which keeps the surface from going fully
    /// black in the dark.
    /// </summary>
    public Material Water { get; } = new("Water", new Color(0.02f, 0.04f, 0.05f)) { Emission = new Color(0.005f, 0.01f, 0.015f) };

    /// <summary>
    /// Surfaces may share a texture kind and still get separate materials: Concrete, Earth and
    /// RawConcrete differ in colours and scale. The last arm catches any surface without a case, so
    /// a forgotten one shows as gravel and raises no error.
    /// </summary>
    private static Material Create(Surface surface) => surface switch
    {
        Surface.Boards => Textured("Boards", TextureKind.WornBoards, new Color(0.4f, 0.27f, 0.15f), new Color(0.08f, 0.045f, 0.02f), 1.2f),
        Surface.DarkBoards => Textured("Dark Boards", TextureKind.NarrowBoards, new Color(0.27f, 0.17f, 0.1f), new Color(0.05f, 0.03f, 0.02f), 1f),
        Surface.AtticBoards => Textured("Attic Boards", TextureKind.RoughBoards, new Color(0.4f, 0.33f, 0.23f), new Color(0.06f, 0.05f, 0.03f), 1.2f),
        Surface.KitchenTiles => Textured("Kitchen Tiles", TextureKind.Checker, new Color(0.52f, 0.5f, 0.45f), new Color(0.07f, 0.07f, 0.06f), 2.4f),
        Surface.BathTiles => Textured("Bath Tiles", TextureKind.Tiles, new Color(0.38f, 0.45f, 0.46f), new Color(0.2f, 0.24f, 0.25f), 0.4f),
        Surface.Carpet => Textured("Carpet", TextureKind.Fabric, new Color(0.3f, 0.08f, 0.07f), new Color(0.16f, 0.04f, 0.04f), 0.5f),
        Surface.Concrete => Textured("Concrete", TextureKind.Concrete, new Color(0.27f, 0.27f, 0.26f), new Color(0.14f, 0.14f, 0.13f), 2f),
        Surface.Earth => Textured("Earth", TextureKind.Concrete, new Color(0.2f, 0.15f, 0.1f), new Color(0.1f, 0.07f, 0.05f), 1.5f),
        Surface.Plaster => Textured("Plaster", TextureKind.Plaster, new Color(0.55f, 0.53f, 0.48f), new Color(0.38f, 0.36f, 0.32f), 3f),
        // Papers: bleached at the first colour, damp-stained at the second; their ground lies nearer the first.
        Surface.GreenPaper => Textured("Green Wallpaper", TextureKind.Damask, new Color(0.56f, 0.62f, 0.46f), new Color(0.12f, 0.13f, 0.07f), 2.4f),
        Surface.RosePaper => Textured("Rose Wallpaper", TextureKind.Roses, new Color(0.72f, 0.54f, 0.52f), new Color(0.2f, 0.08f, 0.08f), 2.2f),
        Surface.BluePaper => Textured("Blue Wallpaper", TextureKind.Trellis, new Color(0.5f, 0.58f, 0.7f), new Color(0.1f, 0.11f, 0.16f), 2f),
        Surface.YellowPaper => Textured("Yellow Wallpaper", TextureKind.Sprig, new Color(0.72f, 0.64f, 0.4f), new Color(0.22f, 0.16f, 0.06f), 2.2f),
        Surface.StripedPaper => Textured("Striped Wallpaper", TextureKind.Stripes, new Color(0.66f, 0.5f, 0.36f), new Color(0.16f, 0.07f, 0.05f), 2.4f),
        Surface.ChildPaper => Textured("Child Wallpaper", TextureKind.Nursery, new Color(0.72f, 0.64f, 0.68f), new Color(0.14f, 0.2f, 0.3f), 2f),
        Surface.OxbloodPaper => Textured("Oxblood Wallpaper", TextureKind.Wallpaper, new Color(0.58f, 0.3f, 0.26f), new Color(0.12f, 0.04f, 0.03f), 2.4f),
        Surface.OlivePaper => Textured("Olive Wallpaper", TextureKind.Pinstripe, new Color(0.52f, 0.5f, 0.36f), new Color(0.12f, 0.11f, 0.06f), 2.4f),
        Surface.OchrePaper => Textured("Ochre Wallpaper", TextureKind.Trellis, new Color(0.66f, 0.56f, 0.34f), new Color(0.16f, 0.11f, 0.05f), 3f),
        Surface.Flagstones => Textured("Flagstones", TextureKind.Flagstones, new Color(0.42f, 0.4f, 0.37f), new Color(0.08f, 0.08f, 0.07f), 2f),
        Surface.WhiteTiles => Textured("White Tiles", TextureKind.Tiles, new Color(0.6f, 0.62f, 0.6f), new Color(0.32f, 0.33f, 0.32f), 0.3f),
        Surface.RawConcrete => Textured("Raw Concrete", TextureKind.Concrete, new Color(0.3f, 0.3f, 0.28f), new Color(0.17f, 0.17f, 0.16f), 2.5f),
        Surface.Brickwork => Textured("Brickwork", TextureKind.Brick, new Color(0.36f, 0.2f, 0.15f), new Color(0.22f, 0.2f, 0.18f), 1f),
        Surface.Planking => Textured("Planking", TextureKind.Planks, new Color(0.26f, 0.18f, 0.12f), new Color(0.1f, 0.07f, 0.05f), 1.5f),
        Surface.Facade => Textured("Facade", TextureKind.Plaster, new Color(0.4f, 0.38f, 0.33f), new Color(0.26f, 0.24f, 0.2f), 4f),
        Surface.Plinth => Textured("Plinth", TextureKind.Stone, new Color(0.3f, 0.29f, 0.28f), new Color(0.17f, 0.16f, 0.16f), 1f),
        Surface.Roof => Textured("Roof Tiles", TextureKind.Tiles, new Color(0.25f, 0.11f, 0.08f), new Color(0.1f, 0.05f, 0.04f), 0.5f),
        Surface.Grass => Textured("Grass", TextureKind.Grass, new Color(0.1f, 0.16f, 0.07f), new Color(0.05f, 0.09f, 0.04f), 3f),
        _ => Textured("Gravel", TextureKind.Stone, new Color(0.3f, 0.28f, 0.25f), new Color(0.18f, 0.17f, 0.15f), 0.6f),
    };

    /// <summary>
    /// The material's own colour stays white so that the look comes from the two texture colours.
    /// Both are of type Color, so swapping them compiles but turns ground and detail around. It
    /// must stay static, because property initialisers cannot call instance methods.
    /// </summary>
    private static Material Textured(string name, TextureKind kind, Color color, Color detail, float scale) =>
        new(name, Color.White, new TextureDesc(kind, color, detail, scale));
}
