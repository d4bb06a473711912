using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// Pulls a chain of columns taut: from each corner the path goes straight to the farthest column of the
/// chain that a straight walk over the surface still reaches, then corners that have become needless go.
/// </summary>
internal static class PathSmoothing
{
    public static NavPath Pull(NavMesh mesh, in NavHit start, in NavHit end, List<int> cells, bool tighten = false)
    {
        if (cells.Count == 0) return NavPath.NotFound;
        int last = cells.Count - 1;
        Vector3 startPoint = start.Position, endPoint = end.Position;
        Vector3 Point(int i) => i == 0 ? startPoint : i == last ? endPoint : mesh.Center(cells[i]);

        var corners = new List<Vector3> { startPoint };
        var spans = new List<int> { cells[0] };
        int anchor = 0;
        while (anchor < last)
        {
            int reach = anchor + 1;
            for (int j = anchor + 2; j <= last; j++)
            {
                if (!mesh.CanWalkStraight(cells[anchor], Point(anchor), Point(j), cells[j])) break;
                reach = j;
            }
            corners.Add(Point(reach));
            spans.Add(cells[reach]);
            anchor = reach;
        }
        if (corners.Count == 1)
        {
            corners.Add(endPoint);
            spans.Add(cells[last]);
        }

        DropNeedless(mesh, corners, spans);
        if (tighten)
        {
            for (int round = 0; round < TightenRounds; round++) Tighten(mesh, corners, spans);
            DropNeedless(mesh, corners, spans);
        }
        return new NavPath(true, corners.ToArray(), spans.ToArray());
    }
    private const int TightenRounds = 2;

    /// <summary>Takes out the corners whose neighbours see each other.</summary>
    private static void DropNeedless(NavMesh mesh, List<Vector3> corners, List<int> spans)
    {
        for (int k = 1; k < corners.Count - 1;)
        {
            if (mesh.CanWalkStraight(spans[k - 1], corners[k - 1], corners[k + 1], spans[k + 1]))
            {
                corners.RemoveAt(k);
                spans.RemoveAt(k);
            }
            else k++;
        }
    }

    private const int TightenSteps = 6;

    /// <summary>
    /// Draws each corner towards the straight line between its neighbours, as far as both of its legs stay walkable:
    /// a corner taken from a chain that swung wide of an obstacle moves in to the obstacle's edge. No leg gets longer.
    /// </summary>
    private static void Tighten(NavMesh mesh, List<Vector3> corners, List<int> spans)
    {
        for (int k = 1; k < corners.Count - 1; k++)
        {
            Vector3 a = corners[k - 1], c = corners[k], b = corners[k + 1];
            Vector3 ab = new(b.X - a.X, 0, b.Z - a.Z);
            float along = ab.LengthSquared() > 1e-12f ? Math.Clamp(Vector3.Dot(new Vector3(c.X - a.X, 0, c.Z - a.Z), ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            Vector3 toLine = new(a.X + ab.X * along - c.X, 0, a.Z + ab.Z * along - c.Z);
            float reach = 0f, step = 0.5f;
            for (int i = 0; i < TightenSteps; i++, step *= 0.5f)
            {
                float t = reach + step;
                Vector3 q = c + toLine * t;
                if (mesh.Trace(spans[k - 1], a, q, out int span) < 1f || mesh.CellX(q.X) != mesh.SpanX(span) || mesh.CellZ(q.Z) != mesh.SpanZ(span)) continue;
                q.Y = mesh.Height(span);
                if (!mesh.CanWalkStraight(span, q, b, spans[k + 1])) continue;
                reach = t;
                corners[k] = q;
                spans[k] = span;
            }
        }
    }
}
