/*
 * Turns the solid spans of a height field into a flat, numbered list of standing places and
 * whittles that down to a mesh. From collects the tops with enough head room and links each to its
 * side neighbours. ErodedByRadius then yields a keep array with one flag per surface,
 * DropSmallIslands clears more flags in that same array, and Compact copies what is still flagged
 * into a NavMesh. Islands are measured after erosion, because erosion can cut one patch into
 * several. The surface arrays stay unchanged throughout; only the caller's keep array carries
 * state between the steps.
 */
namespace Morwa.Engine;

/// <summary>
/// The walkable tops of a solid height field with their head room and the links between neighbours,
/// before erosion and island removal turn them into a <see cref="NavMesh"/>.
/// </summary>
internal sealed class WalkableSurfaces
{
    private readonly float _originX, _originZ, _cellSize;
    private readonly int _width, _depth;
    /// <summary>
    /// Surfaces of column c are numbered from _columnFirst[c] up to, but not including,
    /// _columnFirst[c + 1]; equal values mean an empty column. The extra last entry lets the final
    /// column be read the same way.
    /// </summary>
    private readonly int[] _columnFirst;
    private readonly float[] _height;
    private readonly int[] _column;
    /// <summary>
    /// Four entries per surface, at s * 4 + direction: the neighbour's surface number, or -1 where
    /// an agent cannot cross.
    /// </summary>
    private readonly int[] _links;

    private WalkableSurfaces(SolidHeightfield field, int[] columnFirst, float[] height, int[] column, int[] links)
    {
        _originX = field.OriginX;
        _originZ = field.OriginZ;
        _cellSize = field.CellSize;
        _width = field.Width;
        _depth = field.Depth;
        _columnFirst = columnFirst;
        _height = height;
        _column = column;
        _links = links;
    }

    private int Count => _height.Length;

    public static WalkableSurfaces From(SolidHeightfield field, NavBakeSettings settings)
    {
        int columns = field.Width * field.Depth;
        var columnFirst = new int[columns + 1];
        var height = new List<float>();
        var ceiling = new List<float>();
        var column = new List<int>();
        for (int c = 0; c < columns; c++)
        {
            columnFirst[c] = height.Count;
            for (int s = field.First(c); s != -1; s = field.Next(s))
            {
                // A span skipped here still counts as the roof of the span below it, since the
                // roof is read from the field and not from the collected surfaces.
                if (!field.Walkable(s)) continue;
                int above = field.Next(s);
                float top = field.Top(s), roof = above == -1 ? float.PositiveInfinity : field.Bottom(above);
                // With nothing above, the roof is infinite and this test passes for any finite
                // agent height.
                if (roof - top < settings.AgentHeight) continue;
                height.Add(top);
                ceiling.Add(roof);
                column.Add(c);
            }
        }
        columnFirst[columns] = height.Count;

        var links = LinkNeighbours(field.Width, field.Depth, columnFirst, height, ceiling, settings);
        return new WalkableSurfaces(field, columnFirst, height.ToArray(), column.ToArray(), links);
    }

    private static int[] LinkNeighbours(int width, int depth, int[] columnFirst, List<float> height, List<float> ceiling, NavBakeSettings settings)
    {
        var links = new int[height.Count * 4];
        Array.Fill(links, -1);
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                int c = x + z * width;
                for (int s = columnFirst[c]; s < columnFirst[c + 1]; s++)
                    for (int d = 0; d < 4; d++)
                    {
                        int nx = x + NavGrid.StepX[d], nz = z + NavGrid.StepZ[d];
                        // The link stays -1 at the grid's rim, so erosion treats the rim as a
                        // border just like a wall.
                        if (nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                        int nc = nx + nz * width, best = -1;
                        float bestRise = float.PositiveInfinity;
                        for (int n = columnFirst[nc]; n < columnFirst[nc + 1]; n++)
                        {
                            float rise = MathF.Abs(height[n] - height[s]);
                            // Head room for crossing is the overlap of both gaps: heights 0 and
                            // 0.3 under ceilings 2.5 and 2 leave 2 - 0.3 = 1.7. The test reads the
                            // same from either side, so while StepHeight is below AgentHeight at
                            // most one surface per neighbouring column passes and links run both
                            // ways.
                            float room = MathF.Min(ceiling[n], ceiling[s]) - MathF.Max(height[n], height[s]);
                            if (rise <= settings.StepHeight && room >= settings.AgentHeight && rise < bestRise)
                            {
                                best = n;
                                bestRise = rise;
                            }
                        }
                        links[s * 4 + d] = best;
                    }
            }
        return links;
    }

