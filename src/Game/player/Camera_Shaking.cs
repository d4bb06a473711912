using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Shakes its object along z by a curve of time: each frame the object's z (in its parent's frame, the
/// world's for an object without a parent) is the curve's value now. The curve loops without end, or with
/// <see cref="isLooping"/> off it plays once from each <see cref="MY_Shake"/> and rests on its last value.
/// </summary>
public sealed class Camera_Shaking : Component
{
    /// <summary>The z to apply, by seconds.</summary>
    public Curve zShaking = Curve.Constant(0f);
    public bool isLooping = true;

    private float _totalTime;
    private float _currentTime;
    private Action? _update;

    protected override void OnEnabled() => _totalTime = zShaking.Length;

    protected override void OnStart()
    {
        if (!isLooping) _currentTime = _totalTime;
        _update = _Update;
        Global_Updater.This!.updates += _update;
    }

    protected override void OnDestroyed()
    {
        if (Global_Updater.This is { } hub) hub.updates -= _update;
    }

    /// <summary>Plays the curve from its start.</summary>
    public void MY_Shake()
    {
        _totalTime = zShaking.Length;
        _currentTime = 0f;
    }

    private void _Update()
    {
        Owner.LocalPosition = Owner.LocalPosition with { Z = zShaking.Evaluate(_currentTime) };
        float next = _currentTime + Time.DeltaTime;
        if (next < _totalTime) _currentTime = next;
        else _currentTime = isLooping ? 0f : _totalTime;
    }
}
