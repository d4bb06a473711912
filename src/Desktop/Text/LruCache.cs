namespace Morwa.Desktop.Text;

/// <summary>
/// A cache that keeps the most recently used entries within a count and a total cost (bytes of texture),
/// handing every entry it drops, and everything on <see cref="Clear"/>, to the eviction callback.
/// </summary>
public sealed class LruCache<TKey, TValue> where TKey : notnull
{
    private readonly record struct Entry(TKey Key, TValue Value, long Cost);

    private readonly Dictionary<TKey, LinkedListNode<Entry>> _map = new();
    private readonly LinkedList<Entry> _order = new();
    private readonly Action<TValue> _evicted;

    public LruCache(int maxEntries, long maxCost, Action<TValue> evicted)
    {
        MaxEntries = maxEntries;
        MaxCost = maxCost;
        _evicted = evicted;
    }

    public int MaxEntries { get; }
    public long MaxCost { get; }
    public int Count => _map.Count;
    public long TotalCost { get; private set; }

    public bool TryGet(TKey key, out TValue value)
    {
        if (_map.TryGetValue(key, out var node))
        {
            _order.Remove(node);
            _order.AddFirst(node);
            value = node.Value.Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Adds an entry as the most recent one and drops the least recent ones beyond the limits (never the new one).</summary>
    public void Add(TKey key, TValue value, long cost)
    {
        if (_map.TryGetValue(key, out var old)) Remove(old);
        _map[key] = _order.AddFirst(new Entry(key, value, cost));
        TotalCost += cost;
        while (_order.Count > 1 && (_order.Count > MaxEntries || TotalCost > MaxCost)) Remove(_order.Last!);
    }

    public void Clear()
    {
        while (_order.Last is { } last) Remove(last);
    }

    private void Remove(LinkedListNode<Entry> node)
    {
        _order.Remove(node);
        _map.Remove(node.Value.Key);
        TotalCost -= node.Value.Cost;
        _evicted(node.Value.Value);
    }
}
