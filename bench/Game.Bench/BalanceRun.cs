using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Morwa.Game.Bench;

/// <summary>
/// Whole games of the fair, hunter and idle bots over a run of seeds, several games at once, each batch in a
/// process of its own (the game keeps class-wide state, so one process plays one game at a time):
///   dotnet run -c Release --project bench/Game.Bench -- balance FIRST COUNT --out DIR [--jobs N]
/// writes DIR/balance.md with its tables and plots (<see cref="BalanceReport"/>), with a progress line meanwhile,
/// and the games' records in DIR/games.jsonl, from which `balance-report DIR` makes the report again.
/// </summary>
public static class BalanceRun
{
    public static readonly string[] Bots = ["fair", "hunter", "idle"];
    /// <summary>Unscaled seconds after which a game that has not ended is given up (a whole game lasts at most about 1400).</summary>
    private const double MaxGameSeconds = 5000;
    private const int SeedsPerProcess = 5;
    private const string RecordsFile = "games.jsonl";

    public static int Run(string[] args)
    {
        if (Parse(args) is not { } options)
        {
            Console.Error.WriteLine("usage: balance FIRST COUNT --out DIR [--jobs N]");
            return 2;
        }
        var (first, count, folder, jobs) = options;
        var batches = Bots.SelectMany(bot => Enumerable.Range(0, (count + SeedsPerProcess - 1) / SeedsPerProcess)
            .Select(i => (Bot: bot, Seeds: Enumerable.Range(first + i * SeedsPerProcess, Math.Min(SeedsPerProcess, count - i * SeedsPerProcess)).ToArray())))
            .ToList();
        var records = new List<GameRecord>();
        var progress = new Progress(Bots.Length * count);
        Parallel.ForEachAsync(batches, new ParallelOptions { MaxDegreeOfParallelism = jobs }, async (batch, _) =>
        {
            await PlayInChild(batch.Bot, batch.Seeds, record =>
            {
                lock (records) records.Add(record);
                progress.Done(record);
            });
        }).GetAwaiter().GetResult();
        progress.Finish();
        Directory.CreateDirectory(folder);
        var ordered = records.OrderBy(r => Array.IndexOf(Bots, r.Bot)).ThenBy(r => r.Seed).ToList();
        File.WriteAllLines(Path.Combine(folder, RecordsFile), ordered.Select(r => JsonSerializer.Serialize(r)));
        return Report(folder, ordered);
    }

    /// <summary>The report again from the records of an earlier run in the folder (after a change to the report or to its reading).</summary>
    public static int Remake(string[] args)
    {
        if (args is not [var folder])
        {
            Console.Error.WriteLine("usage: balance-report DIR");
            return 2;
        }
        var records = File.ReadLines(Path.Combine(folder, RecordsFile)).Select(line => JsonSerializer.Deserialize<GameRecord>(line)!).ToList();
        return Report(folder, records);
    }

    private static int Report(string folder, List<GameRecord> records)
    {
        var seeds = records.Select(r => r.Seed).ToList();
        BalanceReport.Write(folder, seeds.Min(), seeds.Distinct().Count(), records);
        Console.WriteLine($"wrote {Path.Combine(folder, BalanceReport.FileName)}");
        return 0;
    }

    /// <summary>The child's side: plays the seeds one after another and prints each game's record as a JSON line.</summary>
    public static int Play(string[] args)
    {
        var plan = AutoplayPlan.Parse(args[0]) ?? throw new ArgumentException($"no bot named {args[0]}");
        foreach (var seed in args.Skip(1).Select(a => int.Parse(a, CultureInfo.InvariantCulture)))
        {
            var log = new List<Engine.LogEntry>();
            AutoplayGame.Play(seed, plan, MaxGameSeconds, e =>
            {
                if (GameRecord.Events.Contains(e.Event)) log.Add(e);
            });
            Console.WriteLine(JsonSerializer.Serialize(GameRecord.Read(args[0], seed, log)));
        }
        return 0;
    }

    /// <summary>Plays the seeds in a child process of the bench itself (<see cref="Play"/>), handing on each game's record as it ends.</summary>
    private static async Task PlayInChild(string bot, int[] seeds, Action<GameRecord> ended)
    {
        string host = Environment.ProcessPath!;
        var arguments = new List<string>();
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") arguments.Add(Assembly.GetExecutingAssembly().Location);
        arguments.AddRange(["balance-play", bot, .. seeds.Select(s => s.ToString(CultureInfo.InvariantCulture))]);
        var exit = await ChildProcess.RunAsync(host, arguments, null, line =>
        {
            if (line.StartsWith('{')) ended(JsonSerializer.Deserialize<GameRecord>(line)!);
        });
        if (exit.ExitCode != 0)
            throw new InvalidOperationException($"the games of {bot} on seeds {string.Join(' ', seeds)} ended with exit code {exit.ExitCode}: {exit.Complaint}");
    }

    private static (int First, int Count, string Folder, int Jobs)? Parse(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[0], CultureInfo.InvariantCulture, out int first) || !int.TryParse(args[1], CultureInfo.InvariantCulture, out int count) || count < 1)
            return null;
        string? folder = null;
        int jobs = JobsOption.Default;
        for (int i = 2; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--out") folder = args[i + 1];
            else if (args[i] == JobsOption.Name && JobsOption.Parse(args[i + 1]) is { } n) jobs = n;
            else return null;
        }
        return folder is null ? null : (first, count, folder, jobs);
    }

    /// <summary>One line on the terminal, rewritten as each game ends: how many are done, of which bot, and how long the rest will take.</summary>
    private sealed class Progress(int total)
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly Dictionary<string, (int Games, int Wins)> _byBot = [];
        private int _done;

        public void Done(GameRecord record)
        {
            lock (this)
            {
                _done++;
                var (games, wins) = _byBot.GetValueOrDefault(record.Bot);
                _byBot[record.Bot] = (games + 1, wins + (record.Won ? 1 : 0));
                double elapsed = _clock.Elapsed.TotalSeconds, left = elapsed / _done * (total - _done);
                string bots = string.Join(", ", Bots.Where(_byBot.ContainsKey).Select(b => $"{b} {_byBot[b].Games} ({_byBot[b].Wins} won)"));
                Console.Error.Write(FormattableString.Invariant($"\rbalance: {_done}/{total} games, {elapsed:0}s, about {left:0}s left; {bots}   "));
            }
        }

        public void Finish() => Console.Error.WriteLine();
    }
}
