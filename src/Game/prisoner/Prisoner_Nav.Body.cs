using System.Collections;
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>His life from scene start to knock-out: parking, the break-outs, walking, turning, jumping, sneaking.</summary>
public sealed partial class Prisoner_Nav : ITriggerListener, ICollisionListener
{
    protected override void OnStart()
    {
        _animator = GetComponent<Animator>()!;
        _agent = GetComponent<NavAgent>()!;
        _capsuleCollider = GetComponent<CapsuleCollider>()!;
        _rooms = Runtime.FindComponent<RoomMap>();
        _Shuffle();
        if (Global_Updater.This is { } hub) hub.updates += _Update;
        _Hide(true);
    }

    private void _Update()
    {
        if (isLookAtMorwa && HuntState.Of(Runtime).go_Morwa is { } morwa) _LookAtTargetMorwa(morwa);
        else if (_isLookAt && _targetLookAt is not null) _LookAtTarget();
        _WatchProgress();
    }

    private void _LookAtTargetMorwa(SceneObject morwa) => _TurnTowards(morwa.Position, TurnPart(Time.DeltaTime));

    private void _LookAtTarget() => _TurnTowards(_targetLookAt!.Position, TurnPart(Time.DeltaTime));

    /// <summary>
    /// How much of the way he turns in a frame of dt seconds: a sixth at 60 frames a second, and at any other
    /// rate the part that leaves as much of the turn after a second as sixty such sixths do.
    /// </summary>
    public static float TurnPart(float dt) => 1f - MathF.Pow(1f - TurnPartAt60, dt * 60f);

    private const float TurnPartAt60 = 1f / 6f;

    /// <summary>Turns part of the way (all of it at 1) towards a point, about the vertical only.</summary>
    private void _TurnTowards(Vector3 point, float part)
    {
        var look = point - Owner.Position;
        if (look.LengthSquared() < 1e-8f) return;
        var wanted = Rotations.LookRotation(look, Rotations.Up);
        var turned = Quaternion.Slerp(Owner.Rotation, wanted, Math.Clamp(part, 0f, 1f));
        Owner.Rotation = Rotations.Euler(0f, Rotations.ToEuler(turned).Y, 0f);
    }

    // ---------------------------------------------------------------- parking and break-outs

    /// <summary>Shows or hides his body; hidden, his animator leaves his limbs as they are.</summary>
    private void _Hide(bool isHiden)
    {
        foreach (var mesh in meshes) mesh.Enabled = !isHiden;
        _animator.PosesParts = !isHiden;
    }

    /// <summary>Parks him out of play where the scene keeps him hidden.</summary>
    public void MY_Hide()
    {
        _capsuleCollider.Enabled = false;
        _agent.Enabled = false;
        if (t_HidePlace is not null) Owner.SetPositionAndRotation(t_HidePlace.Position, t_HidePlace.Rotation);
    }

    /// <summary>Collider and navigation agent on again, where he stands.</summary>
    public void MY_CancelHide()
    {
        _capsuleCollider.Enabled = true;
        _agent.Enabled = true;
    }

    /// <summary>Breaks out of the hide place with this id (0 cupboard, 1 table, 2 bed) and starts his plan.</summary>
    public void MY_Start(int id)
    {
        var from = id switch { 0 => "cupboard", 1 => "table", 2 => "bed", _ => null };
        if (from is null) return;
        Runtime.Log.Write("prisoner_released", ("place", from));
        if (id == 0) StartRoutine(_EscapeCupBoard());
        else StartRoutine(_EscapeFromTransform(id == 1 ? exitfrom_Table! : exitfrom_Bed!));
    }

    private IEnumerator _EscapeCupBoard()
    {
        _Hide(false);
        yield return Wait.Seconds(0.3f);
        _SetTarget(exitfrom_Cupboard!);
        // He is seen walking out of the cupboard, so his legs move from the first step.
        _animator.SetTrigger("Run");
        yield return Wait.Until(IsReached);
        is_AnimationExit = false;
        _animator.SetTrigger("Run");
        _isMove = true;
        _OutOfHiding();
    }

    private IEnumerator _EscapeFromTransform(SceneObject t_From)
    {
        yield return Wait.Seconds(0.3f);
        _SetTarget(t_From);
        _animator.SetTrigger("Standing Up");
        _Hide(false);
        is_AnimationExit = false;
        yield return Wait.Until(() => is_AnimationExit);
        _animator.SetTrigger("Run");
        _isMove = true;
        yield return Wait.Until(IsReached);
        _OutOfHiding();
    }

