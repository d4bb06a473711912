using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The alarm for a walk that goes nowhere: a target he cannot reach, a door that does not open. A walk
/// that has not brought him closer to his target for 10 seconds of game time is logged once.
/// </summary>
public sealed partial class Prisoner_Nav
{
    private const double StuckAfter = 10.0;
    private const float Progress = 0.1f;

    private SceneObject? _watchedTarget;
    private float _closest;
    private double _progressAt;
    private bool _stuckLogged;

    private void _StartWatching(SceneObject target)
    {
        _watchedTarget = target;
        _closest = float.PositiveInfinity;
        _progressAt = Time.Now;
        _stuckLogged = false;
    }

    private void _WatchProgress()
    {
        if (_watchedTarget is null || !_isMove || isKnockedOut || _isDistraction || !_agent.IsActiveAndEnabled || IsReached())
        {
            _progressAt = Time.Now;
            return;
        }
        float left = _agent.RemainingDistance;
        if (left < _closest - Progress)
        {
            _closest = left;
            _progressAt = Time.Now;
            return;
        }
        if (_stuckLogged || Time.Now - _progressAt < StuckAfter) return;
        _stuckLogged = true;
        var at = Owner.Position;
        Runtime.Log.Write("prisoner_stuck", ("target", _watchedTarget.Name), ("x", at.X), ("y", at.Y), ("z", at.Z), ("phase", _PhaseName),
            ("action", _currentActionNumber));
    }
}
