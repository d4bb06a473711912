/*
 * Turns the game records into Markdown tables and charts. Write passes one StringBuilder through
 * the section methods in the order they appear in the report; each picks its records by bot and
 * night, appends its table and, except for Seen, saves its PNGs and links them by bare file name.
 * The text goes to disk last, once the pictures exist. A figure that cannot be computed travels as
 * NaN, which the formatting helpers print as a dash and the grouped bar charts draw as zero. The
 * folder must exist before Write is called.
 */
using System.Globalization;
using System.Text;

namespace Morwa.Game.Bench;

/// <summary>
/// The balance report of a run of games: balance.md with its tables, and the PNG plots beside it. A reading of
/// the figures kept in reading.md in the same folder is put at the top, so that the report can be made again
/// without losing it.
/// </summary>
internal static class BalanceReport
{
    public const string FileName = "balance.md", ReadingFile = "reading.md";
    /// <summary>
    /// The bots shown in the night length and strikes charts; idle still has its rows in the
    /// tables.
    /// </summary>
    private static readonly string[] Hunting = ["fair", "hunter"];
    /// <summary>
    /// The order sets both the stacking from the bottom up and the columns of the outcomes table,
    /// whose header is typed by hand in Outcomes, so a change here needs the same change there.
    /// </summary>
    private static readonly (string, string)[] EndingColours =
        [("won", "#2ca02c"), ("door", "#ff7f0e"), ("car", "#d62728"), ("book_room", "#9467bd"), ("no_end", "#7f7f7f")];
    /// <summary>
    /// Must stay below EndingColours: static fields are initialised in textual order, and above it
    /// this would read null and throw.
    /// </summary>
    private static readonly string[] Endings = EndingColours.Select(e => e.Item1).ToArray();

    /// <summary>
    /// The heading takes the seeds as one unbroken run: first 1 and count 10 read "Seeds 1 to 10".
    /// Both come from the records themselves, as the lowest seed and the number of distinct seeds,
    /// so they also hold when a report is made again.
    /// </summary>
    public static void Write(string folder, int first, int count, List<GameRecord> games)
    {
        var md = new StringBuilder();
        md.AppendLine("# Balance report").AppendLine();
        md.AppendLine(Inv($"Seeds {first} to {first + count - 1}, {count} games of each bot: `fair` (knows only what a player can know, docs/bot.md), `hunter` (reads his place off the world) and `idle` (finds him and stands). Times are game seconds (the log's clock less the pauses for ads)."));
        md.AppendLine("Made by `dotnet run -c Release --project bench/Game.Bench -- balance FIRST COUNT --out DIR`.").AppendLine();
        string reading = Path.Combine(folder, ReadingFile);
        if (File.Exists(reading)) md.AppendLine(File.ReadAllText(reading).TrimEnd()).AppendLine();

        Outcomes(md, folder, games);
        Lengths(md, folder, games);
        Finding(md, folder, games);
        Nights(md, folder, games);
        Plan(md, folder, games);
        Seen(md, games);
        // Replaces the balance.md of an earlier report, which is why hand-written text belongs in
        // the reading file.
        File.WriteAllText(Path.Combine(folder, FileName), md.ToString());
    }

