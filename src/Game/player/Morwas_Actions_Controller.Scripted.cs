using System.Collections;
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

// The scripted moves: the navigation agent walks the character while the player's controls are off.
public sealed partial class Morwas_Actions_Controller
{
    /// <summary>A scripted walk gives up after this many game seconds, wherever it has got to.</summary>
    public const float WalkTimeLimit = 20f;

    public SceneObject? t_BookPlace;
    public SceneObject? t_AfterTeddyPlaced;
    public float speed_NavMeshAgent_Walking = 5f;
    public float angularSpeed_NavMeshAgent_Walking = 500f;
    public float acceleration_NavMeshAgent_Walking = 10f;
    public float speed_NavMeshAgent_End = 30f;
    public float angularSpeed_NavMeshAgent_End = 2000f;
    public float acceleration_NavMeshAgent_End = 1000f;

    private NavAgent? _agent;
    private float _needDistance = 0.5f;
    private bool _isScripted;
    private Routine? _watchingPrisoner;

    /// <summary>Turns the character towards the prisoner every frame until he has got away from the checked place.</summary>
    public void MY_LookAtPrisoner()
    {
        MY_StopLookingAtPrisoner();
        _watchingPrisoner = StartRoutine(_LookAtPrisoner());
    }

    /// <summary>
    /// Ends the watching for good. The sequence that started it calls this when it hands the view back: the
    /// flag that ends the watching is cleared again by that sequence, and which of the two sees it first
    /// depends on the frame rate.
    /// </summary>
    public void MY_StopLookingAtPrisoner()
    {
        if (_watchingPrisoner is { } watching) StopRoutine(watching);
        _watchingPrisoner = null;
    }

    /// <summary>Puts the character at the checked place's stand, facing the place.</summary>
    public void MY_SetCheckPlacePosition(HidePlace_Brother hidePlace_Bro)
    {
        if (hidePlace_Bro.bro?.t_CheckPosition is not { } stand) return;
        Owner.SetPositionAndRotation(stand.Position, stand.Rotation);
    }

    /// <summary>The book ending: the character walks to the book's place, turns to it, and the ending takes over.</summary>
    public IEnumerator MY_BookPlaced()
    {
        if (t_BookPlace is null) yield break;
        _EnableNavMeshAgent(ending: true);
        yield return _MoveToPoint(t_BookPlace, 3f);
        _DisableNavMeshAgent();
        yield return _LookAt(t_BookPlace);
        HuntState.Of(Runtime).story?.MY_EndBookRoom();
    }

    /// <summary>The teddy ending: the character walks aside, opens the prisoner's way out and watches him go.</summary>
    public IEnumerator MY_TeddyPlaced()
    {
        if (t_AfterTeddyPlaced is null) yield break;
        _EnableNavMeshAgent(ending: true);
        yield return _MoveToPoint(t_AfterTeddyPlaced, 3f);
        var exit = HuntState.Of(Runtime).prisoner?.doorExit;
        exit?.MY_Open();
        _DisableNavMeshAgent();
        if (exit is not null) yield return _LookAt(exit.Owner);
        yield return Wait.Seconds(10f);
        if (HuntState.Of(Runtime).prisoner is { } prisoner) StartRoutine(_LookAt_Loop(prisoner.Owner));
        Warn("EndTeddyRoom");
    }

    /// <summary>Takes the character from the player: the agent drives it, the player's controls are off.</summary>
    private void _EnableNavMeshAgent(bool ending)
    {
        _isScripted = true;
        if (_agent is null) return;
        _agent.Speed = ending ? speed_NavMeshAgent_End : speed_NavMeshAgent_Walking;
        _agent.AngularSpeed = ending ? angularSpeed_NavMeshAgent_End : angularSpeed_NavMeshAgent_Walking;
        _agent.Acceleration = ending ? acceleration_NavMeshAgent_End : acceleration_NavMeshAgent_Walking;
        foreach (var control in Controls()) control.Enabled = false;
        _agent.Enabled = true;
    }

    /// <summary>The agent lets go; the player's controls stay off.</summary>
    private void _DisableNavMeshAgent()
    {
        if (_agent is not null) _agent.Enabled = false;
    }

    private IEnumerable<Component> Controls()
    {
        if (GetComponent<CharacterController>() is { } body) yield return body;
        if (_firstPersonController is not null) yield return _firstPersonController;
        if (GetComponent<Rotation>() is { } rotation) yield return rotation;
        if (GetComponent<Movement>() is { } movement) yield return movement;
        if (GetComponent<Gravity_Controller>() is { } gravity) yield return gravity;
    }

    /// <summary>
    /// Walks to the target until within the arrival distance, or until the time limit: a target the agent
    /// cannot reach, or a body pushed off its way, must not hold the ending up for ever.
    /// </summary>
    private IEnumerator _MoveToPoint(SceneObject target, float needDistance)
    {
        _currentAnimation = ANIMATIONS.IDLE;
        _needDistance = needDistance;
        if (_agent is null) yield break;
        _agent.Enabled = true;
        _agent.SetDestination(target.Position);
        double giveUpAt = Time.Now + WalkTimeLimit;
        while (Vector3.Distance(Owner.Position, _agent.Destination) > _needDistance)
        {
            if (Time.Now >= giveUpAt)
            {
                Runtime.Log.Write("scripted_walk_timeout", ("target", target.Name));
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator _LookAt(SceneObject target)
    {
        yield return Wait.Seconds(0.15f);
        TurnTo(target.Position);
    }

    private IEnumerator _LookAt_Loop(SceneObject target)
    {
        while (true)
        {
            yield return null;
            TurnTo(target.Position);
        }
    }

    private IEnumerator _LookAtPrisoner()
    {
        var prisoner = HuntState.Of(Runtime).prisoner?.Owner;
        while (prisoner is not null && !HuntState.Of(Runtime).isPrisonerEscaped)
        {
            yield return null;
            TurnTo(prisoner.Position);
        }
    }

    /// <summary>Faces the point, turning only about the vertical.</summary>
    private void TurnTo(Vector3 point)
    {
        var flat = point - Owner.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() < 1e-8f) return;
        Owner.Rotation = Rotations.LookRotation(flat, Rotations.Up);
    }
}
