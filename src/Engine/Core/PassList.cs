namespace Morwa.Engine;

/// <summary>
/// A list walked in passes that may add and remove items while they walk: a pass walks the items as they
/// stood when it began. The copy it walks is taken again only when the list has changed since the last one.
/// Passes over one list do not nest.
/// </summary>
internal sealed class PassList<T>
{
    private readonly List<T> _items = new();
    private readonly List<T> _pass = new();
    private bool _changed;

    public IReadOnlyList<T> Items => _items;

    public void Add(T item)
    {
        _items.Add(item);
        _changed = true;
    }

    public void Remove(T item) => _changed |= _items.Remove(item);

    /// <summary>The items at the start of this pass, to walk before the next pass begins.</summary>
    public List<T> BeginPass()
    {
        if (_changed)
        {
            _pass.Clear();
            _pass.AddRange(_items);
            _changed = false;
        }
        return _pass;
    }
}
