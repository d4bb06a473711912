using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>
/// Morwa's four skins: the cloth of her dress and sleeves. The menu writes the chosen one under "Boost - Skin"
/// when the player leaves the skins view; whatever wears a skin (her figure in the menu, the cut-scenes and
/// the endings, her sleeves in her own view) takes its colour or material from here, so a skin looks the same
/// wherever it is seen.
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

    /// <summary>A new material for each skin, in order (one set per scene, so that a scene's renderers can be switched between them).</summary>
    public static Material[] Materials() => Enumerable.Range(0, Count).Select(Material).ToArray();

    /// <summary>The dress material of a skin; an unknown skin is the first one.</summary>
    public static Material Material(int skin)
    {
        if (skin < 0 || skin >= Count) skin = 0;
        return new Material("Morwa Skin " + skin, DressColors[skin], new TextureDesc(TextureKind.Fabric, Color.White, new Color(0.7f, 0.7f, 0.7f), 0.3f));
    }
}
