using System.Runtime.CompilerServices;

namespace Morwa.Engine;

/// <summary>
/// A* over the columns of a navigation mesh, moving to the eight neighbours (a diagonal only where both
/// sides are open). Keeps its work arrays between searches; one per mesh, used from the main thread.
/// Besides the straight-line distance, the estimate uses walking distances from a few landmarks of each
/// large patch, measured once: no way from a span to the goal is shorter than the difference of their
/// distances from a landmark. In a house, where the way round walls and up stairs is much longer than the
/// straight line, this keeps the search from spreading through every room.
/// That search finds the shortest way, but a long way round the house can still cost it tens of thousands of
/// spans. So it may close only so many; a way that needs more is searched again, guided by the regions'
/// distances from the goal (<see cref="NavRegions"/>), which estimate the way round closely but not from
/// below: the guided search closes few spans more than the way has, and its way may come out a little longer
/// than the shortest, by about a block where the regions' middles lie off it.
/// </summary>
internal sealed class NavPathfinder
{
    /// <summary>Weighs the estimate a little, so that among equal ways the search goes straight for the goal.</summary>
    private const float Greed = 1.001f;
    /// <summary>Spans the exact search may close before the way is searched again with the regions' guidance.</summary>
    internal const int ExactBudget = 2000;
    /// <summary>The guided search's weight on its estimate: it keeps to the way the regions point along.</summary>
    private const float GuidedGreed = 1.05f;
    private const int Landmarks = 4;
    /// <summary>Patches smaller than this are searched quickly enough without landmarks.</summary>
    private const int LandmarkPatchSize = 4000;

    private readonly int[] _links;
    private readonly NavRegions _regions;
    private readonly Place[] _place;
    private readonly Node[] _node;
    private readonly float _straight, _diagonal;
    private readonly NavOpenList _open = new();
    private int _search;
    private int _lastStart = -1, _lastGoal = -1;
    private List<int> _lastTrail = [];
    private (int Start, int Goal) _farApart = (-1, -1);
    private bool _lastGuided;
    private bool _guided;

    /// <summary>Spans closed by the last search, exact and guided together: how far it spread.</summary>
    internal int LastClosed { get; private set; }

    [InlineArray(Landmarks)]
    private struct LandmarkDistances
    {
        private float _first;
    }

    /// <summary>Where a span lies and how far it is to walk from its patch's landmarks (zero where the patch has none).</summary>
    private struct Place
    {
        public int X, Z;
        public float Height;
        public LandmarkDistances FromLandmark;
        public int Region;
    }

    /// <summary>Search state of a span, valid for the search whose number it carries.</summary>
    private struct Node
    {
        public float Cost;
        public int Parent;
        public int Opened;
        public int Closed;
    }

    public NavPathfinder(NavMesh mesh, int[] patch, int patchCount)
    {
        _links = mesh.Links;
        _straight = mesh.CellSize;
        _diagonal = mesh.CellSize * MathF.Sqrt(2f);
        int n = mesh.SurfaceCount;
        _place = new Place[n];
        for (int s = 0; s < n; s++) _place[s] = new Place { X = mesh.SpanX(s), Z = mesh.SpanZ(s), Height = mesh.Height(s) };
        _node = new Node[n];
        var height = new float[n];
        for (int s = 0; s < n; s++) height[s] = _place[s].Height;
        MeasureLandmarks(patch, patchCount, new WalkingDistances(_links, height, mesh.CellSize));
        var regionOf = NavRegions.Label(mesh);
        _regions = new NavRegions(mesh, regionOf, patch);
        for (int s = 0; s < n; s++) _place[s].Region = regionOf[s];
    }

    /// <summary>
    /// The spans of a shortest way from start to goal, both included; empty when none joins them. Guided tells
    /// whether the regions guided the search (a long way), so that the way's turns come from a chain that the
    /// straight line did not draw. The list is only to be read: the same way asked again at once (an agent's
    /// destination set twice) is not searched again.
    /// </summary>
    public List<int> Search(int start, int goal, out bool guided)
    {
        if (start != _lastStart || goal != _lastGoal)
        {
            _guided = false;
            LastClosed = 0;
            var result = Explore(start, goal, ExactBudget);
            if (result == Outcome.OverBudget) result = ExploreGuided(start, goal);
            _lastTrail = result == Outcome.Found ? Trail(goal) : [];
            (_lastStart, _lastGoal, _lastGuided) = (start, goal, _guided);
        }
        guided = _lastGuided;
        return _lastTrail;
    }

    private enum Outcome { Found, NoWay, OverBudget }

    private Outcome ExploreGuided(int start, int goal)
    {
        ref Place g = ref _place[goal], a = ref _place[start];
        _regions.Measure(g.Region, g.X, g.Z, g.Height, a.Region, a.X, a.Z, a.Height);
        _guided = true;
        return Explore(start, goal, int.MaxValue);
    }

