using System.Numerics;
using Morwa.Engine;
using static Morwa.Engine.Tests.Navigation.NavFixture;

namespace Morwa.Engine.Tests.Navigation;

/// <summary>Ways long enough that the search is guided by the mesh's regions: grounds round a large house.</summary>
public class NavLongWayTests
{
    private const float Snap = 1f;

    /// <summary>Grounds 0..40 x 0..40 with a house x 10..30, z 5..35 in the middle and a few crates about it.</summary>
    private static void Grounds(Runtime rt)
    {
        Floor(rt, 0f, 0, 0, 40, 40);
        Box(rt, new Vector3(20, 1.5f, 20), new Vector3(20, 3, 30));
        foreach (var (x, z) in new[] { (5f, 30f), (34f, 8f), (20f, 38f), (6f, 10f), (33f, 36f) })
            Box(rt, new Vector3(x, 0.5f, z), new Vector3(1.2f, 1f, 1.2f), Rotations.Euler(0, 30, 0));
    }

    private static readonly Lazy<NavMesh> Mesh = new(() => Bake(Grounds));

    private static bool CrossesTheHouse(Vector3 a, Vector3 b)
    {
        for (int i = 0; i <= 100; i++)
        {
            var p = Vector3.Lerp(a, b, i / 100f);
            if (p.X > 10f && p.X < 30f && p.Z > 5f && p.Z < 35f) return true;
        }
        return false;
    }

    [Fact]
    public void The_way_round_the_house_is_guided_and_taut()
    {
        var mesh = Mesh.Value;
        Vector3 from = new(2, 0, 20), to = new(38, 0, 20);
        Assert.True(mesh.SamplePosition(from, Snap, out var a));
        Assert.True(mesh.SamplePosition(to, Snap, out var b));
        var chain = mesh.Pathfinder.Search(a.Span, b.Span, out bool guided);
        Assert.True(guided, "the fixture should need more than the exact search's budget");
        // The exact search's budget, then hardly more spans than the way has: the search did not spread over the grounds.
        Assert.InRange(mesh.Pathfinder.LastClosed, chain.Count, NavPathfinder.ExactBudget + 4 * chain.Count);

        var path = mesh.FindPath(from, to, Snap);
        Assert.True(path.Found);
        // Round the north or the south side alike: in to the house's corners, kept the agent's radius clear of them.
        float r = new NavBakeSettings().AgentRadius;
        float taut = 2 * Vector3.Distance(from, new Vector3(10 - r, 0, 35 + r)) + (20 + 2 * r);
        Assert.InRange(path.Length, taut - 0.3f, taut * 1.02f);
        for (int i = 1; i < path.Corners.Count; i++)
            Assert.False(CrossesTheHouse(path.Corners[i - 1], path.Corners[i]), $"leg {i} crosses the house");
    }

    /// <summary>
    /// Every way between random points of the grounds is walkable leg by leg and no longer than the shortest chain of
    /// columns, measured here by a plain Dijkstra over the mesh's links.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Ways_are_walkable_and_as_short_as_the_shortest_chain(int seed)
    {
        var mesh = Mesh.Value;
        var random = new Random(seed);
        for (int i = 0; i < 12; i++)
        {
            Vector3 from = new(random.NextSingle() * 40, 0, random.NextSingle() * 40), to = new(random.NextSingle() * 40, 0, random.NextSingle() * 40);
            if (!mesh.SamplePosition(from, Snap, out var a) || !mesh.SamplePosition(to, Snap, out var b)) continue;
            var path = mesh.FindPath(from, to, Snap);
            Assert.True(path.Found);
            for (int k = 1; k < path.Corners.Count; k++)
                Assert.True(mesh.CanWalkStraight(path.CornerSpans[k - 1], path.Corners[k - 1], path.Corners[k], path.CornerSpans[k]), $"leg {k} of {from} to {to}");
            float chain = ShortestChain(mesh, a.Span, b.Span) + a.Distance + b.Distance + 2 * mesh.CellSize;
            Assert.True(path.Length <= chain * 1.02f, $"{from} to {to}: {path.Length} m against {chain} m");
        }
    }

    private static float ShortestChain(NavMesh mesh, int start, int goal)
    {
        var cost = new Dictionary<int, float> { [start] = 0f };
        var open = new PriorityQueue<int, float>();
        open.Enqueue(start, 0f);
        while (open.TryDequeue(out int s, out float c))
        {
            if (c > cost[s]) continue;
            if (s == goal) return c;
            for (int d = 0; d < 4; d++)
            {
                Step(mesh.Link(s, d), mesh.CellSize);
                Step(NavGrid.Diagonal(mesh.Links, s, d, (d + 1) % 4), mesh.CellSize * MathF.Sqrt(2f));
            }

            void Step(int t, float flat)
            {
                if (t < 0) return;
                float rise = mesh.Height(t) - mesh.Height(s);
                float via = c + MathF.Sqrt(flat * flat + rise * rise);
                if (cost.TryGetValue(t, out float known) && known <= via) return;
                cost[t] = via;
                open.Enqueue(t, via);
            }
        }
        return float.PositiveInfinity;
    }
}
