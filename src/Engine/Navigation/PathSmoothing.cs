using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// Pulls a chain of columns taut: from each corner the path goes straight to the farthest column of the
/// chain that a straight walk over the surface still reaches, then corners that have become needless go.
/// </summary>
internal static class PathSmoothing
{
    public static NavPath Pull(NavMesh mesh, in NavHit start, in NavHit end, List<int> cells)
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

        for (int k = 1; k < corners.Count - 1;)
        {
            if (mesh.CanWalkStraight(spans[k - 1], corners[k - 1], corners[k + 1], spans[k + 1]))
            {
                corners.RemoveAt(k);
                spans.RemoveAt(k);
            }
            else k++;
        }
        return new NavPath(true, corners.ToArray(), spans.ToArray());
    }
}
