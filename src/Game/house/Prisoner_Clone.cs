using System.Collections;
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The prisoner's scout: a second agent that walks from where he stands to a point and reports whether it
/// got there without meeting Morwa or her probe.
/// </summary>
public sealed class Prisoner_Clone : Component, ITriggerListener
{
    public const float ReachDistance = 1f;

    public Prisoner_Nav? prisoner;

    private NavAgent? _agent;
    private bool _isRunning;

    /// <summary>The last run reached its point.</summary>
    public bool isAllow;
    /// <summary>The last run has ended.</summary>
    public bool isCancel;

    protected override void OnCreate() => _agent = GetComponent<NavAgent>();

    public IEnumerator MoveToPoint(SceneObject t_Item)
    {
        isAllow = false;
        isCancel = false;
        _isRunning = true;
        BackToPrisoner();
        _agent?.SetDestination(t_Item.Position);
        while (!IsReached()) yield return null;
        _Cancel(true);
    }

    public bool IsReached() => _agent is not null && Vector3.Distance(Owner.Position, _agent.Destination) <= ReachDistance;

    public void _Cancel(bool result)
    {
        StopAllRoutines();
        _isRunning = false;
        isAllow = result;
        isCancel = true;
        BackToPrisoner();
    }

    private void BackToPrisoner()
    {
        if (prisoner is null) return;
        if (_agent is not null) _agent.Warp(prisoner.Owner.Position);
        else Owner.Position = prisoner.Owner.Position;
    }

    /// <summary>Meeting a character (other than the prisoner it starts from) or the player's probe ends the run unmet.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (!_isRunning || prisoner is null) return;
        var o = other.Owner;
        if (o == prisoner.Owner || o.IsDescendantOf(prisoner.Owner)) return;
        if (o.Tag is Characters.Tag or FrontDetector.ProbeTag) _Cancel(false);
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}
