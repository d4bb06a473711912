namespace Morwa.Engine;

/// <summary>
/// A run-wide service with its own place in the frame (physics, navigation, animation, audio ...).
/// Systems are created on first use through <see cref="Runtime.System{T}"/> and called in ascending <see cref="Order"/>.
/// </summary>
public abstract class EngineSystem
{
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>Position among the systems within each phase of the frame: one of <see cref="SystemOrder"/>.</summary>
    public virtual int Order => SystemOrder.Unordered;

    /// <summary>After routines and delayed calls, once per frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Once per fixed physics step, after the components' own step calls.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>After the scene's objects were destroyed by a scene load.</summary>
    protected internal virtual void OnSceneUnloaded() { }

    /// <summary>When the run is disposed, after every object was destroyed: release what the system holds.</summary>
    protected internal virtual void OnRunEnded() { }
}
