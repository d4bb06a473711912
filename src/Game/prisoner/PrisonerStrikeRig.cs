using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>
/// What the hunt adds to the prisoner: the bat's contacts with his capsule, his strike component with the
/// hit sound and his meshes to flicker, the distraction that follows a landed strike, his eyes for the line
/// of sight, and his scout, a second agent of his size.
/// </summary>
public static class PrisonerStrikeRig
{
    public const string EyesName = "Eyes";

    /// <summary>Returns his eyes, where the line of sight to Morwa starts.</summary>
    public static SceneObject Build(Runtime rt, Prisoner_Nav p, AudioSource swingSound)
    {
        var o = p.Owner;
        var trigger = o.AddComponent<Prisoner_Hit_Trigger>();
        var hit = o.GetComponent<Prisoner_Hit>()!;
        hit.Enabled = false;
        hit.prisoner = p;
        hit.as_Miss = swingSound;
        hit.as_Hit = FixtureKit.Sound(o, StrikeSounds.Hit);
        hit.ac_Flicker = StrikeSounds.Flicker;
        hit.ac_NoCount = StrikeSounds.NoCount;
        hit.skinnedMeshRenderers = p.meshes;
        trigger.prisonerHit = hit;
        trigger.isGameplay = true;
        var hideFrom = o.AddComponent<Prisoner_HideFrom>();
        hit.Landed += hideFrom.MyHide;

        var eyes = rt.CreateObject(EyesName, o);
        eyes.LocalPosition = new Vector3(0f, 1.65f, 0.1f);

        var scout = rt.CreateObject("Prisoner Clone");
        scout.Layer = HouseLayers.Prisoner;
        scout.Position = o.Position;
        scout.AddComponent<RigidBody>().IsKinematic = true;
        var body = scout.AddComponent<CapsuleCollider>();
        body.IsTrigger = true;
        body.Radius = PrisonerRig.Radius;
        body.Height = PrisonerRig.Height;
        body.Center = new Vector3(0f, PrisonerRig.Height / 2f, 0f);
        var agent = scout.AddComponent<NavAgent>();
        agent.Radius = PrisonerRig.Radius;
        agent.Speed = 8f;
        agent.Acceleration = 20f;
        agent.AvoidsOthers = false;
        scout.AddComponent<Prisoner_Clone>().prisoner = p;
        return eyes;
    }
}
