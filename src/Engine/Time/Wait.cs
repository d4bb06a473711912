/*
 * Describes waits as plain objects that hold no progress; RoutineScheduler.Advance recognises each
 * nested type and copies its duration or condition into the Routine.
 */
namespace Morwa.Engine;

/// <summary>What a routine step yields to wait. Yielding null waits one frame.</summary>
public abstract class Wait
{
    public static readonly Wait Frame = new FrameWait();

    public static Wait Seconds(float seconds) => new SecondsWait(seconds);
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);
    /// <summary>
    /// Inverted, so the routine resumes once the condition turns false.
    /// </summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(() => !condition());

    internal sealed class FrameWait : Wait;
    internal sealed class SecondsWait(float seconds) : Wait { public float Duration { get; } = seconds; }
    internal sealed class ConditionWait(Func<bool> condition) : Wait { public Func<bool> Condition { get; } = condition; }
}
