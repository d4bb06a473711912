using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// The baked walkable surface: square columns of <see cref="NavBakeSettings.CellSize"/>, each holding the
/// walkable floors stacked in it (one per storey), linked to the floors of the four neighbouring columns
/// that lie within a step. Connected floors form patches; no path joins two patches.
/// </summary>
public sealed class NavMesh
{
    private readonly float _originX, _originZ, _cellSize;
    private readonly int _width, _depth;
    private readonly int[] _columnFirst;
    private readonly float[] _height;
    private readonly int[] _x, _z;
    private readonly int[] _links;
    private readonly int[] _patch;
    private readonly NavPathfinder _pathfinder;

    internal NavMesh(NavBakeSettings settings, float originX, float originZ, int width, int depth,
        int[] columnFirst, float[] height, int[] column, int[] links)
    {
        Settings = settings;
        _originX = originX;
        _originZ = originZ;
        _cellSize = settings.CellSize;
        _width = width;
        _depth = depth;
        _columnFirst = columnFirst;
        _height = height;
        _x = new int[column.Length];
        _z = new int[column.Length];
        for (int i = 0; i < column.Length; i++)
        {
            _x[i] = column[i] % width;
            _z[i] = column[i] / width;
        }
        _links = links;
        _patch = NavGrid.Flood(links, height.Length, static (_, _) => true, out int patches);
        PatchCount = patches;
        _pathfinder = new NavPathfinder(this, _patch, patches);
        PrepareLongWays();
    }

    public NavBakeSettings Settings { get; }

    /// <summary>Number of walkable columns over all storeys.</summary>
    public int SurfaceCount => _height.Length;

    /// <summary>Number of separate walkable patches.</summary>
    public int PatchCount { get; }

    public float Area => SurfaceCount * _cellSize * _cellSize;

    internal int[] Links => _links;
    internal NavPathfinder Pathfinder => _pathfinder;
    internal float CellSize => _cellSize;

    // ---------------------------------------------------------------- queries

