using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>
/// The hunt in the game scene: the player's strike and probe, the prisoner's side of the strike, the line
/// of sight from his eyes to her head, and the strike's screens.
/// </summary>
public static class Hunt
{
    public static void Build(Runtime rt, Prisoner_Nav prisoner, Story story, PlayerRig rig, Multilanguager localiser)
    {
        HuntState.Of(rt).Wire(story, prisoner, rig.Root);
        var actions = PlayerStrike.Build(rt, prisoner, story, rig);
        var eyes = PrisonerStrikeRig.Build(rt, prisoner, actions.as_Miss!);
        var detector = rig.Head.AddComponent<Raycast_MorwaDetector>();
        detector.raycast_MorwaPoint = eyes;
        detector.layerMask = ~LayerMask.Of(HouseLayers.Volumes);
        StrikeScreens.Build(rt, rig, story, localiser);
        var use = TextTable.Use;
        UiKit.Localise(localiser, UiKit.Label(rig.ActionButton), use.English, use.Russian, use.Hindi);
    }
}
