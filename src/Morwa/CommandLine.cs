/*
 * Turns the argument list into one immutable set of options, or into a single error message. Parse
 * walks the arguments once, copying the record with each option it accepts, and stops at the first
 * bad one; rules that involve two options are checked after the walk, so their order on the line
 * doesn't matter. The small parsers return null for missing and malformed text alike, which lets
 * each case give one message for both. Main prints the error and exits with 2, or passes the
 * options to Run, which fills in the defaults for those left null.
 */
using System.Globalization;
using Morwa.Engine;
using Morwa.Game;

namespace Morwa;

/// <summary>The executable's options. Parse reports the first bad one as a one-line message.</summary>
public sealed record CommandLine
{
    public bool Headless { get; init; }
    /// <summary>
    /// Only checked for being non-empty here; Run compares it with the registered scenes once they
    /// exist.
    /// </summary>
    public string Scene { get; init; } = "Entry";
    /// <summary>
    /// Null means not given, and Run then takes the seed from the system's tick count.
    /// </summary>
    public int? Seed { get; init; }
    /// <summary>
    /// Reaches only the headless host; a run with a window ignores it.
    /// </summary>
    public float FrameTime { get; init; } = 0.0166667f;
    /// <summary>
    /// Parsed as a float and then widened, so it carries float precision only.
    /// </summary>
    public double? Seconds { get; init; }
    public long? Frames { get; init; }
    public string? PrefsDir { get; init; }
    public string? LogFile { get; init; }
    public string? CaptureFile { get; init; }
    public bool Touch { get; init; }
    public string? Language { get; init; }
    public bool ReleasePrisoner { get; init; }
    public float? DistractEvery { get; init; }
    public AutoplayPlan? Autoplay { get; init; }
    public AdNetworkProfile AdNetwork { get; init; } = AdNetworkProfile.Online;
    /// <summary>
    /// Null leaves the choice to Run: Watch when headless without a bot, otherwise nobody stands in
    /// for the player.
    /// </summary>
    public AdViewerPolicy? AdViewer { get; init; }
    public bool Profile { get; init; }
    public bool Help { get; init; }
    /// <summary>
    /// Null also tells the window host that the size was not chosen by the user; Run then passes
    /// 1280 by 720.
    /// </summary>
    public (int Width, int Height)? Window { get; init; }
    public float? RenderScale { get; init; }

    /// <summary>
    /// Kept in step with the switch in Parse by hand. The indentation of the closing quotes is cut
    /// from each line, so a line indented less than they are does not compile.
    /// </summary>
    public const string Usage = """
        usage: Morwa [options]
          --headless           no window and no audio device; fixed frame time
          --scene NAME         first scene (default "Entry"; also "Menu", "Game", "End", and "Demo", a renderer test room)
          --seed N             seed every random generator (default: from the clock)
          --dt SECONDS         headless frame time (default 0.0166667)
          --seconds N          stop after N seconds of unscaled time (simulated when headless)
          --frames N           stop after N frames
          --prefs-dir DIR      folder of the preference store (default: the user's config folder)
          --log FILE           write the event log (JSON lines) to FILE
          --capture FILE       window mode: save the last frame as PNG before exiting
          --touch              the game scene runs in touch mode (on-screen joystick, drag panel, buttons)
          --language CODE      play this run in English, Russian or Hindi (en, ru, hi), whatever is stored
          --release-prisoner   the game scene releases the prisoner at its start, as if the player had found him
          --distract-every S   the game scene distracts the prisoner at random moments about S seconds apart
          --autoplay BOT       a player bot plays through the keys and mouse: idle (finds the prisoner, then
                               stands still), hunter (hunts him down every night), hunter-late:SECONDS (finds
                               him, stands until SECONDS of game time, then hunts) or fair (hunts him by what
                               a player sees, hears and reads on the screen); headless, the run ends
                               with the game; in a window, your first key, click or mouse movement takes over
          --ad-network P       the simulated ad networks are online, offline or flaky (default online)
          --ad-viewer V        who stands in for the player before ads: watch or close-early (default watch
                               when headless unless a bot plays; else the player, unless this is given)
          --profile            window mode: time the parts of every frame and print their medians at the end
          --window WxH         window mode: open the window at this size, e.g. 1600x900 (cut to the screen)
          -h, --help           print this help and exit
          --render-scale F     window mode: draw the 3D view at F (0.25 to 1) of the window's size and stretch it
                               (default: the preference "Render Scale", else 1)
        """;

