namespace Morwa.Engine;

/// <summary>A widget's event: listeners added one by one, removed all at once, called in order.</summary>
public sealed class UiEvent : ICopiedOnInstantiate
{
    public object CopyForInstance()
    {
        var copy = new UiEvent();
        copy._listeners.AddRange(_listeners);
        return copy;
    }

    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var l in _listeners.ToArray()) l();
    }
}

/// <summary>A widget's event with a value (a toggle's state, a slider's value).</summary>
public sealed class UiEvent<T> : ICopiedOnInstantiate
{
    public object CopyForInstance()
    {
        var copy = new UiEvent<T>();
        copy._listeners.AddRange(_listeners);
        return copy;
    }

    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray()) l(value);
    }
}