    /// <summary>
    /// Which surfaces lie at least the radius from the nearest border (a wall, an obstacle, a drop),
    /// measured from each column's centre with a two-pass chamfer distance.
    /// </summary>
    public bool[] ErodedByRadius(float radius)
    {
        float cs = _cellSize, diagonal = cs * MathF.Sqrt(2f);
        var distance = new float[Count];
        for (int s = 0; s < Count; s++) distance[s] = BorderDistance(s);

        // Surfaces are numbered column by column, row after row, so this pass carries distances
        // forward from neighbours already settled; the pass below runs backwards for the other
        // half. Both are needed to reach the nearest border on any side.
        for (int s = 0; s < Count; s++)
        {
            Relax(distance, s, _links[s * 4 + NavGrid.West], cs);
            Relax(distance, s, _links[s * 4 + NavGrid.South], cs);
            Relax(distance, s, NavGrid.Diagonal(_links, s, NavGrid.West, NavGrid.South), diagonal);
            Relax(distance, s, NavGrid.Diagonal(_links, s, NavGrid.East, NavGrid.South), diagonal);
        }
        for (int s = Count - 1; s >= 0; s--)
        {
            Relax(distance, s, _links[s * 4 + NavGrid.East], cs);
            Relax(distance, s, _links[s * 4 + NavGrid.North], cs);
            Relax(distance, s, NavGrid.Diagonal(_links, s, NavGrid.East, NavGrid.North), diagonal);
            Relax(distance, s, NavGrid.Diagonal(_links, s, NavGrid.West, NavGrid.North), diagonal);
        }

        var keep = new bool[Count];
        // With columns of 0.1 beside a straight wall the distances run 0.05, 0.15, 0.25, so a
        // radius of 0.25 drops two columns. The small tolerance keeps the third despite rounding.
        for (int s = 0; s < Count; s++) keep[s] = distance[s] >= radius - 1e-5f;
        return keep;
    }

    /// <summary>Half a column to a missing side neighbour, half a diagonal to a missing corner, otherwise unknown yet.</summary>
    private float BorderDistance(int s)
    {
        // Sides are checked before corners because half a column is the shorter distance.
        for (int d = 0; d < 4; d++)
            if (_links[s * 4 + d] < 0) return _cellSize * 0.5f;
        // Pairing each direction with the next covers all four corners only while the direction
        // numbers go round in a circle.
        for (int d = 0; d < 4; d++)
            if (NavGrid.Diagonal(_links, s, d, (d + 1) % 4) < 0) return _cellSize * MathF.Sqrt(0.5f);
        return float.PositiveInfinity;
    }

    private static void Relax(float[] distance, int s, int neighbour, float step)
    {
        if (neighbour >= 0 && distance[neighbour] + step < distance[s]) distance[s] = distance[neighbour] + step;
    }

    /// <summary>Clears the kept surfaces of every connected patch smaller than the given area.</summary>
    public void DropSmallIslands(bool[] keep, float minArea)
    {
        float cellArea = _cellSize * _cellSize;
        var seen = new bool[Count];
        var patch = new List<int>();
        var stack = new Stack<int>();
        for (int start = 0; start < Count; start++)
        {
            if (!keep[start] || seen[start]) continue;
            patch.Clear();
            seen[start] = true;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int s = stack.Pop();
                patch.Add(s);
                for (int d = 0; d < 4; d++)
                {
                    int n = _links[s * 4 + d];
                    if (n >= 0 && keep[n] && !seen[n])
                    {
                        // Marked when pushed, not when popped, so a surface reachable from several
                        // neighbours enters the patch once and the area is not overcounted.
                        seen[n] = true;
                        stack.Push(n);
                    }
                }
            }
            // Area is counted in whole columns seen from above: 40 surfaces of 0.1 by 0.1 make 0.4
            // and go when minArea is 0.5. A patch of exactly the minimum stays.
            if (patch.Count * cellArea < minArea)
                foreach (int s in patch) keep[s] = false;
        }
    }

    /// <summary>The kept surfaces as a navigation mesh: renumbered, links to dropped ones cut, patches labelled.</summary>
    public NavMesh Compact(bool[] keep, NavBakeSettings settings)
    {
        var index = new int[Count];
        int kept = 0;
        // Numbered in full before any link is copied, because links also point to surfaces further
        // on.
        for (int s = 0; s < Count; s++) index[s] = keep[s] ? kept++ : -1;

        int columns = _width * _depth;
        var columnFirst = new int[columns + 1];
        var height = new float[kept];
        var column = new int[kept];
        var links = new int[kept * 4];
        for (int c = 0, next = 0; c < columns; c++)
        {
            columnFirst[c] = next;
            for (int s = _columnFirst[c]; s < _columnFirst[c + 1]; s++)
            {
                if (!keep[s]) continue;
                height[next] = _height[s];
                column[next] = c;
                for (int d = 0; d < 4; d++)
                {
                    int n = _links[s * 4 + d];
                    links[next * 4 + d] = n >= 0 ? index[n] : -1;
                }
                next++;
            }
            if (c == columns - 1) columnFirst[columns] = next;
        }
        return new NavMesh(settings, _originX, _originZ, _width, _depth, columnFirst, height, column, links);
    }
}
