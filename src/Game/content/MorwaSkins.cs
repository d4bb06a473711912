using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>
/// Morwa's four skins, and the one her figures wear. A skin is the colour of her dress and sleeves; the menu
/// writes the chosen one under "Boost - Skin" when the player leaves the skins view, and every figure of her
/// in the game (her first-person arms, the cut-scenes, the endings) takes its colour from <see cref="Chosen"/>.
/// </summary>
public static class MorwaSkins
{
    public const int Count = 4;

    public static readonly Color[] DressColors =
    [
        new(0.1f, 0.09f, 0.1f),
        new(0.36f, 0.12f, 0.3f),
        new(0.12f, 0.28f, 0.16f),
        new(0.55f, 0.1f, 0.08f),
    ];

    /// <summary>The skin chosen in the menu for this game: the stored one, or the first when none (or no valid one) is stored.</summary>
    public static int Chosen(Runtime runtime)
    {
        int skin = runtime.Prefs.GetInt(PreferenceKeys.Skin, 0);
        return skin is >= 0 and < Count ? skin : 0;
    }

    /// <summary>The dress colour of the chosen skin.</summary>
    public static Color ChosenDress(Runtime runtime) => DressColors[Chosen(runtime)];

    /// <summary>A cloth material in a skin's colour, for renderers that take the skin as their material (the menu's model).</summary>
    public static Material Cloth(int skin) =>
        new("Morwa Skin " + skin, DressColors[skin], new TextureDesc(TextureKind.Fabric, Color.White, new Color(0.7f, 0.7f, 0.7f), 0.3f));
}