    /// <summary>The nearest point of the mesh within maxDistance (straight-line, in three dimensions) of the point.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        hit = default;
        if (SurfaceCount == 0 || !(maxDistance >= 0)) return false;
        int cx = CellX(point.X), cz = CellZ(point.Z);
        int rings = (int)MathF.Min(MathF.Ceiling(maxDistance / _cellSize) + 1, _width + _depth);
        float best = maxDistance;
        int bestSpan = -1;
        Vector3 bestPoint = default;
        for (int r = 0; r <= rings; r++)
        {
            if ((r - 1) * _cellSize > best) break;
            for (int z = cz - r; z <= cz + r; z++)
            {
                bool edgeRow = z == cz - r || z == cz + r;
                for (int x = cx - r; x <= cx + r; x += edgeRow || r == 0 ? 1 : 2 * r)
                {
                    if (x < 0 || z < 0 || x >= _width || z >= _depth) continue;
                    int c = x + z * _width;
                    for (int s = _columnFirst[c]; s < _columnFirst[c + 1]; s++)
                    {
                        Vector3 q = ClampIntoColumn(s, point);
                        float d = Vector3.Distance(q, point);
                        if (d <= best && (bestSpan < 0 || d < best))
                        {
                            best = d;
                            bestSpan = s;
                            bestPoint = q;
                        }
                    }
                }
            }
        }
        if (bestSpan < 0) return false;
        hit = new NavHit(bestPoint, best, bestSpan);
        return true;
    }

    /// <summary>
    /// The shortest way over the mesh from the mesh point nearest to <paramref name="from"/> to the one nearest
    /// to <paramref name="to"/> (each within snapDistance), pulled taut so that it turns only at corners.
    /// </summary>
    public NavPath FindPath(Vector3 from, Vector3 to, float snapDistance)
    {
        if (!SamplePosition(from, snapDistance, out var start) || !SamplePosition(to, snapDistance, out var end)) return NavPath.NotFound;
        if (_patch[start.Span] != _patch[end.Span]) return NavPath.NotFound;
        var cells = _pathfinder.Search(start.Span, end.Span, out bool guided);
        return PathSmoothing.Pull(this, start, end, cells, tighten: guided);
    }

    /// <summary>One long way found and pulled taut on the bake, so that the game's first long way finds everything it uses ready.</summary>
    private void PrepareLongWays()
    {
        var cells = _pathfinder.SearchFarApart(out int start, out int goal);
        if (cells.Count > 0) PathSmoothing.Pull(this, new NavHit(Center(start), 0f, start), new NavHit(Center(goal), 0f, goal), cells, tighten: true);
    }

    // ---------------------------------------------------------------- geometry of the columns

    internal int CellX(float x) => (int)MathF.Floor((x - _originX) / _cellSize);
    internal int CellZ(float z) => (int)MathF.Floor((z - _originZ) / _cellSize);
    internal int SpanX(int span) => _x[span];
    internal int SpanZ(int span) => _z[span];
    internal float Height(int span) => _height[span];
    internal int Link(int span, int direction) => _links[span * 4 + direction];

    internal Vector3 Center(int span) =>
        new(_originX + (SpanX(span) + 0.5f) * _cellSize, _height[span], _originZ + (SpanZ(span) + 0.5f) * _cellSize);

    /// <summary>The point of the span's square nearest to p (just inside it), at the span's height.</summary>
    internal Vector3 ClampIntoColumn(int span, Vector3 p)
    {
        float inset = _cellSize * 1e-3f;
        float x0 = _originX + SpanX(span) * _cellSize, z0 = _originZ + SpanZ(span) * _cellSize;
        return new Vector3(Math.Clamp(p.X, x0 + inset, x0 + _cellSize - inset), _height[span], Math.Clamp(p.Z, z0 + inset, z0 + _cellSize - inset));
    }

    /// <summary>Height of the walkable surface at (x, z) near a span, blended with its neighbours so that stairs read as slopes.</summary>
    internal float SurfaceHeight(int span, float x, float z)
    {
        float fx = Math.Clamp((x - _originX) / _cellSize - SpanX(span) - 0.5f, -1f, 1f);
        float fz = Math.Clamp((z - _originZ) / _cellSize - SpanZ(span) - 0.5f, -1f, 1f);
        int dirX = fx >= 0 ? NavGrid.East : NavGrid.West, dirZ = fz >= 0 ? NavGrid.North : NavGrid.South;
        float h = _height[span];
        int nx = Link(span, dirX), nz = Link(span, dirZ), nxz = NavGrid.Diagonal(_links, span, dirX, dirZ);
        float hx = nx >= 0 ? _height[nx] : h, hz = nz >= 0 ? _height[nz] : h;
        float hxz = nxz >= 0 ? _height[nxz] : hx + hz - h;
        float ax = MathF.Abs(fx), az = MathF.Abs(fz);
        return (h * (1 - ax) + hx * ax) * (1 - az) + (hz * (1 - ax) + hxz * ax) * az;
    }

    /// <summary>
    /// Walks the surface from a point on a span straight towards another point (in the horizontal plane),
    /// column by column along the links. Returns the part of the way that is walkable (1 when it reaches the
    /// target's column) and the span where the walk ends. Passing exactly through a corner needs both sides open.
    /// </summary>
    internal float Trace(int span, Vector3 from, Vector3 to, out int endSpan)
    {
        int ix = SpanX(span), iz = SpanZ(span);
        int tx = CellX(to.X), tz = CellZ(to.Z);
        int sx = Math.Sign(tx - ix), sz = Math.Sign(tz - iz);
        int nx = Math.Abs(tx - ix), nz = Math.Abs(tz - iz);
        float dx = to.X - from.X, dz = to.Z - from.Z;
        float tMaxX = CrossingTime(ix, sx, from.X, dx, _originX), tMaxZ = CrossingTime(iz, sz, from.Z, dz, _originZ);
        float tDeltaX = sx * dx > 0 ? _cellSize / MathF.Abs(dx) : 0f, tDeltaZ = sz * dz > 0 ? _cellSize / MathF.Abs(dz) : 0f;
        int dirX = sx > 0 ? NavGrid.East : NavGrid.West, dirZ = sz > 0 ? NavGrid.North : NavGrid.South;

        int current = span;
        while (nx > 0 || nz > 0)
        {
            bool stepX = nx > 0, stepZ = nz > 0;
            if (stepX && stepZ && MathF.Abs(tMaxX - tMaxZ) > 1e-5f)
            {
                stepX = tMaxX < tMaxZ;
                stepZ = !stepX;
            }
            float t = stepX && stepZ ? tMaxX : stepX ? tMaxX : tMaxZ;
            int next = stepX && stepZ ? NavGrid.Diagonal(_links, current, dirX, dirZ) : Link(current, stepX ? dirX : dirZ);
            if (next < 0)
            {
                endSpan = current;
                return Math.Clamp(t, 0f, 1f);
            }
            current = next;
            if (stepX) { nx--; tMaxX += tDeltaX; }
            if (stepZ) { nz--; tMaxZ += tDeltaZ; }
        }
        endSpan = current;
        return 1f;
    }

    private float CrossingTime(int cell, int step, float from, float delta, float origin)
    {
        if (step == 0) return float.PositiveInfinity;
        if (step * delta <= 0) return 0f;
        float boundary = origin + (cell + (step > 0 ? 1 : 0)) * _cellSize;
        return MathF.Max(0f, (boundary - from) / delta);
    }

    /// <summary>Whether a straight walk from a point on one span arrives on the other span.</summary>
    internal bool CanWalkStraight(int fromSpan, Vector3 from, Vector3 to, int toSpan) =>
        Trace(fromSpan, from, to, out int end) >= 1f && end == toSpan;
}
