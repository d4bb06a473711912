using Morwa.Engine;

namespace Morwa.Game;

/// <summary>On the prisoner's animator states whose end his routines wait for: leaving the state tells him.</summary>
public sealed class Escape_Behaviour : StateBehaviour
{
    public override void OnStateExit(Animator animator)
    {
        if (animator.GetComponent<Prisoner_Nav>() is { } prisoner) prisoner.is_AnimationExit = true;
    }
}
