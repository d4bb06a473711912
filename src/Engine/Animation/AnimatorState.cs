namespace Morwa.Engine;

/// <summary>A state of a controller: the clip it plays, its behaviours and its outgoing transitions.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<StateBehaviour> _behaviours = new();
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        _controller = controller;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    /// <summary>The clip played in this state; none for a state that only waits (its length is 0).</summary>
    public AnimationClip? Clip { get; }
    public float Length => Clip?.Length ?? 0f;
    public IReadOnlyList<StateBehaviour> Behaviours => _behaviours;
    /// <summary>Outgoing transitions, tested in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState With(StateBehaviour behaviour)
    {
        _behaviours.Add(behaviour);
        return this;
    }

    public AnimatorTransition To(AnimatorState target)
    {
        var transition = _controller.NewTransition(target);
        _transitions.Add(transition);
        _controller.Changed();
        return transition;
    }

    public override string ToString() => Name;
}
