/*
 * Parse reads the sweep's command line into this record or gives an error text, and GameArguments,
 * which relies on those checks, turns the record into the argument list for one seed. The frame
 * time and the distraction interval stay as the typed text and are passed on unchanged; null
 * leaves the option out.
 */
using System.Globalization;

namespace Morwa.Game.Bench.Sweep;

/// <summary>
/// What a sweep plays: the mode (hunter, fair, idle, release, hunter-late:SECONDS), the seeds, and the options
/// every game of it is given.
/// </summary>
public sealed record SweepOptions(string Mode, int First, int Count, string? FrameTime, string? DistractEvery, double Seconds, int Jobs)
{
    public const double DefaultSeconds = 3600;

    public const string Usage = "usage: sweep MODE FIRST COUNT [--dt S] [--distract-every S] [--seconds N] [--jobs N]  (MODE: hunter, fair, idle, release, hunter-late:SECONDS)";

    /// <summary>
    /// One of the pair is null: the caller tests Options and prints Error when it is missing.
    /// </summary>
    public static (SweepOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        if (args.Count < 3) return (null, Usage);
        string mode = args[0];
        // The release mode is let through by name, without asking AutoplayPlan, because
        // GameArguments sends it as a switch of its own instead of an --autoplay value.
        if (mode != "release" && AutoplayPlan.Parse(mode) is null)
            return (null, $"sweep: unknown mode '{mode}'\n{Usage}");
        if (!int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int first)
            || !int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) || count < 1)
            return (null, $"sweep: FIRST and COUNT must be whole numbers, COUNT at least 1\n{Usage}");
        var options = new SweepOptions(mode, first, count, null, null, DefaultSeconds, JobsOption.Default);
        // Options come in name and value pairs, so a last name without a value fails as needing a
        // number. An option given twice keeps its later value.
        for (int i = 3; i < args.Count; i += 2)
        {
            string name = args[i];
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            if (value is null || !IsNumber(value)) return (null, $"sweep: {name} needs a number\n{Usage}");
            switch (name)
            {
                case "--dt": options = options with { FrameTime = value }; break;
                case "--distract-every": options = options with { DistractEvery = value }; break;
                case "--seconds": options = options with { Seconds = double.Parse(value, CultureInfo.InvariantCulture) }; break;
                // When JobsOption.Parse gives null the guard fails and the option falls to
                // default, whose message therefore speaks of bad values too.
                case JobsOption.Name when JobsOption.Parse(value) is { } jobs: options = options with { Jobs = jobs }; break;
                default: return (null, $"sweep: unknown option or bad value '{name} {value}'\n{Usage}");
            }
        }
        return (options, null);
    }

    /// <summary>The executable's options for one game of the sweep, without its log and preference folder.</summary>
    public IReadOnlyList<string> GameArguments(int seed)
    {
        var args = new List<string> { "--headless", "--scene", "Game" };
        args.AddRange(Mode == "release" ? ["--release-prisoner"] : ["--autoplay", Mode]);
        args.AddRange(["--seed", seed.ToString(CultureInfo.InvariantCulture), "--seconds", Seconds.ToString(CultureInfo.InvariantCulture)]);
        if (FrameTime is not null) args.AddRange(["--dt", FrameTime]);
        if (DistractEvery is not null) args.AddRange(["--distract-every", DistractEvery]);
        return args;
    }

    /// <summary>
    /// Zero, negatives, NaN and infinities are refused, although TryParse accepts them. This covers
    /// --jobs as well, before JobsOption.Parse sees the value.
    /// </summary>
    private static bool IsNumber(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v) && v > 0;
}
