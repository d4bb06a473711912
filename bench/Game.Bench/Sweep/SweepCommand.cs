/*
 * Run turns the arguments into SweepOptions, checks that the game executable exists under the
 * repository root, and has Play run one game per seed with a shared work folder. The finished runs
 * are reviewed from their logs, and the reviews, keyed by seed, feed both printed tables. The
 * tables wait until the last game has ended, because the long-night test needs the median over the
 * whole sweep.
 */
using System.Diagnostics;
using System.Globalization;

namespace Morwa.Game.Bench.Sweep;

/// <summary>
/// Plays many whole games headless, each as its own process, several at once, and lists what went wrong in
/// them: one row per anomaly with the command that plays that game again, then a summary of the results.
///   dotnet run -c Release --project bench/Game.Bench -- sweep MODE FIRST COUNT [--dt S] [--distract-every S] [--seconds N] [--jobs N]
/// </summary>
public static class SweepCommand
{
    /// <summary>A night this many times longer than the sweep's median night is reported.</summary>
    public const double LongNight = 3;

    /// <summary>
    /// Returns 2 for bad arguments, 1 when the executable is missing and 0 once the sweep has been
    /// played; anomalies found do not change the code.
    /// </summary>
    public static int Run(string[] args)
    {
        var (options, error) = SweepOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        var root = GameProcess.RepositoryRoot();
        if (root is null || !File.Exists(Path.Combine(root, GameProcess.Executable)))
        {
            Console.Error.WriteLine($"sweep: {GameProcess.Executable} is missing; build it first: dotnet build Morwa.slnx -c Release");
            return 1;
        }
        var work = Directory.CreateTempSubdirectory("morwa-sweep-").FullName;
        Console.WriteLine($"sweep {options.Mode}: seeds {options.First} to {options.First + options.Count - 1}, {options.Jobs} at a time");
        var clock = Stopwatch.StartNew();
        var runs = Play(options, root, work).GetAwaiter().GetResult();
        // The reviews below read the logs after this delete, so a GameRun has to carry its log in
        // memory rather than read it from the folder later.
        Directory.Delete(work, recursive: true);
        var reviews = runs.ToDictionary(r => r.Seed, r => GameReview.Of(r.Log));
        PrintAnomalies(options, runs, reviews);
        PrintSummary(runs, reviews, clock.Elapsed.TotalSeconds, options.Jobs);
        return 0;
    }

    private static async Task<List<GameRun>> Play(SweepOptions options, string root, string work)
    {
        var runs = new List<GameRun>();
        var seeds = Enumerable.Range(options.First, options.Count);
        await Parallel.ForEachAsync(seeds, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, async (seed, _) =>
        {
            var run = await GameProcess.PlayAsync(root, seed, options.GameArguments(seed), work);
            // The bodies run concurrently and List is not safe for that, so adding takes the lock;
            // the game itself is awaited outside it.
            lock (runs) runs.Add(run);
        });
        // Games finish in any order; sorting by seed keeps the report independent of timing.
        return runs.OrderBy(r => r.Seed).ToList();
    }

    private static void PrintAnomalies(SweepOptions options, List<GameRun> runs, Dictionary<int, GameReview> reviews)
    {
        var nights = reviews.Values.SelectMany(r => r.Nights).Select(n => n.Length).ToList();
        // With a median night of 100 s, a night of 301 s is reported and one of exactly 300 s is
        // not.
        double median = nights.Count > 0 ? Stats.Median(nights) : 0;
        var rows = new List<(int Seed, Anomaly Anomaly)>();
        foreach (var run in runs)
        {
            // A failed process gets its row at the time of its last log entry, or at 0 when the
            // log is empty.
            if (run.ExitCode != 0) rows.Add((run.Seed, new(run.Log.LastOrDefault()?.T ?? 0, "exit_code", $"{run.ExitCode}: {run.Complaint}")));
            rows.AddRange(reviews[run.Seed].Anomalies.Select(a => (run.Seed, a)));
            rows.AddRange(reviews[run.Seed].Nights.Where(n => n.Length > LongNight * median)
                .Select(n => (run.Seed, new Anomaly(n.Start, "long_night", $"night {n.Number} lasted {n.Length:0} s, the median night {median:0} s"))));
        }
        Console.WriteLine(rows.Count == 0 ? "no anomaly" : $"{rows.Count} anomalies (t: seconds since the start, as --seconds counts):");
        foreach (var (seed, a) in rows.OrderBy(r => r.Seed).ThenBy(r => r.Anomaly.T))
        {
            // GameArguments leaves the log out, so the command names one per seed and replays of
            // several seeds do not share a file.
            string repeat = "dotnet " + GameProcess.Executable + " " + string.Join(' ', options.GameArguments(seed)) + $" --log e{seed}.jsonl";
            Console.WriteLine(FormattableString.Invariant($"seed {seed,5}  t {a.T,7:0.0}  {a.Kind,-24}  {a.Detail}  | {repeat}"));
        }
    }

    private static void PrintSummary(List<GameRun> runs, Dictionary<int, GameReview> reviews, double wall, int jobs)
    {
        var ended = reviews.Values.Where(r => r.Won is not null).ToList();
        // A game without a game_over event, or whose first one has no game_time, is left out, so
        // these times may cover fewer games than the games column shows.
        var times = runs.Select(r => (Run: r, GameOver: r.Log.FirstOrDefault(e => e.Event == "game_over")?.Number("game_time")))
            .Where(x => x.GameOver is not null).Select(x => x.GameOver!.Value).ToList();
        var ways = reviews.Values.GroupBy(r => r.Won switch { true => "won", false => r.Way ?? "lost", null => "no end" })
            .OrderByDescending(g => g.Count()).Select(g => $"{g.Key} {g.Count()}");
        Console.WriteLine();
        Console.WriteLine("games  won  lost  no end  game time at game over (s): median     min      max   ways");
        Console.WriteLine(FormattableString.Invariant(
            $"{runs.Count,5}  {ended.Count(r => r.Won == true),3}  {ended.Count(r => r.Won == false),4}  {runs.Count - ended.Count,6}  {"",27}{Stat(times, Stats.Median),7}  {Stat(times, Enumerable.Min),7}  {Stat(times, Enumerable.Max),7}   {string.Join(", ", ways)}"));
        Console.WriteLine(FormattableString.Invariant($"wall {wall:0.0} s for {runs.Count} games, {jobs} at a time"));
    }

    /// <summary>
    /// Min and Max throw on an empty list, so a sweep without any game-over time shows a dash.
    /// </summary>
    private static string Stat(List<double> values, Func<List<double>, double> of) =>
        values.Count == 0 ? "-" : of(values).ToString("0.0", CultureInfo.InvariantCulture);
}