    /// <summary>
    /// An ending that is not among Endings would count under games but show in no column and leave
    /// its bar short of 1.
    /// </summary>
    private static void Outcomes(StringBuilder md, string folder, List<GameRecord> games)
    {
        md.AppendLine("## Win rate and endings").AppendLine();
        md.AppendLine("| bot | games | won | escaped by door | by car | through the book room | no end | win rate | teddy ending seen |");
        md.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var (bot, of) in ByBot(games))
            md.AppendLine(Inv($"| {bot} | {of.Count} | {string.Join(" | ", Endings.Select(e => of.Count(g => g.Ending == e)))} | {Share(of, g => g.Won)} | {of.Count(g => g.TeddyEnding)} |"));
        md.AppendLine();
        // The chart keeps a place for each bot even when it has no games; the Math.Max then makes
        // its shares 0 instead of 0 / 0.
        BalancePlots.Stacked(Path.Combine(folder, "endings.png"), "How the games ended", BalanceRun.Bots, EndingColours,
            (bot, ending) => games.Count(g => g.Bot == bot && g.Ending == ending) / (double)Math.Max(1, games.Count(g => g.Bot == bot)));
        md.AppendLine("![endings](endings.png)").AppendLine();
    }

    /// <summary>
    /// Losses here are the games with Won false, whatever their ending. The table is in seconds and
    /// the plot in minutes, so 90 in the one is 1.5 in the other.
    /// </summary>
    private static void Lengths(StringBuilder md, string folder, List<GameRecord> games)
    {
        md.AppendLine("## Game length").AppendLine();
        md.AppendLine("Game seconds from the start of the game scene to the end of the game.").AppendLine();
        md.AppendLine("| bot | median | 10 % | 90 % | median of the wins | median of the losses |");
        md.AppendLine("|---|---|---|---|---|---|");
        foreach (var (bot, of) in ByBot(games))
        {
            var all = of.Select(g => g.GameSeconds).ToList();
            md.AppendLine(Inv($"| {bot} | {Q(all, 0.5)} | {Q(all, 0.1)} | {Q(all, 0.9)} | {Q(of.Where(g => g.Won).Select(g => g.GameSeconds).ToList(), 0.5)} | {Q(of.Where(g => !g.Won).Select(g => g.GameSeconds).ToList(), 0.5)} |"));
        }
        md.AppendLine();
        BalancePlots.Cumulative(Path.Combine(folder, "game_length.png"), "Game length", "game minutes",
            ByBot(games).Select(b => (b.Bot, (IReadOnlyList<double>)b.Games.Select(g => g.GameSeconds / 60).ToList())));
        md.AppendLine("![game length](game_length.png)").AppendLine();
    }

    /// <summary>
    /// Games in which he was not found are left out of the quantiles and of the curve. With 8 of 10
    /// found, the curve still climbs to 1, as a share of those 8, and its legend says 8 games.
    /// </summary>
    private static void Finding(StringBuilder md, string folder, List<GameRecord> games)
    {
        md.AppendLine("## Time to find him on night 1").AppendLine();
        md.AppendLine("Game seconds from the start to the check of the hide place he is in.").AppendLine();
        md.AppendLine("| bot | found | median | 10 % | 90 % | longest |");
        md.AppendLine("|---|---|---|---|---|---|");
        foreach (var (bot, of) in ByBot(games))
        {
            var found = of.Where(g => g.FoundSeconds is not null).Select(g => g.FoundSeconds!.Value).ToList();
            md.AppendLine(Inv($"| {bot} | {found.Count} of {of.Count} | {Q(found, 0.5)} | {Q(found, 0.1)} | {Q(found, 0.9)} | {Q(found, 1)} |"));
        }
        md.AppendLine();
        BalancePlots.Cumulative(Path.Combine(folder, "find_time.png"), "Time to find him on night 1", "game seconds",
            ByBot(games).Select(b => (b.Bot, (IReadOnlyList<double>)b.Games.Where(g => g.FoundSeconds is not null).Select(g => g.FoundSeconds!.Value).ToList())));
        md.AppendLine("![time to find him](find_time.png)").AppendLine();
    }

    private static void Nights(StringBuilder md, string folder, List<GameRecord> games)
    {
        md.AppendLine("## Nights, strikes and misses").AppendLine();
        md.AppendLine("A night lasts from its start to his knock-out (or to the end of the game). Strikes count only those that took health; misses are strikes that showed the miss panel (he flickered, or the strike could not count).").AppendLine();
        md.AppendLine("To first sight: from the night's start to the fair bot's first sight of him (on night 1 in the cut-scene of his hide place). To first strike: to the first strike that counted. Both are medians of the nights that had one.").AppendLine();
        md.AppendLine("| bot | night | games that reached it | knocked out | median length | 10 % | 90 % | to first sight | to first strike | strikes per knock-out | misses per knock-out |");
        md.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var (bot, of) in ByBot(games))
            for (int n = 1; n <= Story.LastNight; n++)
            {
                var nights = NightsOf(of, n);
                // Nights that no game of this bot reached get no row.
                if (nights.Count == 0) continue;
                // Lengths come from knocked-out nights only, since a night cut short by the end of
                // the game would pull them down. First sight and first strike are taken from all
                // nights that had one, knocked out or not.
                var knocked = nights.Where(x => x.KnockedOut).ToList();
                var lengths = knocked.Select(x => x.Seconds).ToList();
                var sight = nights.Where(x => x.FirstSight is not null).Select(x => x.FirstSight!.Value).ToList();
                var strike = nights.Where(x => x.FirstStrike is not null).Select(x => x.FirstStrike!.Value).ToList();
                md.AppendLine(Inv($"| {bot} | {n} | {nights.Count} | {knocked.Count} | {Q(lengths, 0.5)} | {Q(lengths, 0.1)} | {Q(lengths, 0.9)} | {Q(sight, 0.5)} | {Q(strike, 0.5)} | {PerKnockOut(nights, x => x.Strikes)} | {PerKnockOut(nights, x => x.Misses)} |"));
            }
        md.AppendLine();
        md.AppendLine("| bot | knock-outs | strikes per knock-out | misses per knock-out |");
        md.AppendLine("|---|---|---|---|");
        // Pools the nights instead of averaging the rows above, so nights with more knock-outs
        // weigh more: 30 strikes over 10 knock-outs and 12 over 2 give 42 / 12 = 3.5, not the 4.5
        // between 3 and 6.
        foreach (var (bot, of) in ByBot(games))
        {
            var nights = of.SelectMany(g => g.Nights).ToList();
            md.AppendLine(Inv($"| {bot} | {nights.Count(x => x.KnockedOut)} | {PerKnockOut(nights, x => x.Strikes)} | {PerKnockOut(nights, x => x.Misses)} |"));
        }
        md.AppendLine();
        string[] nightNames = Enumerable.Range(1, Story.LastNight).Select(n => $"night {n}").ToArray();
        BalancePlots.Grouped(Path.Combine(folder, "night_length.png"), "Length of the nights that ended in a knock-out (median; thin bar: 10 % to 90 %)", "game seconds", nightNames,
            Hunting.Select(bot =>
            {
                var of = games.Where(g => g.Bot == bot).ToList();
                // Entry n - 1 holds night n, in step with nightNames. A night without knock-outs
                // keeps an empty list, so that the later nights do not slide to the wrong tick.
                var lengths = Enumerable.Range(1, Story.LastNight).Select(n => NightsOf(of, n).Where(x => x.KnockedOut).Select(x => x.Seconds).ToList()).ToList();
                // The casts give the tuples the exact type Grouped takes; a sequence of value
                // tuples does not convert to one with nullable members.
                return (bot, (ScottPlot.Color?)BalancePlots.Of(bot), lengths.Select(l => Quantile(l, 0.5)).ToArray(), ((double, double)[]?)lengths.Select(l => (Quantile(l, 0.1), Quantile(l, 0.9))).ToArray());
            }));
        md.AppendLine("![length of the nights](night_length.png)").AppendLine();
        BalancePlots.Grouped(Path.Combine(folder, "strikes.png"), "Strikes and misses per knock-out, by night", "per knock-out", nightNames,
            Hunting.SelectMany(bot =>
            {
                var of = games.Where(g => g.Bot == bot).ToList();
                var nights = Enumerable.Range(1, Story.LastNight).Select(n => NightsOf(of, n)).ToList();
                // Two series per bot make four bars a night: strikes in the bot's colour, misses
                // in a paler shade of it.
                return new[]
                {
                    ($"{bot}: strikes", (ScottPlot.Color?)BalancePlots.Of(bot), nights.Select(x => Ratio(x, y => y.Strikes)).ToArray(), ((double, double)[]?)null),
                    ($"{bot}: misses", (ScottPlot.Color?)BalancePlots.Of(bot).WithAlpha(0.45), nights.Select(x => Ratio(x, y => y.Misses)).ToArray(), ((double, double)[]?)null),
                };
            }));
        md.AppendLine("![strikes and misses](strikes.png)").AppendLine();
    }

    private static void Plan(StringBuilder md, string folder, List<GameRecord> games)
    {
        md.AppendLine("## How far his plan got by each night").AppendLine();
        md.AppendLine("Read at the end of each night (his knock-out, or the end of the game). Sweep pass: the pass of his three over the house he was in, \"done\" once the sweep was over. Actions: of the twelve, done by then over all nights. Escape: the share of games in which his escape had begun (all twelve actions done), and in which he got away.").AppendLine();
        md.AppendLine("| bot | night | games | sweep pass 1 / 2 / 3 / done | secret rooms open (median) | actions done: median | 10 % | 90 % | escape begun | escaped |");
        md.AppendLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var (bot, of) in ByBot(games))
            for (int n = 1; n <= Story.LastNight; n++)
            {
                var nights = NightsOf(of, n);
                if (nights.Count == 0) continue;
                // Pass 4 is what the "done" column counts. A night with any other value outside 1
                // to 3 is in none of the four counts, which then add up to less than the number of
                // games.
                string passes = string.Join(" / ", Enumerable.Range(1, 4).Select(p => nights.Count(x => x.SweepPass == p)));
                var actions = nights.Select(x => (double)x.ActionsDone).ToList();
                // Any Escape value but "none" counts as begun, "escaped" included, so the begun
                // share is never below the escaped one.
                md.AppendLine(Inv($"| {bot} | {n} | {nights.Count} | {passes} | {Q(nights.Select(x => (double)x.SecretRooms).ToList(), 0.5)} | {Q(actions, 0.5)} | {Q(actions, 0.1)} | {Q(actions, 0.9)} | {Share(nights, x => x.Escape != "none")} | {Share(nights, x => x.Escape == "escaped")} |"));
            }
        md.AppendLine();
        BalancePlots.Grouped(Path.Combine(folder, "plan_progress.png"), "His actions done by the end of each night (mean, of 12)", "actions done", Enumerable.Range(1, Story.LastNight).Select(n => $"night {n}").ToArray(),
            BalanceRun.Bots.Select(bot =>
            {
                var of = games.Where(g => g.Bot == bot).ToList();
                // Average throws on an empty sequence, so a night nobody reached gives NaN. The
                // chart shows the mean, while the table above gives the median.
                return (bot, (ScottPlot.Color?)BalancePlots.Of(bot), Enumerable.Range(1, Story.LastNight).Select(n => NightsOf(of, n) is { Count: > 0 } x ? x.Average(y => y.ActionsDone) : double.NaN).ToArray(), ((double, double)[]?)null);
            }));
        md.AppendLine("![his plan by night](plan_progress.png)").AppendLine();
    }

    private static void Seen(StringBuilder md, List<GameRecord> games)
    {
        var fair = games.Where(g => g.Bot == "fair").ToList();
        // Without fair games the whole section is left out, heading included.
        if (fair.Count == 0) return;
        md.AppendLine("## What the fair player sees of him").AppendLine();
        md.AppendLine("Sightings: the times he came into its view (after being out of it). In sight: the share of the night's game time that some part of him was on its screen.").AppendLine();
        md.AppendLine("| night | nights | sightings: median | in sight: median share | 10 % | 90 % |");
        md.AppendLine("|---|---|---|---|---|---|");
        for (int n = 1; n <= Story.LastNight; n++)
        {
            var nights = NightsOf(fair, n);
            if (nights.Count == 0) continue;
            // A night of zero length has no share in sight; dividing by it would put NaN or
            // infinity among the values to be sorted.
            var shares = nights.Where(x => x.Seconds > 0).Select(x => x.InSightSeconds / x.Seconds).ToList();
            md.AppendLine(Inv($"| {n} | {nights.Count} | {Q(nights.Select(x => (double)x.Sightings).ToList(), 0.5)} | {Pct(Quantile(shares, 0.5))} | {Pct(Quantile(shares, 0.1))} | {Pct(Quantile(shares, 0.9))} |"));
        }
        md.AppendLine();
        // Sums over all fair games, so a game with many actions weighs more: 10 seen of 40 started
        // print as 25 %. With none started the share is a dash.
        int started = fair.Sum(g => g.ActionsStarted), seen = fair.Sum(g => g.ActionsSeen);
        md.AppendLine(Inv($"His actions under way in the fair bot's games (an action cut off by a knock-out or a strike begins again, and counts again): {started} in {fair.Count} games ({fair.Count(g => g.ActionsStarted > 0)} games with at least one); it saw him at some moment during {seen} of them ({Pct(started == 0 ? double.NaN : seen / (double)started)}). His escape began in {fair.Count(g => g.EscapeBegan)} games and it saw him during the escape in {fair.Count(g => g.EscapeSeen)}; he got away in {fair.Count(g => !g.Won && g.Ending != "no_end")}."));
        md.AppendLine();
    }

    /// <summary>
    /// Keeps the order of BalanceRun.Bots and drops bots without games, so their rows do not
    /// appear. The filtering runs again on each enumeration.
    /// </summary>
    private static IEnumerable<(string Bot, List<GameRecord> Games)> ByBot(List<GameRecord> games) =>
        BalanceRun.Bots.Select(bot => (bot, games.Where(g => g.Bot == bot).ToList())).Where(b => b.Item2.Count > 0);

    /// <summary>
    /// Pools the records of one night number over the games; a game that ended earlier adds
    /// nothing, so the list's count serves as the number of games that reached the night.
    /// </summary>
    private static List<NightRecord> NightsOf(IEnumerable<GameRecord> games, int night) =>
        games.SelectMany(g => g.Nights.Where(x => x.Night == night)).ToList();

    /// <summary>
    /// Both the sum and the divisor take only knocked-out nights. Nights with 4, 6 and 5 strikes,
    /// the last without a knock-out, give (4 + 6) / 2 = 5. No knock-out at all gives NaN.
    /// </summary>
    private static double Ratio(List<NightRecord> nights, Func<NightRecord, int> count)
    {
        int knocked = nights.Count(x => x.KnockedOut);
        return knocked == 0 ? double.NaN : nights.Where(x => x.KnockedOut).Sum(count) / (double)knocked;
    }

    private static string PerKnockOut(List<NightRecord> nights, Func<NightRecord, int> count) => Num(Ratio(nights, count), "0.0");

    /// <summary>
    /// Interpolates between the two nearest sorted values, for q from 0 to 1. For 10, 20, 40, 80
    /// the median sits at place 1.5, giving 20 + 20 * 0.5 = 30, and q = 0.9 at place 2.7, giving 40
    /// + 40 * 0.7 = 68. An empty list gives NaN.
    /// </summary>
    private static double Quantile(List<double> values, double q)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToList();
        double at = q * (sorted.Count - 1);
        int low = (int)Math.Floor(at);
        // At q = 1 low is already the last index, and low + 1 would run past the end.
        int high = Math.Min(low + 1, sorted.Count - 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }

    private static string Q(List<double> values, double q) => Num(Quantile(values, q), "0");
    /// <summary>
    /// The empty case is caught first and comes out as a dash, to tell "no games" from a real 0 %.
    /// </summary>
    private static string Share<T>(List<T> items, Func<T, bool> test) => Pct(items.Count == 0 ? double.NaN : items.Count(test) / (double)items.Count);
    /// <summary>
    /// Takes a share from 0 to 1 and rounds to whole per cents: 0.256 becomes "26 %".
    /// </summary>
    private static string Pct(double share) => double.IsNaN(share) ? "–" : (share * 100).ToString("0", CultureInfo.InvariantCulture) + " %";
    private static string Num(double value, string format) => double.IsNaN(value) ? "–" : value.ToString(format, CultureInfo.InvariantCulture);
    /// <summary>
    /// The FormattableString parameter keeps an interpolated string unformatted until it gets here,
    /// so its numbers come out the same whatever the machine's culture. A string parameter would
    /// receive text already formatted in the current culture.
    /// </summary>
    private static string Inv(FormattableString text) => FormattableString.Invariant(text);
}
