using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>
/// What the game scene adds to the player's rig: Morwa's body under it and her three bats, one per upgrade
/// level, held low at the right of her view; the story shows the one her bat level chooses.
/// </summary>
internal static class PlayerDressing
{
    public static void Build(Runtime rt, PlayerRig rig, Story story)
    {
        var materials = new HouseMaterials();
        var body = rt.CreateObject("Morwa Body", rig.Root);
        body.LocalPosition = Vector3.Zero;
        body.Layer = PlayerRig.PlayerLayer;
        Figures.MorwaBody(materials).AddTo(rt, body, isStatic: false, solid: false);
        story.morwaSkinnedMeshes = body.GetComponentsInChildren<MeshRenderer>().ToArray();

        var bats = new SceneObject[3];
        for (int level = 1; level <= 3; level++)
        {
            var bat = rt.CreateObject("Bat " + level, rig.Camera);
            bat.LocalPosition = new Vector3(0.32f, -0.4f, 0.42f);
            bat.LocalRotation = Rotations.Euler(-30f, -18f, 0f);
            bat.Layer = PlayerRig.PlayerLayer;
            Figures.Bat(materials, level).AddTo(rt, bat, isStatic: false, solid: false);
            bat.SetActive(false);
            bats[level - 1] = bat;
        }
        story.go_Bates = bats;
    }
}
