using Morwa.Engine;

namespace Morwa.Game;

/// <summary>On a door's open state: leaving it means the door stands open.</summary>
public sealed class Door_Behaviours_Open : StateBehaviour
{
    public override void OnStateExit(Animator animator) => animator.GetComponent<Door>()?.MY_AnimationOpen_Exit();
}
