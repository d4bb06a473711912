/*
 * Draws the three kinds of chart the balance report uses and saves each as a PNG at the path it is
 * given. Each call builds a Plot of its own, so the calls share only the picture size and the
 * table of bot colours, and can come in any order. Callers hand over figures already worked out;
 * here they are only sorted, stacked or placed side by side. Groups and bots stand at x = 0, 1, 2
 * and so on, with their names set as tick labels.
 */
using ScottPlot;

namespace Morwa.Game.Bench;

/// <summary>The balance report's pictures: one PNG each, the bots in the same colours throughout.</summary>
internal static class BalancePlots
{
    private const int Width = 900, Height = 500;

    /// <summary>
    /// The keys must cover each bot name passed to Cumulative or Of: the indexer throws
    /// KeyNotFoundException for any other.
    /// </summary>
    private static readonly Dictionary<string, Color> BotColours = new()
    {
        ["fair"] = Color.FromHex("#1f77b4"),
        ["hunter"] = Color.FromHex("#d62728"),
        ["idle"] = Color.FromHex("#7f7f7f"),
    };

    /// <summary>The share of games (0 to 1) whose value is at most x, one line per bot.</summary>
    public static void Cumulative(string path, string title, string xLabel, IEnumerable<(string Bot, IReadOnlyList<double> Values)> series)
    {
        var plot = new Plot();
        foreach (var (bot, values) in series)
        {
            // A bot without values gets neither a line nor a legend entry.
            if (values.Count == 0) continue;
            var xs = values.Order().ToArray();
            // The share rises by 1/n at each sorted value: four values give 0.25, 0.5, 0.75 and 1.
            // Equal values make a vertical step.
            var ys = xs.Select((_, i) => (i + 1.0) / xs.Length).ToArray();
            var line = plot.Add.ScatterLine(xs, ys, BotColours[bot]);
            line.LineWidth = 2;
            line.LegendText = $"{bot} ({xs.Length} games)";
        }
        plot.Title(title);
        plot.XLabel(xLabel);
        plot.YLabel("share of games");
        plot.Axes.SetLimitsY(0, 1.02);
        plot.ShowLegend(Alignment.LowerRight);
        plot.SavePng(path, Width, Height);
    }

    /// <summary>Bars side by side: for each group on the x axis one bar per series, each with an optional range drawn as a thin bar over it.</summary>
    public static void Grouped(string path, string title, string yLabel, string[] groups, IEnumerable<(string Name, Color? Colour, double[] Values, (double Low, double High)[]? Range)> series)
    {
        var plot = new Plot();
        var all = series.ToList();
        // The bars of a group together take 0.8 of the unit between ticks, centred on the tick:
        // two series get width 0.4 and stand at g - 0.2 and g + 0.2.
        double width = 0.8 / all.Count;
        for (int s = 0; s < all.Count; s++)
        {
            var (name, colour, values, range) = all[s];
            var fill = colour ?? plot.Add.GetNextColor();
            // NaN stands for a group without a figure and becomes a bar of no height.
            var bars = values.Select((v, g) => new Bar
            {
                Position = g - 0.4 + width * (s + 0.5),
                Value = double.IsNaN(v) ? 0 : v,
                Size = width * 0.9,
                FillColor = fill,
            }).ToList();
            plot.Add.Bars(bars);
            if (range is not null)
                plot.Add.Bars(range.Select((r, g) => new Bar
                {
                    Position = g - 0.4 + width * (s + 0.5),
                    ValueBase = double.IsNaN(r.Low) ? 0 : r.Low,
                    Value = double.IsNaN(r.High) ? 0 : r.High,
                    Size = width * 0.12,
                    FillColor = Colors.Black.WithAlpha(0.6),
                    LineWidth = 0,
                }).ToList());
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = name, FillColor = fill });
        }
        plot.Axes.Bottom.SetTicks(groups.Select((_, g) => (double)g).ToArray(), groups);
        plot.Axes.Margins(bottom: 0);
        plot.Title(title);
        plot.YLabel(yLabel);
        plot.ShowLegend(Edge.Right);
        plot.SavePng(path, Width, Height);
    }

    /// <summary>One stacked bar per bot: the share of its games in each kind of ending.</summary>
    public static void Stacked(string path, string title, string[] bots, (string Name, string Colour)[] parts, Func<string, string, double> share)
    {
        var plot = new Plot();
        for (int p = 0; p < parts.Length; p++)
        {
            var fill = Color.FromHex(parts[p].Colour);
            var bars = new List<Bar>();
            for (int b = 0; b < bots.Length; b++)
            {
                // Value is the top of a bar and not its height: with shares 0.6 and 0.3, the
                // second part runs from 0.6 to 0.9.
                double below = parts.Take(p).Sum(q => share(bots[b], q.Name));
                double value = share(bots[b], parts[p].Name);
                bars.Add(new Bar { Position = b, ValueBase = below, Value = below + value, FillColor = fill, Size = 0.6 });
            }
            plot.Add.Bars(bars);
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = parts[p].Name, FillColor = fill });
        }
        plot.Axes.Bottom.SetTicks(bots.Select((_, b) => (double)b).ToArray(), bots);
        plot.Axes.SetLimitsY(0, 1.02);
        plot.Title(title);
        plot.YLabel("share of games");
        plot.ShowLegend(Edge.Right);
        plot.SavePng(path, Width, Height);
    }

    public static Color Of(string bot) => BotColours[bot];
}