    /// <summary>The end of a break-out: he is solid and on the mesh again, and his plan begins.</summary>
    private void _OutOfHiding()
    {
        MY_CancelHide();
        _agent.Radius = 0.5f;
        IsReleased = true;
        Action_Resume();
    }

    // ---------------------------------------------------------------- walking

    private void _SetTarget(SceneObject target)
    {
        t_CurrentNavTarget = target;
        _agent.Enabled = true;
        _BringBackIfOutOfReach(target);
        _agent.SetDestination(target.Position);
        _StartWatching(target);
    }

    private void _Move()
    {
        if (isKnockedOut) return;
        _isMove = true;
        bool struck = GetComponent<Prisoner_Hit>() is { isFlicking: true };
        float speed = struck ? runSpeed : moveSpeed;
        _agent.Speed = speed;
        _agent.Acceleration = speed * (struck ? 1.5f : 1.25f);
        _animator.SetTrigger(struck ? "Run Fast" : "Run");
        if (!IsReached()) Runtime.Log.Write("prisoner_walk", ("target", t_CurrentNavTarget?.Name), ("speed", speed));
    }

    private void _Idle()
    {
        if (isKnockedOut) return;
        _isMove = false;
        _agent.Speed = 0f;
        _animator.SetTrigger("Idle");
        _animator.SetBool("Is Hit Sit", false);
    }

    /// <summary>Whether he stands within the reach distance of his agent's destination (exactly at it counts).</summary>
    public bool IsReached() => Vector3.Distance(Owner.Position, _agent.Destination) <= _needDistance;

    private IEnumerator _MoveToPoint(SceneObject t_Item, float needDistance)
    {
        _needDistance = needDistance;
        _Move();
        _SetTarget(t_Item);
        while (!IsReached()) yield return null;
        _Idle();
    }

    /// <summary>Turns smoothly towards a target for 0.15 s, then faces it.</summary>
    private IEnumerator _LookAt(SceneObject t_LookAtPostiton)
    {
        _targetLookAt = t_LookAtPostiton;
        _isLookAt = true;
        yield return Wait.Seconds(0.15f);
        _FaceLookTarget();
    }

    /// <summary>Stops turning and faces the look target at once.</summary>
    private void _FaceLookTarget()
    {
        _isLookAt = false;
        if (_targetLookAt is not null) _TurnTowards(_targetLookAt.Position, 1f);
    }

    private void _AllowJump() => _isAllowJump = true;

    // ---------------------------------------------------------------- contacts

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Other.Tag != VolumeTags.JumpCollider || !_isAllowJump) return;
        _animator.SetTrigger("Jump");
        _isAllowJump = false;
        CallLater(nameof(_AllowJump), 3f);
    }

    public void OnTriggerEnter(Collider other)
    {
        switch (other.Owner.Tag)
        {
            case VolumeTags.SneakingTrigger:
                _animator.SetBool("Is Sneaking", true);
                _animator.SetTrigger("Run");
                break;
            case VolumeTags.ExitTrigger:
                HuntState.Of(Runtime).isPrisonerEscaped = true;
                HuntState.Of(Runtime).story?.rotationMorwa?.MY_Resume();
                HuntState.Of(Runtime).story?.movementMorwa?.MY_Resume();
                if (Morwas_Actions_Controller.This is { } actions) actions.IsHit = false;
                break;
        }
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != VolumeTags.SneakingTrigger) return;
        _animator.SetBool("Is Sneaking", false);
        _animator.SetTrigger("Run");
    }

    // ---------------------------------------------------------------- knock-out

    /// <summary>He falls and lies still; the player stands still too.</summary>
    public void MY_KnockOut()
    {
        _agent.Speed = 0f;
        if (HuntState.Of(Runtime).story?.movementMorwa is { } movement) movement._movementSpeed = 0f;
        _animator.SetTrigger("Knock Out");
    }

    /// <summary>The knock-out, run on the night cycle's object: his activity stops, what he holds falls, he lies still, and the between-nights screen follows.</summary>
    public IEnumerator _PrisonerKnockOut()
    {
        // Once an ending has begun a knock-out would race it for the result: the ending stands.
        if (isKnockedOut || IsPastTheEnd) yield break;
        isKnockedOut = true;
        yield return StartRoutine(_Distract());
        // An ending that began while the distraction waited for a lever goes on, and he stays on his feet.
        if (IsPastTheEnd)
        {
            isKnockedOut = false;
            yield break;
        }
        Runtime.Log.Write("knocked_out", ("night", HuntState.Of(Runtime).story?.CurrentNight ?? 0));
        MY_KnockOut();
        yield return Wait.Seconds(3f);
        HuntState.Of(Runtime).story?.adOnLevelPassed?.MY_Start();
    }
}
