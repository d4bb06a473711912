namespace Morwa.Engine;

/// <summary>A load running in the background; the scene switches when it is done.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    /// <summary>0 to 1; reaches 1 when the new scene has replaced the old one.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
}

/// <summary>Scene builders by name, and loading: direct (at the start of the next frame) or in the background.</summary>
public sealed class SceneManager
{
    /// <summary>Frames over which a background load reports progress before it switches.</summary>
    public const int BackgroundFrames = 5;

    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Runtime>> _builders = new(StringComparer.Ordinal);
    private string? _pending;
    private SceneLoadOperation? _background;
    private int _backgroundFrames;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    /// <summary>Name of the scene now loaded ("" before the first load).</summary>
    public string Current { get; private set; } = "";
    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Raised with the scene's name once it is built and every component of it was created.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, Action<Runtime> builder) => _builders[name] = builder;

    /// <summary>Replaces the whole scene with the named one at the start of the next frame.</summary>
    public void Load(string name)
    {
        if (!Check(name)) return;
        _pending = name;
    }

    /// <summary>Loads the named scene over several frames; the current scene runs on meanwhile.</summary>
    public SceneLoadOperation LoadInBackground(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!Check(name))
        {
            op.IsDone = true;
            return op;
        }
        _background = op;
        _backgroundFrames = 0;
        return op;
    }

    private bool Check(string name)
    {
        if (_builders.ContainsKey(name)) return true;
        _runtime.Log.Error($"Scene \"{name}\" is not registered and cannot be loaded");
        return false;
    }

    /// <summary>
    /// Carries out a requested load; called at the start of a frame. A host may call it sooner, on
    /// another thread, while nothing else uses the runtime (the window host builds the first scene
    /// while its window opens).
    /// </summary>
    public void ApplyPending()
    {
        if (_pending is null) return;
        string name = _pending;
        _pending = null;
        Switch(name);
    }

    /// <summary>Advances a background load; called at the end of a frame.</summary>
    internal void AdvanceBackground()
    {
        if (_background is null) return;
        _backgroundFrames++;
        if (_backgroundFrames < BackgroundFrames)
        {
            _background.Progress = _backgroundFrames / (float)BackgroundFrames;
            return;
        }
        var op = _background;
        _background = null;
        _pending = null;
        Switch(op.SceneName);
        op.Progress = 1f;
        op.IsDone = true;
    }

    private void Switch(string name)
    {
        _runtime.UnloadScene();
        _background = null;
        Current = name;
        _runtime.BuildScene(_builders[name]);
        _runtime.Log.Write("scene_loaded", ("scene", name));
        Loaded?.Invoke(name);
    }
}
