using System.Diagnostics;
using System.Globalization;

namespace Morwa.Game.Bench;

/// <summary>
/// Whole headless games played by the bot over a sweep of seeds, each bot in turn: the wall time of each
/// game, its game time to the end scene, its result and the nights reached, and a summary per bot.
/// </summary>
public static class AutoplaySweep
{
    private const double MaxGameSeconds = 3000;

    /// <summary>args: [first seed] [number of seeds]; 1 and 10 unless given.</summary>
    public static int Run(string[] args)
    {
        int first = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        int count = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
        AutoplayGame.Play(first, Autoplay.Hunter, 60); // warm-up: the first build of the scene pays for the JIT
        foreach (var mode in new[] { Autoplay.Idle, Autoplay.Hunter })
        {
            var wall = new List<double>();
            var game = new List<double>();
            var outcomes = new List<string>();
            for (int seed = first; seed < first + count; seed++)
            {
                var clock = Stopwatch.StartNew();
                var result = AutoplayGame.Play(seed, mode, MaxGameSeconds);
                double seconds = clock.Elapsed.TotalSeconds;
                wall.Add(seconds);
                game.Add(result.GameSeconds);
                string outcome = result.Won switch { true => "won", false => "lost by " + result.Escape, null => "no end" };
                outcomes.Add(outcome);
                Console.WriteLine(FormattableString.Invariant(
                    $"{mode,-6} seed {seed,3}: {outcome,-17} night {result.Night}  game {result.GameSeconds,7:0.0} s  wall {seconds,5:0.00} s  frames {result.Frames}"));
            }
            Console.WriteLine(FormattableString.Invariant(
                $"{mode}: wall per game min {wall.Min():0.00} median {Stats.Median(wall):0.00} max {wall.Max():0.00} s; game time min {game.Min():0.0} median {Stats.Median(game):0.0} max {game.Max():0.0} s; ")
                + string.Join(", ", outcomes.GroupBy(o => o).Select(g => $"{g.Count()} {g.Key}")));
        }
        return 0;
    }
}
