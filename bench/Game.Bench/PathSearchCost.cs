using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Bench;

/// <summary>
/// What path searches cost on the game's mesh, in wall time on the main thread:
///   dotnet run -c Release --project bench/Game.Bench -- paths [PLANS] [PAIRS]
/// First the prisoner's whole plan for seeds 1..PLANS (released at the start), every frame timed on its own:
/// the frames in which an agent was given a new path, and the worst of them (a frame holds the rest of the game's
/// work too). Then the ways of that plan searched again one by one, once the plan is over: what the searches
/// themselves cost. Then PAIRS ways between random pairs of the places of the house (every object that stands on
/// the mesh), each searched once.
/// </summary>
public static class PathSearchCost
{
    private const float FrameTime = BenchGame.FrameTime;
    private const float OnMesh = 0.5f;

    public static int Run(string[] args)
    {
        int plans = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        int pairs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2000;
        for (int seed = 1; seed <= plans; seed++) TimePlan(seed);
        if (pairs > 0) TimePairs(pairs);
        return 0;
    }

    /// <summary>One plan, frame by frame: the frames that planned a path against all the others.</summary>
    private static void TimePlan(int seed)
    {
        using var runtime = NewGame(seed, release: true);
        runtime.Frame(FrameTime);
        var agents = runtime.FindComponents<NavAgent>(includeInactive: true);
        var navigation = runtime.System<NavigationSystem>();
        var paths = agents.Select(a => a.Path).ToArray();
        var planning = new List<double>();
        var others = new List<double>();
        var log = runtime.Log;
        var clock = new Stopwatch();
        var ways = new List<(Vector3 From, Vector3 To)>();
        double bake = 0;
        for (int frame = 0; frame < BenchGame.MaxPlanFrames && !log.Of("escape_preparing").Any(); frame++)
        {
            var mesh = navigation.Mesh;
            clock.Restart();
            runtime.Frame(FrameTime);
            double ms = clock.Elapsed.TotalMilliseconds;
            bool planned = false, baked = navigation.Mesh != mesh;
            for (int i = 0; i < agents.Count; i++)
            {
                if (ReferenceEquals(agents[i].Path, paths[i])) continue;
                paths[i] = agents[i].Path;
                planned |= paths[i] is not null;
                if (paths[i] is { Found: true } path) ways.Add((path.Corners[0], path.Corners[^1]));
            }
            if (baked) bake = ms;
            else (planned ? planning : others).Add(ms);
        }
        planning.Sort();
        Console.WriteLine(FormattableString.Invariant(
            $"plan seed {seed}: {planning.Count} frames planned a path: median {Median(planning):0.000} ms, worst {string.Join(" ", planning.TakeLast(3).Reverse().Select(t => t.ToString("0.000")))} ms, sum {planning.Sum():0.0} ms; the other {others.Count} frames: median {Median(others):0.000} ms, worst {others.Max():0.000} ms; the frame that baked the mesh {bake:0} ms"));

        var searches = new List<double>();
        foreach (var (from, to) in ways)
        {
            clock.Restart();
            navigation.FindPath(from, to);
            searches.Add(clock.Elapsed.TotalMilliseconds);
        }
        searches.Sort();
        Console.WriteLine(FormattableString.Invariant(
            $"plan seed {seed}: its {searches.Count} ways searched again: median {Median(searches):0.000} ms, worst {string.Join(" ", searches.TakeLast(3).Reverse().Select(t => t.ToString("0.000")))} ms, sum {searches.Sum():0.0} ms"));
    }

    /// <summary>Ways between random pairs of places, each searched once (the mesh keeps no way between two queries apart).</summary>
    private static void TimePairs(int count)
    {
        using var runtime = NewGame(1, release: false);
        runtime.Frame(FrameTime);
        var navigation = runtime.System<NavigationSystem>();
        var mesh = navigation.Bake();
        var places = new List<Vector3>();
        var seen = new HashSet<Vector3>();
        foreach (var o in runtime.AllObjects())
            if (mesh.SamplePosition(o.Position, OnMesh, out var hit) && seen.Add(hit.Position)) places.Add(hit.Position);

        var random = new Random(17);
        var times = new List<double>();
        double worst = -1;
        (Vector3 From, Vector3 To, float Length) worstWay = default;
        int found = 0;
        var clock = new Stopwatch();
        for (int i = 0; i < count; i++)
        {
            Vector3 from = places[random.Next(places.Count)], to = places[random.Next(places.Count)];
            clock.Restart();
            var path = navigation.FindPath(from, to);
            double ms = clock.Elapsed.TotalMilliseconds;
            times.Add(ms);
            if (path.Found) found++;
            if (ms > worst) (worst, worstWay) = (ms, (from, to, path.Length));
        }
        times.Sort();
        Console.WriteLine(FormattableString.Invariant(
            $"pairs: {count} ways between {places.Count} places ({found} found) on {mesh.SurfaceCount} surfaces: median {Median(times):0.000} ms, p99 {times[times.Count * 99 / 100]:0.000} ms, worst {worst:0.000} ms, sum {times.Sum():0} ms"));
        Console.WriteLine(FormattableString.Invariant(
            $"worst way: ({worstWay.From.X:0.0}, {worstWay.From.Y:0.0}, {worstWay.From.Z:0.0}) to ({worstWay.To.X:0.0}, {worstWay.To.Y:0.0}, {worstWay.To.Z:0.0}), {worstWay.Length:0.0} m"));
    }

    private static Runtime NewGame(int seed, bool release) =>
        BenchGame.Start(seed, new GameSettings { ReleasePrisoner = release }, keepLog: true, "morwa-path-cost");

    private static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
