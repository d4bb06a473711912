/*
 * Bakes one mesh, shared by the cases through a Lazy, and measures the distances from one origin
 * to all its spans twice: with WalkingDistances and with the simple search below. The two must
 * agree bit for bit, so the simple search has to form its sums from the same float operations.
 * Changing the arithmetic on one side alone can fail the test even if the ways are right.
 */
using Morwa.Engine;
using static Morwa.Engine.Tests.Navigation.NavFixture;

namespace Morwa.Engine.Tests.Navigation;

/// <summary>The bucketed walking distances against a plain Dijkstra over the same steps, to the last bit.</summary>
public class WalkingDistanceTests
{
    /// <summary>Two storeys joined by stairs, and a floor of its own off to the side that no way reaches.</summary>
    private static readonly Lazy<NavMesh> Mesh = new(() => Bake(rt =>
    {
        TwoStoreys(rt);
        // Begins at x = 20, 8 m beyond the storeys' edge at x = 12.
        Floor(rt, 0.5f, 20, 0, 24, 4);
    }));

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.37)]
    [InlineData(0.81)]
    [InlineData(1.0)]
    public void EverySpanIsAsFarAsThePlainSearchMakesIt(double originAt)
    {
        var mesh = Mesh.Value;
        Assert.True(mesh.PatchCount >= 2, "the fixture should have a patch that no way reaches");
        // Maps 0..1 onto the span indices, cut down to a whole number: 0 is the first span and 1
        // the last.
        int origin = (int)(originAt * (mesh.SurfaceCount - 1));
        var heights = Enumerable.Range(0, mesh.SurfaceCount).Select(mesh.Height).ToArray();
        var distance = new float[mesh.SurfaceCount];
        new WalkingDistances(mesh.Links, heights, mesh.CellSize).From(origin, distance);

        var expected = PlainDijkstra(mesh, origin);
        Assert.Contains(expected, float.IsPositiveInfinity);
        // No way on the separate 4 by 4 floor is this long, so the origin must lie on the storeys.
        Assert.Contains(expected, d => d > 10f);
        for (int s = 0; s < distance.Length; s++)
            Assert.True(BitConverter.SingleToInt32Bits(expected[s]) == BitConverter.SingleToInt32Bits(distance[s]),
                $"span {s}: {distance[s]} against {expected[s]}");
    }

    private static float[] PlainDijkstra(NavMesh mesh, int origin)
    {
        var cost = new float[mesh.SurfaceCount];
        Array.Fill(cost, float.PositiveInfinity);
        var closed = new bool[mesh.SurfaceCount];
        var open = new PriorityQueue<int, float>();
        cost[origin] = 0f;
        open.Enqueue(origin, 0f);
        while (open.TryDequeue(out int s, out _))
        {
            // A span is queued again whenever its cost falls, so older entries turn up after it is
            // closed and are skipped.
            if (closed[s]) continue;
            closed[s] = true;
            for (int d = 0; d < 4; d++)
            {
                Step(s, mesh.Link(s, d), mesh.CellSize);
                Step(s, NavGrid.Diagonal(mesh.Links, s, d, (d + 1) % 4), mesh.CellSize * MathF.Sqrt(2f));
            }
        }
        return cost;

        void Step(int s, int t, float flat)
        {
            // A negative index means there is no span to step to.
            if (t < 0 || closed[t]) return;
            float rise = mesh.Height(t) - mesh.Height(s);
            // A level step takes flat as it is, since the root of its square may round to another
            // last bit.
            float via = cost[s] + (rise == 0f ? flat : MathF.Sqrt(flat * flat + rise * rise));
            if (via >= cost[t]) return;
            cost[t] = via;
            open.Enqueue(t, via);
        }
    }
}
