using Morwa.Engine;

namespace Morwa.Game;

/// <summary>On the player's strike state: leaving it ends the strike.</summary>
public sealed class Animations_Behaviours : StateBehaviour
{
    public override void OnStateExit(Animator animator) => Morwas_Actions_Controller.This?.MY_CancelHit();
}

/// <summary>On the strike state of a hide place's cut-scene figure: leaving it tells the place's rig that the strike is over.</summary>
public sealed class Animations_Behaviours_FindPlace : StateBehaviour
{
    public override void OnStateExit(Animator animator)
    {
        if (animator.Owner.Parent?.GetComponent<HidePlace_Brother>() is { } rig) rig.isHitOver = true;
        else animator.Warn("Missing HidePlace_Brother script");
    }
}
