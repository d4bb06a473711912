namespace Morwa.Engine;

/// <summary>
/// How a surface looks: a colour (alpha below 1 makes it see-through), an optional procedural
/// texture multiplied with it, and light of its own. Renderers hold a material by reference, so a
/// change shows at once on every renderer that uses it; the front end reads it every frame.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color, TextureDesc? texture = null)
    {
        Name = name;
        Color = color;
        Texture = texture;
    }

    public string Name { get; }
    /// <summary>The main colour, linear, multiplied with the texture and the vertex colours.</summary>
    public Color Color { get; set; }
    public TextureDesc? Texture { get; set; }
    /// <summary>Light the surface gives off by itself (a lamp shade, a screen); black for none.</summary>
    public Color Emission { get; set; } = Color.Black;
    /// <summary>Drawn from both sides (curtains, leaves, single planes seen from behind).</summary>
    public bool DoubleSided { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    public override string ToString() => Name;
}
