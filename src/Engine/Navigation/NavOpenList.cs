using System.Runtime.CompilerServices;

namespace Morwa.Engine;

/// <summary>A binary heap of nodes by priority; a node may sit in it more than once, the stale entries are skipped by the search.</summary>
internal sealed class NavOpenList
{
    private struct Entry
    {
        public float Priority;
        public int Node;
    }

    private Entry[] _entries = new Entry[256];

    public int Count { get; private set; }

    /// <summary>The lowest priority in the heap; only while it is not empty.</summary>
    public float TopPriority => _entries[0].Priority;

    public void Clear() => Count = 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Push(int node, float priority)
    {
        if (Count == _entries.Length) Array.Resize(ref _entries, Count * 2);
        var entries = _entries;
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (entries[parent].Priority <= priority) break;
            entries[i] = entries[parent];
            i = parent;
        }
        entries[i] = new Entry { Priority = priority, Node = node };
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Pop()
    {
        var entries = _entries;
        int top = entries[0].Node;
        int count = --Count;
        var last = entries[count];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= count) break;
            if (child + 1 < count && entries[child + 1].Priority < entries[child].Priority) child++;
            if (entries[child].Priority >= last.Priority) break;
            entries[i] = entries[child];
            i = child;
        }
        entries[i] = last;
        return top;
    }
}
