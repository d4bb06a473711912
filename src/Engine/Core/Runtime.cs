namespace Morwa.Engine;

/// <summary>
/// One run of the engine: the scene's objects and components, the clock, routines, delayed calls,
/// scenes, systems and services. The host calls <see cref="Frame"/> once per frame; docs/frame.md
/// gives the order of one frame.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    private readonly List<SceneObject> _roots = new();
    private readonly PassList<Component> _perFrame = new();
    private readonly PassList<Component> _perStep = new();
    private readonly List<Component> _toStart = new();
    private readonly List<SceneObject> _toDestroy = new();
    private readonly List<Component> _componentsToDestroy = new();
    private readonly Dictionary<Type, EngineSystem> _systems = new();
    private EngineSystem[] _systemOrder = Array.Empty<EngineSystem>();
    private long _nextObjectId;
    private long _nextComponentOrder;
    private bool _building;
    private static readonly AsyncLocal<Runtime?> CurrentRun = new();

    /// <summary>
    /// The run this flow of control last created or framed. Class-wide faces of per-run state (a singleton's
    /// instance ...) resolve through it, so that two runs in one process, each driven from its own flow, share nothing.
    /// </summary>
    public static Runtime? Current => CurrentRun.Value;

    /// <summary>Makes this the current run of the calling flow of control, as its creation and each of its frames do.</summary>
    public void Enter() => CurrentRun.Value = this;

    public Runtime(RuntimeOptions? options = null)
    {
        Enter();
        Options = options ?? new RuntimeOptions();
        Time = new GameTime();
        Log = new EventLog(() => (Time.UnscaledNow, Time.FrameCount), Options.LogWriter, Options.KeepLogInMemory);
        if (Options.LogListener is { } listener) Log.Written += listener;
        Pauses = new Pauses(Time, Log);
        Random = new RandomSource(Options.Seed);
        Prefs = new PreferenceStore(Options.PrefsFolder, Log, Options.Clock);
        App = new ApplicationServices(Log, Options.SystemLanguage, Options.UrlLauncher, Options.DesktopFolder)
        {
            PicturesFolder = Options.PicturesFolder,
            Clock = Options.Clock,
            RunLanguage = Options.RunLanguage,
        };
        Display = new Display(Options.HasWindow);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneManager(this);
        Input = new InputState();
        Cursor = new CursorHolds(Input, Pauses, Log);
    }

    public RuntimeOptions Options { get; }
    public GameTime Time { get; }
    /// <summary>The counted pauses of the run: take and lift them by reason instead of setting the time scale.</summary>
    public Pauses Pauses { get; }
    public EventLog Log { get; }
    /// <summary>
    /// The run's random source; everything random draws from it, from a generator derived from it, or from one
    /// of its streams (<see cref="RandomSource.Stream"/>). It is drawn only at moments that do not follow the
    /// frame rate (a scene's start, a step of the game), so that a seed gives the same choices at any rate.
    /// </summary>
    public RandomSource Random { get; }
    public PreferenceStore Prefs { get; }
    public ApplicationServices App { get; }
    public Display Display { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    /// <summary>The counted holds on the cursor: panels free it by reason instead of setting the input's cursor.</summary>
    public CursorHolds Cursor { get; }
    public UiSystem Ui => System<UiSystem>();

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal long NextObjectId() => _nextObjectId++;

    // ---------------------------------------------------------------- systems

    /// <summary>The run's system of type T, created on first use.</summary>
    public T System<T>() where T : EngineSystem, new()
    {
        if (_systems.TryGetValue(typeof(T), out var s)) return (T)s;
        var system = new T { Runtime = this };
        _systems[typeof(T)] = system;
        _systemOrder = _systemOrder.Append(system).OrderBy(x => x.Order).ToArray(); // a stable sort: equal orders keep creation order
        return system;
    }

    public bool HasSystem<T>() where T : EngineSystem => _systems.ContainsKey(typeof(T));

    // ---------------------------------------------------------------- objects

    /// <summary>Creates an active scene object at the root, or under a parent (local pose zero).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        if (parent is null) _roots.Add(o);
        else o.SetParentOnCreate(parent);
        return o;
    }

    internal void AddRoot(SceneObject o) => _roots.Add(o);
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    /// <summary>Every live object of the scene, depth first in hierarchy order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var r in _roots.ToArray())
            foreach (var o in r.SelfAndDescendants()) yield return o;
    }

    public SceneObject? Find(string name) => AllObjects().FirstOrDefault(o => o.ActiveInHierarchy && o.Name == name);

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in _roots.ToArray())
        {
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in _roots.ToArray()) list.AddRange(r.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    internal void TransformChanged(SceneObject o) => TransformMoved?.Invoke(o);

    /// <summary>Raised when an object's local pose is set or its parent changes (physics follows kinematic bodies with it).</summary>
    public event Action<SceneObject>? TransformMoved;

    internal void OnGroupingChanged(SceneObject o) => GroupingChanged?.Invoke(o);

    /// <summary>Raised when an object's layer or parent changes: what its colliders meet and belong to may change with it.</summary>
    internal event Action<SceneObject>? GroupingChanged;

    // ---------------------------------------------------------------- lifecycle

    internal Component Attach(SceneObject owner, Component component)
    {
        if (component.Owner is not null) throw new InvalidOperationException("A component belongs to one object only.");
        if (owner.IsDestroyed) throw new InvalidOperationException($"{owner.Name} is destroyed.");
        component.Owner = owner;
        component.Order = _nextComponentOrder++;
        owner.AddComponentInternal(component);
        if (!_building && owner.ActiveInHierarchy) Awaken(component);
        return component;
    }

    /// <summary>Creation and, when enabled, the enable notification.</summary>
    private void Awaken(Component c)
    {
        if (!c.IsCreated)
        {
            c.IsCreated = true;
            if (c is IPerFrame) _perFrame.Add(c);
            if (c is IPerPhysicsStep) _perStep.Add(c);
            c.OnCreate();
        }
        if (c.IsDestroyed || !c.Owner.ActiveInHierarchy) return;
        if (c.Enabled && !c.IsEnabledNotified) NotifyEnabled(c);
    }

    private void NotifyEnabled(Component c)
    {
        c.IsEnabledNotified = true;
        if (!c.IsStarted) _toStart.Add(c);
        c.OnEnabled();
    }

    private static void NotifyDisabled(Component c)
    {
        c.IsEnabledNotified = false;
        c.OnDisabled();
    }

    internal void EnabledChanged(Component c)
    {
        if (_building || !c.IsCreated || c.IsDestroyed || !c.Owner.ActiveInHierarchy) return;
        if (c.Enabled && !c.IsEnabledNotified) NotifyEnabled(c);
        else if (!c.Enabled && c.IsEnabledNotified) NotifyDisabled(c);
    }

    internal void ActiveChanged(SceneObject o, bool wasActive)
    {
        bool now = o.ActiveInHierarchy;
        if (_building || now == wasActive) return;
        if (now) Activate(o);
        else Deactivate(o, changed: true);
    }

    private void Activate(SceneObject o)
    {
        if (!o.ActiveSelf) return;
        foreach (var c in o.Components.ToArray()) Awaken(c);
        foreach (var child in o.Children.ToArray()) Activate(child);
    }

    /// <summary>Disables the subtree that just went inactive; children switched off on their own were already.</summary>
    private void Deactivate(SceneObject o, bool changed = false)
    {
        if (!changed && !o.ActiveSelf) return;
        Routines.StopAll(o);
        foreach (var c in o.Components.ToArray())
            if (c.IsEnabledNotified) NotifyDisabled(c);
        foreach (var child in o.Children.ToArray()) Deactivate(child);
    }

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed || o.IsDestroyPending) return;
        foreach (var d in o.SelfAndDescendants()) d.IsDestroyPending = true;
        _toDestroy.Add(o);
    }

    internal void DestroyComponent(Component c)
    {
        if (!c.IsDestroyed && !_componentsToDestroy.Contains(c)) _componentsToDestroy.Add(c);
    }

    private void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        foreach (var child in o.Children.ToArray()) DestroyNow(child);
        Routines.StopAll(o);
        foreach (var c in o.Components.ToArray()) DestroyComponentNow(c);
        o.IsDestroyed = true;
        if (o.Parent is null) _roots.Remove(o);
        else o.DetachOnDestroy();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsEnabledNotified) NotifyDisabled(c);
        c.IsDestroyed = true;
        DelayedCalls.CancelAll(c);
        if (c.IsCreated) c.OnDestroyed();
        c.Owner.RemoveComponentInternal(c);
        _perFrame.Remove(c);
        _perStep.Remove(c);
    }

    private void FlushDestroyed()
    {
        while (_toDestroy.Count > 0 || _componentsToDestroy.Count > 0)
        {
            var comps = _componentsToDestroy.ToArray();
            _componentsToDestroy.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
            var objects = _toDestroy.ToArray();
            _toDestroy.Clear();
            foreach (var o in objects) DestroyNow(o);
        }
        Pauses.LiftOrphaned();
    }

    // ---------------------------------------------------------------- scenes

    internal void UnloadScene()
    {
        foreach (var root in _roots.ToArray())
            if (!root.SurvivesSceneLoads) DestroyNow(root);
        _toDestroy.RemoveAll(o => o.IsDestroyed);
        _toStart.RemoveAll(c => c.IsDestroyed);
        Cursor.OnSceneUnloaded();
        Pauses.LiftOrphaned();
        foreach (var s in _systemOrder) s.OnSceneUnloaded();
    }

    /// <summary>Runs a builder with creation held back, then creates every component of the new scene before any starts.</summary>
    internal void BuildScene(Action<Runtime> builder)
    {
        var before = new HashSet<SceneObject>(_roots);
        _building = true;
        try
        {
            builder(this);
        }
        finally
        {
            _building = false;
        }
        foreach (var root in _roots.ToArray())
            if (!before.Contains(root) && root.ActiveInHierarchy) Activate(root);
    }

    // ---------------------------------------------------------------- frame

    /// <summary>Runs one frame of the given unscaled length.</summary>
    public void Frame(float unscaledDelta)
    {
        Enter();
        Scenes.ApplyPending();
        Time.Advance(unscaledDelta);
        Input.BeginFrame(unscaledDelta);
        Ui.Dispatch(Input);
        StartPending();
        CallEach(_perFrame, static c => ((IPerFrame)c).OnFrame());
        Routines.Tick();
        DelayedCalls.Tick();
        foreach (var s in _systemOrder) s.OnFrame();
        while (Time.PhysicsAccumulator >= GameTime.FixedStep - 1e-9)
        {
            Time.PhysicsAccumulator -= GameTime.FixedStep;
            Time.InPhysicsStep = true;
            try
            {
                CallEach(_perStep, static c => ((IPerPhysicsStep)c).OnPhysicsStep());
                foreach (var s in _systemOrder) s.OnPhysicsStep();
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }
        FlushDestroyed();
        Scenes.AdvanceBackground();
        Prefs.Update(Time.UnscaledNow);
        App.QuitIfAsked();
    }

    private void StartPending()
    {
        for (int guard = 0; _toStart.Count > 0 && guard < 16; guard++)
        {
            var batch = _toStart.ToArray();
            _toStart.Clear();
            foreach (var c in batch)
            {
                if (c.IsStarted || c.IsDestroyed || IsDestroyPending(c)) continue;
                if (!c.IsActiveAndEnabled) continue; // starts when it is next enabled
                c.IsStarted = true;
                c.OnStart();
            }
        }
    }

    /// <summary>A component whose object (or itself) is to be destroyed at the end of the frame never starts.</summary>
    private bool IsDestroyPending(Component c) => c.Owner.IsDestroyPending || _componentsToDestroy.Contains(c);

    private static void CallEach(PassList<Component> list, Action<Component> call)
    {
        foreach (var c in list.BeginPass())
            if (c.IsStarted && c.IsActiveAndEnabled) call(c);
    }

    /// <summary>True once the run has ended; its objects then count as destroyed.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Ends the run: destroys every object (surviving ones too), flushes the preferences, closes the log.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        foreach (var root in _roots.ToArray()) DestroyNow(root);
        foreach (var s in _systemOrder) s.OnRunEnded();
        IsDisposed = true;
        Prefs.Flush();
        Log.Dispose();
    }
}
