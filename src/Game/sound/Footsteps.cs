using Morwa.Game.Content;
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Steps under a walking character: one each time its feet have covered a stride over the ground, the take
/// chosen by the floor under it. The faster it goes the longer the stride and the louder the step, so a run
/// is heard as quick, hard steps and a sneak as slow, soft ones (softer still while the animator's "Is
/// Sneaking" holds). A jump of more than <see cref="Teleport"/> in a frame (a respawn) makes no step.
/// </summary>
public sealed class Footsteps : Component, IPerFrame
{
    public const float Teleport = 2f;

    public AudioSource source = null!;
    public FloorMap? floors;
    /// <summary>Its animator, when it has one that can sneak.</summary>
    public Animator? animator;
    /// <summary>The speed of its ordinary walk (m/s), at which a step sounds at <see cref="walkVolume"/>.</summary>
    public float walkSpeed = 2f;
    public float walkVolume = 0.6f;
    /// <summary>Stride in metres at a standstill and how much it grows with each m/s.</summary>
    public float strideBase = 0.45f, stridePerSpeed = 0.2f;

    private Vector3 _last;
    private bool _started;
    private float _walked;
    private int _lastTake;
    private RandomSource _random = new(41);

    /// <summary>How many steps it has made; for tests.</summary>
    public int StepCount { get; private set; }

    public void OnFrame()
    {
        var here = Owner.Position;
        float dt = Time.FrameDelta;
        var moved = here - _last;
        moved.Y = 0f;
        float distance = moved.Length();
        _last = here;
        if (!_started || distance > Teleport) { _started = true; _walked = 0f; return; }
        if (dt <= 0f || distance <= 0f) return;
        float speed = distance / dt;
        _walked += distance;
        float stride = strideBase + stridePerSpeed * speed;
        if (_walked < stride) return;
        _walked -= stride;
        Step(speed);
    }

    private void Step(float speed)
    {
        var feet = Owner.Position + new Vector3(0f, 0.1f, 0f); // its object stands at its feet
        var floor = floors?.KindAt(feet) ?? FloorKind.Wood;
        int take = (_lastTake + 1 + _random.Range(0, StepSounds.Takes - 1)) % StepSounds.Takes; // never the same take twice running
        _lastTake = take;
        float volume = walkVolume * Math.Clamp(speed / walkSpeed, 0.35f, 1.6f);
        if (animator is not null && animator.GetBool("Is Sneaking")) volume *= 0.5f;
        source.Pitch = _random.Range(0.93f, 1.07f);
        source.PlayOneShot(StepSounds.Step(floor, take), Math.Min(1f, volume));
        StepCount++;
    }
}
