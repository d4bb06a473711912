namespace Morwa.Engine;

/// <summary>
/// Game code told when an animator enters or leaves the state it is attached to. One instance serves
/// every animator that shares the controller, so per-object data belongs on the animator's object.
/// </summary>
public abstract class StateBehaviour
{
    /// <summary>The animator has just entered the state (its time is 0).</summary>
    public virtual void OnStateEnter(Animator animator) { }

    /// <summary>The animator is leaving the state by a transition.</summary>
    public virtual void OnStateExit(Animator animator) { }
}
