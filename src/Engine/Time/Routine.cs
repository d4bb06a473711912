using System.Collections;

namespace Morwa.Engine;

/// <summary>
/// A running step list on a scene object. Steps yield null or <see cref="Wait.Frame"/> (next frame),
/// <see cref="Wait.Seconds"/> (game time), <see cref="Wait.Until"/>, another <see cref="Routine"/>
/// (until it has finished) or a nested step list (run as a routine and waited for).
/// </summary>
public sealed class Routine
{
    internal Routine(SceneObject owner, IEnumerator steps, long order)
    {
        Owner = owner;
        Steps = steps;
        Order = order;
    }

    public SceneObject Owner { get; }
    internal IEnumerator Steps { get; }
    internal long Order { get; }
    public bool IsDone { get; internal set; }
    public bool WasStopped { get; internal set; }

    // Wait state
    internal long ResumeFrame;
    internal double ResumeTime = double.NegativeInfinity;
    internal Func<bool>? Condition;
    internal Routine? AwaitedRoutine;
}
