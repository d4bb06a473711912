using System.Runtime.CompilerServices;

namespace Morwa.Engine;

/// <summary>
/// A coarse picture of a navigation mesh for long path searches: each block of <see cref="Block"/> x <see cref="Block"/>
/// columns holds one region for every set of its surfaces joined inside it (a floor split by a wall, the storeys
/// of a house), and neighbouring regions are joined at the distance between their middles. Measured from a
/// search's goal, that graph tells roughly how far every region is to walk from it, round walls and up stairs,
/// which the straight line cannot: on the grounds of a house a search guided by it follows the way round the
/// house instead of spreading over the grounds.
/// </summary>
internal sealed class NavRegions
{
    /// <summary>Side of a block, in columns.</summary>
    public const int Block = 6;
    /// <summary>Regions of the largest patch from which every region's distance is kept, to guide the measures.</summary>
    private const int Landmarks = 8;

    /// <summary>A region's middle (the column and height of its surface nearest to its mean) and where its edges begin.</summary>
    private struct Middle
    {
        public int X, Z;
        public float Height;
        public int FirstEdge;
    }

    private struct Edge
    {
        public int To;
        public float Length;
    }

    /// <summary>What the last measure knows of a region, valid where it carries the measure's number.</summary>
    private struct Measured
    {
        public float Distance;
        public int ReachedAt, SettledAt, NearGoalAt;
    }

    private readonly Middle[] _middle;
    private readonly Edge[] _edges;
    private readonly float _straight, _diagonal;

    private readonly Measured[] _measured;
    private readonly float[] _fromLandmark;
    private readonly NavOpenList _open = new();
    private int _query;
    private float _beyond;
    private int _startX, _startZ, _startRegion;
    private float _startHeight;

    /// <summary>The regions of a mesh from its labels (<see cref="Label"/>) and the patch of every span.</summary>
    public NavRegions(NavMesh mesh, int[] regionOf, int[] patch)
    {
        _straight = mesh.CellSize;
        _diagonal = mesh.CellSize * MathF.Sqrt(2f);
        int count = regionOf.Length == 0 ? 0 : regionOf.Max() + 1;
        _middle = FindMiddles(mesh, regionOf, count);
        _edges = JoinNeighbours(mesh, regionOf, count);
        _measured = new Measured[count];
        _fromLandmark = PlaceLandmarks(regionOf, patch, count);
    }

    /// <summary>
    /// Taken off the estimate: the middles a way through the regions passes lie off the true way by up to about a
    /// block. More makes the search spread wider on short ways; less lets it misjudge which of two ways is shorter.
    /// </summary>
    private float Slack => 0.75f * Block * _straight;

