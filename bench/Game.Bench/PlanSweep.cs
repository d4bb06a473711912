using System.Diagnostics;

namespace Morwa.Game.Bench;

/// <summary>
/// The prisoner's whole plan over a sweep of seeds, headless at the game's frame step: for each seed the game time
/// from his release to escape_preparing, the wall time it took and how many times faster than real time that is.
///   dotnet run -c Release --project bench/Game.Bench -- plan [FIRST_SEED] [COUNT] [DISTRACT_EVERY]
/// </summary>
public static class PlanSweep
{
    public static int Run(string[] args)
    {
        int first = args.Length > 0 ? int.Parse(args[0]) : 1, count = args.Length > 1 ? int.Parse(args[1]) : 10;
        float? distract = args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : null;
        var planTimes = new List<double>();
        var speeds = new List<double>();
        Console.WriteLine("seed  release(s)  plan(s)  wall(s)  x real time  actions  stuck");
        for (int seed = first; seed < first + count; seed++)
        {
            using var runtime = BenchGame.Start(seed, new GameSettings { ReleasePrisoner = true, DistractEvery = distract }, keepLog: true, "morwa-plan-sweep");
            var log = runtime.Log;
            var clock = Stopwatch.StartNew();
            int frames = 0;
            while (frames++ < BenchGame.MaxPlanFrames && !log.Of("escape_preparing").Any()) runtime.Frame(BenchGame.FrameTime);
            double wall = clock.Elapsed.TotalSeconds;
            double released = log.Of("prisoner_released").Select(e => e.Time).DefaultIfEmpty(0).First();
            double prepared = log.Of("escape_preparing").Select(e => e.Time).DefaultIfEmpty(double.NaN).First();
            double game = runtime.Time.UnscaledNow;
            planTimes.Add(prepared - released);
            speeds.Add(game / wall);
            Console.WriteLine($"{seed,4}  {released,10:0.0}  {prepared - released,7:0.0}  {wall,7:0.00}  {game / wall,11:0}  {log.Of("action_done").Count(),7}  {log.Of("prisoner_stuck").Count(),5}");
        }
        planTimes.Sort();
        speeds.Sort();
        Console.WriteLine($"plan game time: min {planTimes[0]:0} s, median {planTimes[planTimes.Count / 2]:0} s, max {planTimes[^1]:0} s");
        Console.WriteLine($"speed: min {speeds[0]:0}x, median {speeds[speeds.Count / 2]:0}x, max {speeds[^1]:0}x real time");
        return 0;
    }
}