    /// <summary>
    /// The spans of a guided search between two spans far apart on the largest patch (a corner and the span farthest
    /// from it), or empty on a mesh too small to have them. Made once on the bake, it keeps the first long way of a
    /// game from paying for compiling the guided search and its smoothing, a few milliseconds.
    /// </summary>
    internal List<int> SearchFarApart(out int start, out int goal)
    {
        (start, goal) = _farApart;
        if (start < 0) return [];
        bool found = ExploreGuided(start, goal) == Outcome.Found;
        _guided = false;
        return found ? Trail(goal) : [];
    }

    /// <summary>
    /// Picks the landmarks of each large patch one after another, each as far as possible from those before
    /// (the first at a corner), and keeps every span's walking distance from them.
    /// </summary>
    private void MeasureLandmarks(int[] patch, int patchCount, WalkingDistances walking)
    {
        int n = _place.Length;
        var size = new int[patchCount];
        var corner = new int[patchCount];
        Array.Fill(corner, -1);
        for (int s = 0; s < n; s++)
        {
            int p = patch[s];
            size[p]++;
            if (corner[p] < 0 || _place[s].X + _place[s].Z < _place[corner[p]].X + _place[corner[p]].Z) corner[p] = s;
        }
        var nearest = new float[n];
        Array.Fill(nearest, float.PositiveInfinity);
        var distance = new float[n];
        for (int p = 0; p < patchCount; p++)
        {
            if (size[p] < LandmarkPatchSize) continue;
            int landmark = corner[p];
            for (int k = 0; k < Landmarks; k++)
            {
                if (k == 1 && (_farApart.Start < 0 || size[p] > size[patch[_farApart.Start]])) _farApart = (corner[p], landmark);
                walking.From(landmark, distance);
                int farthest = landmark;
                for (int s = 0; s < n; s++)
                {
                    if (patch[s] != p) continue;
                    float d = float.IsPositiveInfinity(distance[s]) ? 0f : distance[s];
                    _place[s].FromLandmark[k] = d;
                    nearest[s] = MathF.Min(nearest[s], d);
                }
                for (int s = 0; s < n; s++)
                    if (patch[s] == p && nearest[s] > nearest[farthest]) farthest = s;
                landmark = farthest;
            }
        }
    }

    /// <summary>A* from start to goal, closing at most budget spans.</summary>
    // Searches are few and far between but long: compiled at full optimization from the first, not after many calls.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Outcome Explore(int start, int goal, int budget)
    {
        _search++;
        _open.Clear();
        Open(start, -1, 0f, goal);
        int[] links = _links;
        while (_open.Count > 0)
        {
            int s = _open.Pop();
            ref Node node = ref _node[s];
            if (node.Closed == _search) continue;
            node.Closed = _search;
            LastClosed++;
            if (s == goal) return Outcome.Found;
            if (--budget < 0) return Outcome.OverBudget;
            for (int d = 0; d < 4; d++)
            {
                Consider(s, links[s * 4 + d], _straight, goal);
                Consider(s, NavGrid.Diagonal(links, s, d, (d + 1) % 4), _diagonal, goal);
            }
        }
        return Outcome.NoWay;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Consider(int from, int to, float flat, int goal)
    {
        if (to < 0) return;
        ref Node node = ref _node[to];
        if (node.Closed == _search) return;
        float rise = _place[to].Height - _place[from].Height;
        float cost = _node[from].Cost + (rise == 0f ? flat : MathF.Sqrt(flat * flat + rise * rise));
        if (node.Opened == _search && cost >= node.Cost) return;
        Open(to, from, cost, goal);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Open(int span, int parent, float cost, int goal)
    {
        ref Node node = ref _node[span];
        node.Opened = _search;
        node.Cost = cost;
        node.Parent = parent;
        _open.Push(span, _guided ? cost + GuidedEstimate(span, goal) * GuidedGreed : cost + Estimate(span, goal) * Greed);
    }

    /// <summary>Never more than the true cost: the eight-way distance over the floor combined with the rise, or the landmarks' bound.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Estimate(int span, int goal)
    {
        ref Place p = ref _place[span];
        ref Place g = ref _place[goal];
        int dx = Math.Abs(p.X - g.X), dz = Math.Abs(p.Z - g.Z);
        float flat = Math.Max(dx, dz) * _straight + Math.Min(dx, dz) * (_diagonal - _straight);
        float rise = g.Height - p.Height;
        float estimate = MathF.Sqrt(flat * flat + rise * rise);
        for (int k = 0; k < Landmarks; k++)
            estimate = MathF.Max(estimate, MathF.Abs(g.FromLandmark[k] - p.FromLandmark[k]));
        return estimate;
    }

    /// <summary>The straight line or the way through the regions, whichever is longer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float GuidedEstimate(int span, int goal)
    {
        ref Place p = ref _place[span];
        ref Place g = ref _place[goal];
        float beeline = _regions.Beeline(p.X - g.X, p.Z - g.Z, g.Height - p.Height);
        return MathF.Max(beeline, _regions.Estimate(p.X, p.Z, p.Region));
    }

    private List<int> Trail(int goal)
    {
        var trail = new List<int>();
        for (int s = goal; s >= 0; s = _node[s].Parent) trail.Add(s);
        trail.Reverse();
        return trail;
    }
}
