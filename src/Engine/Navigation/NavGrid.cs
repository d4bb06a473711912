namespace Morwa.Engine;

/// <summary>The four directions between neighbouring columns and the links that join surfaces along them.</summary>
internal static class NavGrid
{
    public const int East = 0, North = 1, West = 2, South = 3;

    /// <summary>Column offsets of the directions: east +X, north +Z, west -X, south -Z.</summary>
    public static ReadOnlySpan<int> StepX => [1, 0, -1, 0];
    public static ReadOnlySpan<int> StepZ => [0, 1, 0, -1];

    /// <summary>The diagonal neighbour reached by both orders of the two steps, or -1 when either way is blocked.</summary>
    public static int Diagonal(int[] links, int span, int first, int second)
    {
        int a = links[span * 4 + first], b = links[span * 4 + second];
        if (a < 0 || b < 0) return -1;
        int viaA = links[a * 4 + second], viaB = links[b * 4 + first];
        return viaA >= 0 && viaA == viaB ? viaA : -1;
    }

    /// <summary>
    /// Labels surfaces by flood fill along their links: surfaces joined, directly or through others, by links that
    /// <paramref name="joins"/> allows share a label. Labels count from 0 in the order of each group's first surface.
    /// </summary>
    public static int[] Flood(int[] links, int surfaces, Func<int, int, bool> joins, out int count)
    {
        var label = new int[surfaces];
        Array.Fill(label, -1);
        var stack = new Stack<int>();
        count = 0;
        for (int first = 0; first < surfaces; first++)
        {
            if (label[first] >= 0) continue;
            label[first] = count;
            stack.Push(first);
            while (stack.Count > 0)
            {
                int s = stack.Pop();
                for (int d = 0; d < 4; d++)
                {
                    int t = links[s * 4 + d];
                    if (t < 0 || label[t] >= 0 || !joins(s, t)) continue;
                    label[t] = count;
                    stack.Push(t);
                }
            }
            count++;
        }
        return label;
    }
}
