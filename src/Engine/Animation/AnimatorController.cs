namespace Morwa.Engine;

/// <summary>
/// The states, parameters and transitions of an animator, built in code. One controller may serve
/// many animators; each animator keeps its own state, time and parameter values.
/// The first state added is the default state, entered whenever an animator (re)starts.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _fromAnyState = new();
    private readonly Dictionary<string, (AnimatorParameterKind Kind, bool Default)> _parameters = new();
    private AnimatorState? _default;

    /// <summary>Moves on with every state, transition, condition or parameter added, so that animators test their transitions again.</summary>
    internal int Version { get; private set; }

    internal void Changed() => Version++;

    public IReadOnlyList<AnimatorState> States => _states;

    public AnimatorState? DefaultState
    {
        get => _default;
        set => _default = value is null || _states.Contains(value) ? value : throw new ArgumentException("The state belongs to another controller.");
    }

    /// <summary>Transitions tested from every state before the state's own, never into the state it is in.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _fromAnyState;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(name) is not null) throw new ArgumentException($"The controller already has a state \"{name}\".", nameof(name));
        var state = new AnimatorState(this, name, clip);
        _states.Add(state);
        _default ??= state;
        Changed();
        return state;
    }

    public AnimatorState? FindState(string name) => _states.Find(s => s.Name == name);

    public AnimatorTransition FromAnyState(AnimatorState target)
    {
        var transition = NewTransition(target);
        _fromAnyState.Add(transition);
        Changed();
        return transition;
    }

    public AnimatorController AddTrigger(string name)
    {
        Declare(name, AnimatorParameterKind.Trigger);
        return this;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        Declare(name, AnimatorParameterKind.Bool);
        _parameters[name] = (AnimatorParameterKind.Bool, defaultValue);
        Changed();
        return this;
    }

    public AnimatorParameterKind? KindOf(string name) => _parameters.TryGetValue(name, out var p) ? p.Kind : null;

    internal bool DefaultOf(string boolParameter) => _parameters.TryGetValue(boolParameter, out var p) && p.Default;

    internal void Declare(string name, AnimatorParameterKind kind)
    {
        if (_parameters.TryGetValue(name, out var existing))
        {
            if (existing.Kind != kind) throw new ArgumentException($"The parameter \"{name}\" is a {existing.Kind}, not a {kind}.", nameof(name));
            return;
        }
        _parameters[name] = (kind, false);
    }

    internal AnimatorTransition NewTransition(AnimatorState target) =>
        _states.Contains(target) ? new AnimatorTransition(this, target) : throw new ArgumentException("The target state belongs to another controller.", nameof(target));
}