    /// <summary>
    /// The options, or the error naming the offending option. A bare "--" is passed over, so that options
    /// may follow it as they do after "dotnet run"; an option given twice is refused rather than one of its values guessed.
    /// </summary>
    public static (CommandLine? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLine();
        // Holds option names only: values are consumed by Value and never get here as names, so
        // "--scene Menu --log Menu" is no repeat.
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name == "--") continue;
            // Both spellings of help count as one option, so "-h --help" is refused as a repeat.
            if (!given.Add(name == "-h" ? "--help" : name)) return (null, $"option {name} is given more than once");
            // Takes the next argument and moves the loop's index past it, so a case must call this
            // once at most. Text that starts with "--" counts as the next option and gives null,
            // while a single dash passes: "--seed -5" yields -5. A file whose name starts with
            // "--" has to be written with a folder, as "./--name".
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            string? error = null;
            switch (name)
            {
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--touch": o = o with { Touch = true }; break;
                case "--release-prisoner": o = o with { ReleasePrisoner = true }; break;
                case "--distract-every":
                    // A missing value, text that is no number, and zero all arrive as null and
                    // share the message.
                    if (PositiveFloat(Value()) is { } every) o = o with { DistractEvery = every }; else error = "needs a number of seconds above 0";
                    break;
                case "--autoplay":
                    if (AutoplayPlan.Parse(Value()) is { } plan) o = o with { Autoplay = plan };
                    else error = "needs idle, hunter, fair or hunter-late:SECONDS";
                    break;
                case "--profile": o = o with { Profile = true }; break;
                case "--render-scale":
                    // Both ends are allowed: 0.25 and 1 pass, 1.01 does not.
                    if (PositiveFloat(Value()) is { } rs && rs >= 0.25f && rs <= 1f) o = o with { RenderScale = rs };
                    else error = "needs a fraction from 0.25 to 1";
                    break;
                case "--scene":
                    if (Value() is { Length: > 0 } scene) o = o with { Scene = scene }; else error = "needs a scene name";
                    break;
                case "--seed":
                    // Accepts a sign, and fails on null and on numbers outside the int range, such
                    // as 3000000000.
                    if (int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) o = o with { Seed = seed };
                    else error = "needs a whole number";
                    break;
                case "--dt":
                    if (PositiveFloat(Value()) is { } dt && dt <= 1f) o = o with { FrameTime = dt };
                    else error = "needs a number of seconds above 0 and at most 1";
                    break;
                case "--seconds":
                    if (PositiveFloat(Value()) is { } s) o = o with { Seconds = s }; else error = "needs a number of seconds above 0";
                    break;
                case "--frames":
                    // NumberStyles.None takes digits only, so "+5" and "-5" fail in the parse and
                    // "0" fails the comparison.
                    if (long.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out long f) && f > 0) o = o with { Frames = f };
                    else error = "needs a whole number above 0";
                    break;
                case "--prefs-dir":
                    if (Value() is { Length: > 0 } dir) o = o with { PrefsDir = dir }; else error = "needs a folder";
                    break;
                case "--log":
                    // Only an empty name is refused here; whether the file can be written is tried
                    // by OutputFiles before the run starts.
                    if (Value() is { Length: > 0 } log) o = o with { LogFile = log }; else error = "needs a file";
                    break;
                case "--capture":
                    // The case of the extension is ignored, so "shot.PNG" passes; "shot" has none
                    // and is refused.
                    if (Value() is { Length: > 0 } png && Path.GetExtension(png).Equals(".png", StringComparison.OrdinalIgnoreCase)) o = o with { CaptureFile = png };
                    else error = "needs a .png file";
                    break;
                case "--language":
                    // Lower-cased first, so "EN" is stored as "en". The lookup and the message
                    // both read Multilanguager.Codes, so a language added there needs no change
                    // here.
                    if (Value()?.ToLowerInvariant() is { } code && Multilanguager.Codes.ContainsKey(code)) o = o with { Language = code };
                    else error = "needs one of " + string.Join(", ", Multilanguager.Codes.Keys);
                    break;
                case "--ad-network":
                    // Matched exactly, so "Online" is refused; a missing value is null and lands
                    // in the default case too.
                    switch (Value())
                    {
                        case "online": o = o with { AdNetwork = AdNetworkProfile.Online }; break;
                        case "offline": o = o with { AdNetwork = AdNetworkProfile.Offline }; break;
                        case "flaky": o = o with { AdNetwork = AdNetworkProfile.Flaky }; break;
                        default: error = "needs online, offline or flaky"; break;
                    }
                    break;
                case "--ad-viewer":
                    switch (Value())
                    {
                        case "watch": o = o with { AdViewer = AdViewerPolicy.Watch }; break;
                        case "close-early": o = o with { AdViewer = AdViewerPolicy.CloseEarly }; break;
                        default: error = "needs watch or close-early"; break;
                    }
                    break;
                case "--window":
                    if (WindowSize(Value()) is { } size) o = o with { Window = size };
                    else error = "needs a size WIDTHxHEIGHT, each from 320 to 16384";
                    break;
                // Also catches stray words and the form "--seed=5", since the whole argument is
                // compared with the names.
                default:
                    return (null, $"unknown option {name}");
            }
            // The cases supply only the end of the sentence, giving for example "option --seed
            // needs a whole number".
            if (error is not null) return (null, $"option {name} {error}");
        }
        // Reached only when each option was good by itself. The same goes for help: "--help
        // --bogus" reports the unknown option and prints no usage.
        if (o.Headless && o.CaptureFile is not null) return (null, "option --capture needs a window and cannot be used with --headless");
        if (o.Autoplay is not null && o.Touch) return (null, "option --autoplay plays with the keys and mouse and cannot be used with --touch");
        return (o, null);
    }

    /// <summary>
    /// Reads "1600x900" as (1600, 900). Null gives no parts at all, and "1600X900" or "1x2x3" the
    /// wrong number of them; spaces and signs fail in the digits-only parse, and "320x200" fails
    /// the lower limit.
    /// </summary>
    private static (int, int)? WindowSize(string? text)
    {
        var parts = text?.Split('x') ?? [];
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 320 and <= 16384 && h is >= 320 and <= 16384
            ? (w, h)
            : null;
    }

    /// <summary>
    /// The invariant culture makes the point the decimal sign on every system: "1.5" and "2e-3"
    /// pass, "1,5" does not. NaN fails the comparison with 0 and "Infinity" the finite check; null
    /// simply fails to parse.
    /// </summary>
    private static float? PositiveFloat(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0 && float.IsFinite(v) ? v : null;
}
