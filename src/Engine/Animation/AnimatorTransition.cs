namespace Morwa.Engine;

/// <summary>
/// A change of state, taken at once when all its conditions hold and, with an exit time, once the
/// state's normalized time has reached it. Taking it consumes the triggers it tests.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState target)
    {
        _controller = controller;
        Target = target;
    }

    public AnimatorState Target { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    /// <summary>Normalized state time from which the transition may be taken (1 = the clip's end); none = any time.</summary>
    public float? ExitTime { get; private set; }

    public AnimatorTransition OnTrigger(string trigger)
    {
        _controller.Declare(trigger, AnimatorParameterKind.Trigger);
        _conditions.Add(new AnimatorCondition(trigger, AnimatorParameterKind.Trigger));
        _controller.Changed();
        return this;
    }

    public AnimatorTransition When(string boolParameter, bool value)
    {
        _controller.Declare(boolParameter, AnimatorParameterKind.Bool);
        _conditions.Add(new AnimatorCondition(boolParameter, AnimatorParameterKind.Bool, value));
        _controller.Changed();
        return this;
    }

    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        if (!(normalizedTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        ExitTime = normalizedTime;
        _controller.Changed();
        return this;
    }
}
