namespace Morwa.Engine;

/// <summary>
/// The clock of one run. The host feeds the unscaled frame time; game time is that times the
/// time scale. At scale 0, frames still happen with zero delta time while physics steps,
/// timed waits and delayed calls stand still. While a pause is held (<see cref="Pauses"/>) the scale
/// reads 0 whatever was set; the set value comes back when the last pause is lifted.
/// </summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame; inside a physics step, the fixed step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : FrameDelta;
    /// <summary>Scaled seconds of the current frame, even inside a physics step.</summary>
    public float FrameDelta { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime => FixedStep;
    /// <summary>Game seconds since the run started.</summary>
    public double Now { get; private set; }
    /// <summary>Unscaled seconds since the run started.</summary>
    public double UnscaledNow { get; private set; }
    public long FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    public float TimeScale
    {
        get => Held ? 0f : _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Set by <see cref="Pauses"/> while any pause is held.</summary>
    internal bool Held { get; set; }

    internal double PhysicsAccumulator { get; set; }

    internal void Advance(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledNow += unscaledDelta;
        FrameDelta = unscaledDelta * TimeScale;
        Now += FrameDelta;
        PhysicsAccumulator += FrameDelta;
    }
}