    /// <summary>The eight-way distance over the floor combined with the rise: never more than any walk between two columns.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Beeline(int dx, int dz, float rise)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        float flat = Math.Max(dx, dz) * _straight + Math.Min(dx, dz) * (_diagonal - _straight);
        return MathF.Sqrt(flat * flat + rise * rise);
    }

    /// <summary>
    /// Measures the regions' distances from the goal (at column gx, gz and height gh, in its region) towards the start
    /// (sx, sz, sh): A* over the regions, on until a little beyond the start, so that every region near the way is
    /// measured. A region further off counts as being as far as the last measured: the way does not lead through it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Measure(int goalRegion, int gx, int gz, float gh, int startRegion, int sx, int sz, float sh)
    {
        _query++;
        _open.Clear();
        (_startX, _startZ, _startHeight, _startRegion) = (sx, sz, sh, startRegion);
        Seed(goalRegion, gx, gz, gh);
        for (int e = _middle[goalRegion].FirstEdge; e < _middle[goalRegion + 1].FirstEdge; e++) Seed(_edges[e].To, gx, gz, gh);
        float limit = float.PositiveInfinity;
        _beyond = float.PositiveInfinity;
        while (_open.Count > 0)
        {
            float f = _open.TopPriority;
            int r = _open.Pop();
            ref Measured here = ref _measured[r];
            if (here.SettledAt == _query) continue;
            if (f > limit)
            {
                _beyond = f;
                return;
            }
            here.SettledAt = _query;
            if (r == startRegion) limit = f + Slack;
            float d = here.Distance;
            for (int e = _middle[r].FirstEdge; e < _middle[r + 1].FirstEdge; e++)
            {
                int to = _edges[e].To;
                float via = d + _edges[e].Length;
                ref Measured there = ref _measured[to];
                if (there.SettledAt == _query || (there.ReachedAt == _query && there.Distance <= via)) continue;
                Reach(to, via);
            }
        }
    }

    /// <summary>
    /// A close estimate of the way from the column x, z (in the region) to the goal of the last measure: through the
    /// middle of its region or of a neighbouring one, less <see cref="Slack"/>. Zero near the goal, where the straight
    /// line is the better estimate.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Estimate(int x, int z, int region)
    {
        if (_measured[region].NearGoalAt == _query) return 0f;
        float best = Through(region, x, z);
        for (int e = _middle[region].FirstEdge; e < _middle[region + 1].FirstEdge; e++) best = MathF.Min(best, Through(_edges[e].To, x, z));
        return best - Slack;
    }

    /// <summary>The way to the goal through a region's middle: its distance, and the flat way to it (the rise over so short a way is small).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Through(int region, int x, int z)
    {
        ref Middle m = ref _middle[region];
        ref Measured known = ref _measured[region];
        float distance = known.SettledAt == _query ? known.Distance : _beyond;
        int dx = Math.Abs(m.X - x), dz = Math.Abs(m.Z - z);
        return distance + Math.Max(dx, dz) * _straight + Math.Min(dx, dz) * (_diagonal - _straight);
    }

    /// <summary>The regions' A* estimate: the straight line from the middle to the start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float StartBeeline(in Middle m) => Beeline(m.X - _startX, m.Z - _startZ, m.Height - _startHeight);

    /// <summary>The measure's estimate of the way from a region to the start: the straight line, or what the landmarks tell of it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float ToStart(int region)
    {
        float estimate = StartBeeline(_middle[region]);
        int a = region * Landmarks, b = _startRegion * Landmarks;
        for (int k = 0; k < Landmarks; k++) estimate = MathF.Max(estimate, MathF.Abs(_fromLandmark[a + k] - _fromLandmark[b + k]));
        return estimate;
    }

    /// <summary>
    /// Picks the landmarks one after another in the largest patch, each as far as possible from those before (the
    /// first at a corner), and keeps every region's distance from them: no way between two regions is shorter than
    /// the difference of their distances from a landmark.
    /// </summary>
    private float[] PlaceLandmarks(int[] regionOf, int[] patchOfSpan, int count)
    {
        var from = new float[count * Landmarks];
        if (count == 0) return from;
        var patch = new int[count];
        for (int s = 0; s < patchOfSpan.Length; s++) patch[regionOf[s]] = patchOfSpan[s];
        int largest = patch.GroupBy(p => p).MaxBy(g => g.Count())!.Key;
        int landmark = -1;
        for (int r = 0; r < count; r++)
            if (patch[r] == largest && (landmark < 0 || _middle[r].X + _middle[r].Z < _middle[landmark].X + _middle[landmark].Z)) landmark = r;
        var nearest = new float[count];
        Array.Fill(nearest, float.PositiveInfinity);
        var distance = new float[count];
        for (int k = 0; k < Landmarks; k++)
        {
            DistancesFrom(landmark, distance);
            int farthest = landmark;
            for (int r = 0; r < count; r++)
            {
                if (patch[r] != largest) continue;
                from[r * Landmarks + k] = distance[r];
                nearest[r] = MathF.Min(nearest[r], distance[r]);
                if (nearest[r] > nearest[farthest]) farthest = r;
            }
            landmark = farthest;
        }
        return from;
    }

    /// <summary>Every region's distance from one over the regions' edges (infinite where none joins them).</summary>
    private void DistancesFrom(int origin, float[] distance)
    {
        Array.Fill(distance, float.PositiveInfinity);
        _open.Clear();
        distance[origin] = 0f;
        _open.Push(origin, 0f);
        while (_open.Count > 0)
        {
            float d = _open.TopPriority;
            int r = _open.Pop();
            if (d > distance[r]) continue;
            for (int e = _middle[r].FirstEdge; e < _middle[r + 1].FirstEdge; e++)
            {
                float via = d + _edges[e].Length;
                if (via >= distance[_edges[e].To]) continue;
                distance[_edges[e].To] = via;
                _open.Push(_edges[e].To, via);
            }
        }
    }

    private void Seed(int region, int x, int z, float height)
    {
        ref Middle m = ref _middle[region];
        _measured[region].NearGoalAt = _query;
        Reach(region, Beeline(m.X - x, m.Z - z, m.Height - height));
    }

    private void Reach(int region, float distance)
    {
        ref Measured known = ref _measured[region];
        known.Distance = distance;
        known.ReachedAt = _query;
        _open.Push(region, distance + ToStart(region));
    }

    private float Between(in Middle a, in Middle b) => Beeline(b.X - a.X, b.Z - a.Z, b.Height - a.Height);

    /// <summary>Numbers the regions of a mesh, for each span: the surfaces of a block that are joined by links inside it.</summary>
    public static int[] Label(NavMesh mesh) =>
        NavGrid.Flood(mesh.Links, mesh.SurfaceCount,
            (s, t) => mesh.SpanX(s) / Block == mesh.SpanX(t) / Block && mesh.SpanZ(s) / Block == mesh.SpanZ(t) / Block, out _);

    /// <summary>For each region, its surface nearest to the mean of its columns; one more entry ends the last region's edges.</summary>
    private static Middle[] FindMiddles(NavMesh mesh, int[] regionOf, int count)
    {
        int n = mesh.SurfaceCount;
        var sumX = new long[count];
        var sumZ = new long[count];
        var size = new int[count];
        for (int s = 0; s < n; s++)
        {
            int r = regionOf[s];
            sumX[r] += mesh.SpanX(s);
            sumZ[r] += mesh.SpanZ(s);
            size[r]++;
        }
        var best = new float[count];
        Array.Fill(best, float.PositiveInfinity);
        var middle = new Middle[count + 1];
        for (int s = 0; s < n; s++)
        {
            int r = regionOf[s];
            float dx = mesh.SpanX(s) - (float)sumX[r] / size[r], dz = mesh.SpanZ(s) - (float)sumZ[r] / size[r];
            float off = dx * dx + dz * dz;
            if (off >= best[r]) continue;
            best[r] = off;
            middle[r] = new Middle { X = mesh.SpanX(s), Z = mesh.SpanZ(s), Height = mesh.Height(s) };
        }
        return middle;
    }

    /// <summary>The regions joined by a step, straight or diagonal, between their surfaces; each region's edges in a row, from its FirstEdge on.</summary>
    private Edge[] JoinNeighbours(NavMesh mesh, int[] regionOf, int count)
    {
        var links = mesh.Links;
        var neighbours = new List<int>?[count];
        int total = 0;
        for (int s = 0; s < mesh.SurfaceCount; s++)
        {
            for (int d = 0; d < 4; d++)
            {
                Join(s, links[s * 4 + d]);
                Join(s, NavGrid.Diagonal(links, s, d, (d + 1) % 4));
            }
        }
        var edges = new Edge[total];
        for (int e = 0, r = 0; r <= count; r++)
        {
            _middle[r].FirstEdge = e;
            if (r == count || neighbours[r] is not { } list) continue;
            list.Sort();
            foreach (int to in list) edges[e++] = new Edge { To = to, Length = Between(_middle[r], _middle[to]) };
        }
        return edges;

        // Links join both ways, so each pair is met from both of its sides.
        void Join(int s, int t)
        {
            if (t < 0) return;
            int from = regionOf[s], to = regionOf[t];
            if (from == to) return;
            var list = neighbours[from] ??= new List<int>(8);
            if (list.Contains(to)) return;
            list.Add(to);
            total++;
        }
    }
}
