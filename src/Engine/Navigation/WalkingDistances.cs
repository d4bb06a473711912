using System.Runtime.CompilerServices;

namespace Morwa.Engine;

/// <summary>
/// The walking distance from one span to every span it joins, over the same eight-way steps as the path search.
/// Every step is at least a column long, so the distances are sorted into buckets of half a column: a span in a
/// bucket is never reached more cheaply from another span of the same bucket, and all of a bucket's spans are
/// final once the buckets before it are done, in whatever order they come. That takes no heap, and gives the
/// same distances as a search that always goes on from the nearest span: each is the least sum, added up step
/// by step from the origin, over every way to the span.
/// </summary>
internal sealed class WalkingDistances
{
    private readonly int[] _links;
    private readonly float[] _height;
    private readonly float _straight, _diagonal, _bucketWidth;
    private readonly bool[] _done;
    private readonly List<int>[] _buckets;

    public WalkingDistances(int[] links, float[] height, float cellSize)
    {
        _links = links;
        _height = height;
        _straight = cellSize;
        _diagonal = cellSize * MathF.Sqrt(2f);
        _bucketWidth = cellSize / 2f;
        _done = new bool[height.Length];
        // A step reaches at most this many buckets ahead, so the buckets in use fit a ring of this size.
        int ahead = (int)(LongestStep() / _bucketWidth) + 2;
        _buckets = new List<int>[ahead];
        for (int i = 0; i < ahead; i++) _buckets[i] = new List<int>();
    }

    /// <summary>Fills distance with every span's walking distance from origin: infinite where no way joins them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void From(int origin, float[] distance)
    {
        Array.Fill(distance, float.PositiveInfinity);
        Array.Clear(_done);
        distance[origin] = 0f;
        _buckets[0].Add(origin);
        int waiting = 1;
        int[] links = _links;
        for (int bucket = 0; waiting > 0; bucket++)
        {
            var spans = _buckets[bucket % _buckets.Length];
            // The steps out of a bucket land in later buckets only, so the list does not grow while it is read.
            for (int i = 0; i < spans.Count; i++)
            {
                int s = spans[i];
                waiting--;
                if (_done[s]) continue;
                _done[s] = true;
                for (int d = 0; d < 4; d++)
                {
                    waiting += Step(s, links[s * 4 + d], _straight, distance);
                    waiting += Step(s, NavGrid.Diagonal(links, s, d, (d + 1) % 4), _diagonal, distance);
                }
            }
            spans.Clear();
        }
    }

    /// <summary>Reaches span to from span from, if that is shorter than its way so far; the number of entries added.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Step(int from, int to, float flat, float[] distance)
    {
        if (to < 0 || _done[to]) return 0;
        float rise = _height[to] - _height[from];
        float d = distance[from] + (rise == 0f ? flat : MathF.Sqrt(flat * flat + rise * rise));
        if (d >= distance[to]) return 0;
        distance[to] = d;
        _buckets[(int)(d / _bucketWidth) % _buckets.Length].Add(to);
        return 1;
    }

    /// <summary>The longest single step: a diagonal over the steepest rise of two links.</summary>
    private float LongestStep()
    {
        float rise = 0f;
        for (int s = 0; s < _height.Length; s++)
            for (int d = 0; d < 4; d++)
                if (_links[s * 4 + d] is int t and >= 0) rise = MathF.Max(rise, MathF.Abs(_height[t] - _height[s]));
        return MathF.Sqrt(_diagonal * _diagonal + 4f * rise * rise);
    }
}
