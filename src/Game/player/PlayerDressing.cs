using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>
/// What the game scene adds to the player's rig: Morwa's body under it, in the skin chosen in the menu, and her
/// three bats, one per upgrade level, held low at the right of her view on the pivot her strike swings, in her two
/// hands (their sleeves in her skin); the story shows the bat her bat level chooses.
/// </summary>
internal static class PlayerDressing
{
    /// <summary>Where her hands hold the bat's handle, along the swing from its pivot: far enough out for her to see them.</summary>
    private static readonly Vector3 Grip = new(0f, 0f, 0.3f);

    public static void Build(Runtime rt, PlayerRig rig, Story story)
    {
        var materials = new HouseMaterials();
        var body = rt.CreateObject("Morwa Body", rig.Root);
        body.LocalPosition = Vector3.Zero;
        body.Layer = PlayerRig.PlayerLayer;
        Figures.MorwaBody(materials, MorwaSkins.ChosenDress(rt)).AddTo(rt, body, isStatic: false, solid: false);
        story.morwaSkinnedMeshes = body.GetComponentsInChildren<MeshRenderer>().ToArray();
        // Seen from her own eyes her body would be a slab across the bottom of the view when she looks down;
        // it is kept (skins tint it) but not drawn.
        foreach (var part in story.morwaSkinnedMeshes) part.Enabled = false;

        var swing = rt.CreateObject(PlayerStrike.SwingName, rig.Camera);
        swing.LocalPosition = PlayerStrike.HandPosition;
        swing.LocalRotation = PlayerStrike.RestPose;
        var bats = new SceneObject[3];
        for (int level = 1; level <= 3; level++)
        {
            var bat = rt.CreateObject("Bat " + level, swing);
            bat.LocalPosition = Grip;
            bat.Layer = PlayerRig.PlayerLayer;
            Figures.Bat(materials, level).AddTo(rt, bat, isStatic: false, solid: false);
            foreach (var part in bat.GetComponentsInChildren<MeshRenderer>()) part.InFront = true; // never into a wall she walks up to
            bat.SetActive(false);
            bats[level - 1] = bat;
        }
        story.go_Bates = bats;

        // Her own hands on the bat, in the sleeves of the skin chosen in the menu.
        var hands = rt.CreateObject("Morwa Hands", swing);
        hands.LocalPosition = Grip;
        hands.Layer = PlayerRig.PlayerLayer;
        Figures.MorwaHands(materials, MorwaSkins.Material(MorwaSkins.Chosen(rt))).AddTo(rt, hands, isStatic: false, solid: false);
        foreach (var part in hands.GetComponentsInChildren<MeshRenderer>()) part.InFront = true;
    }
}
