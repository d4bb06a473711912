/*
 * Builds the game scene with a given stored skin and checks the colours and cloth that the figures
 * of Morwa and her hands end up with. The preference is set before the scene is built, so the
 * build can read it. A null case leaves the key unset, and numbers outside the known skins, such
 * as 7 or -1, are expected to give skin 0.
 */
using Morwa.Engine;
using Morwa.Game.Content;
using Morwa.Testing;

namespace Morwa.Game.Tests.Menu;

/// <summary>The game scene dresses every figure of Morwa in the skin the menu stored for the game.</summary>
public sealed class SkinInTheGameTests
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 0)]
    public void EveryFigureOfHerWearsTheStoredSkinOrTheFirst(int? stored, int worn)
    {
        using var s = new Scenario(7);
        if (stored is { } skin) s.Runtime.Prefs.SetInt(PreferenceKeys.Skin, skin);
        s.Scene(SceneNames.Game, rt => GameScene.Build(rt, new GameSettings()));

        var figures = s.Runtime.FindComponents<Animator>(includeInactive: true).Select(a => a.Owner).Where(o => o.Name == "Morwa Figure").ToList();
        Assert.Equal(4, figures.Count); // the three hide places' cut-scenes and the book room's ending
        // The meshes held by Story are added as one more group, so they are checked by the same
        // rule as the four figures.
        var parts = figures.Select(f => f.GetComponentsInChildren<MeshRenderer>(includeInactive: true)).Append([.. Story.This!.morwaSkinnedMeshes]);
        foreach (var renderers in parts)
        {
            // Gathers the vertex colours of the whole group; a renderer without a mesh, or with an
            // uncoloured one, adds nothing.
            var colours = renderers.SelectMany(r => r.Mesh is { HasColors: true } mesh ? mesh.Colors.ToArray() : []).ToHashSet();
            // The worn skin's dress colour must be present and the others absent. With worn 2,
            // finding colour 0 fails just as missing colour 2 does.
            for (int other = 0; other < MorwaSkins.Count; other++)
                Assert.Equal(other == worn, colours.Contains(MorwaSkins.DressColors[other]));
        }
    }

    /// <summary>Her sleeves in her own view, on the bat, are of the stored skin's cloth, whichever skin that is.</summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(-1, 0)]
    public void HerSleevesOnTheBatAreOfTheStoredSkin(int? stored, int worn)
    {
        using var s = new Scenario(7);
        if (stored is { } skin) s.Runtime.Prefs.SetInt(PreferenceKeys.Skin, skin);
        s.Scene(SceneNames.Game, rt => GameScene.Build(rt, new GameSettings()));

        var hands = s.Runtime.AllObjects().Single(o => o.Name == "Morwa Hands");
        var cloth = hands.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Material!).Where(m => m.Name.StartsWith("Morwa Skin", StringComparison.Ordinal)).ToArray();
        // Exactly one renderer of the hands may carry a skin material; none, or a second one,
        // fails here.
        var sleeves = Assert.Single(cloth);
        Assert.Equal(MorwaSkins.Material(worn).Color, sleeves.Color);
        Assert.Equal(MorwaSkins.Material(worn).Texture, sleeves.Texture);
        // Rules out the other skins' dress colours too, so the match above cannot come from two
        // skins sharing a colour.
        for (int other = 0; other < MorwaSkins.Count; other++)
            if (other != worn) Assert.NotEqual(MorwaSkins.DressColors[other], sleeves.Color);
    }
}
