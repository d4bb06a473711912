namespace Morwa.Engine;

/// <summary>
/// At <see cref="Time"/> seconds into its clip, the operation named <see cref="Function"/> is called on
/// every component of the animator's object that has it, with <see cref="Argument"/> (a string, int or
/// float) when the operation takes one.
/// </summary>
public sealed record AnimationEvent(float Time, string Function, object? Argument = null);
