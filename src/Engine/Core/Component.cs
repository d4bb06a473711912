using System.Collections;

namespace Morwa.Engine;

/// <summary>
/// Behaviour attached to a scene object. The runtime calls the lifecycle steps:
/// creation (when added to an active object, or when its object first becomes active),
/// enable and disable, start (before the first frame after creation), destroy.
/// Per-frame and per-physics-step calls come through <see cref="IPerFrame"/> and <see cref="IPerPhysicsStep"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The scene object this component belongs to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public Runtime Runtime => Owner.Runtime;
    public GameTime Time => Owner.Runtime.Time;

    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsEnabledNotified { get; set; }
    /// <summary>Order of attachment within the run; per-frame calls follow it.</summary>
    internal long Order { get; set; }

    public bool IsDestroyed { get; internal set; }
    public bool IsAlive => !IsDestroyed && Owner is not null && Owner.IsAlive;

    /// <summary>The component's own switch; its steps run only while it and its object are active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Owner?.Runtime.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Owner is not null && Owner.ActiveInHierarchy;

    public string Name => Owner.Name;
    public string Tag => Owner.Tag;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.Owner = null!;
        copy.IsCreated = copy.IsStarted = copy.IsEnabledNotified = copy.IsDestroyed = false;
        return copy;
    }

    /// <summary>Called after the component was copied by instantiation, before its creation step.</summary>
    protected internal virtual void OnCloned() { }

    // ---------------------------------------------------------------- routines

    public Routine StartRoutine(IEnumerator steps) => Runtime.Routines.Start(Owner, steps);

    /// <summary>Starts the routine that a parameterless operation of this component returns, found by name.</summary>
    public Routine StartRoutine(string operation) => Runtime.Routines.Start(Owner, NamedOperations.InvokeRoutine(this, operation));

    public void StopRoutine(Routine routine) => Runtime.Routines.Stop(routine);
    public void StopAllRoutines() => Runtime.Routines.StopAll(Owner);

    // ---------------------------------------------------------------- delayed calls

    /// <summary>Calls the named parameterless operation of this component once, after a delay in game seconds.</summary>
    public void CallLater(string operation, float delay) => Runtime.DelayedCalls.Schedule(this, operation, delay, -1f);

    /// <summary>Calls the named operation after a delay, then again at every interval, until cancelled.</summary>
    public void CallRepeating(string operation, float delay, float interval) => Runtime.DelayedCalls.Schedule(this, operation, delay, interval);

    public void CancelCall(string operation) => Runtime.DelayedCalls.Cancel(this, operation);
    public void CancelAllCalls() => Runtime.DelayedCalls.CancelAll(this);
    public bool IsCallPending(string operation) => Runtime.DelayedCalls.IsPending(this, operation);

    // ---------------------------------------------------------------- shortcuts

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => Owner.GetComponentInParent<T>(includeInactive);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentsInChildren<T>(includeInactive);

    public void Warn(string text) => Runtime.Log.Warning(text);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => Runtime.DestroyComponent(this);
}

/// <summary>A component that wants a call once per frame.</summary>
public interface IPerFrame
{
    void OnFrame();
}

/// <summary>A component that wants a call once per fixed physics step.</summary>
public interface IPerPhysicsStep
{
    void OnPhysicsStep();
}
