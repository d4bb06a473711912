namespace Morwa.Engine;

public enum AnimatorParameterKind
{
    /// <summary>Set by game code, held until a transition that tests it is taken (or it is reset).</summary>
    Trigger,
    Bool,
}

/// <summary>A test of a parameter on a transition: a trigger is set, or a bool has a value.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorParameterKind Kind, bool Value = true);
