using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>
/// Morwa's four skins: the cloth of her dress and sleeves. Whatever wears a skin (her figure in the menu,
/// her sleeves in her own view) takes its material from here, so a skin looks the same wherever it is seen.
/// </summary>
public static class MorwaSkins
{
    public static readonly Color[] Colors =
    [
        new(0.1f, 0.09f, 0.1f),
        new(0.36f, 0.12f, 0.3f),
        new(0.12f, 0.28f, 0.16f),
        new(0.55f, 0.1f, 0.08f),
    ];

    public static int Count => Colors.Length;

    /// <summary>A new material for each skin, in order (one set per scene, so that a scene's renderers can be switched between them).</summary>
    public static Material[] Materials() => Colors.Select((_, i) => Material(i)).ToArray();

    /// <summary>The dress material of a skin; an unknown skin is the first one.</summary>
    public static Material Material(int skin)
    {
        if (skin < 0 || skin >= Colors.Length) skin = 0;
        return new Material("Morwa Skin " + skin, Colors[skin], new TextureDesc(TextureKind.Fabric, Color.White, new Color(0.7f, 0.7f, 0.7f), 0.3f));
    }
}
