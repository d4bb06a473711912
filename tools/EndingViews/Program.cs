using System.Numerics;
using Morwa.Desktop;
using Morwa.Engine;
using Morwa.Game;

// Captures the prisoner's escape endings in the window: the game is played headless, with the prisoner
// released and left alone, up to the step that begins the ending; the window then takes over the same run
// and saves a frame of the ending:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project tools/EndingViews -- OUT_FOLDER [--to-end] [car|door|book ...]
// With --to-end the run goes on through the loss into the end scene and stops after its first EndSeconds,
// for ../shared/tools/record-audio to hear the end scene's cue for that ending.
const double EndSeconds = 12;
bool toEnd = args.Contains("--to-end");
args = [.. args.Where(a => a != "--to-end")];
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: EndingViews OUT_FOLDER [ending ...]; endings: " + string.Join(", ", Endings.All.Keys));
    return 2;
}
string folder = Path.GetFullPath(args[0]);
Directory.CreateDirectory(folder);
foreach (var name in args.Length > 1 ? args.Skip(1) : Endings.All.Keys)
{
    if (!Endings.All.TryGetValue(name, out var ending))
    {
        Console.Error.WriteLine($"unknown ending {name}; endings: {string.Join(", ", Endings.All.Keys)}");
        return 2;
    }
    var prefs = Path.Combine(folder, "prefs-" + name);
    Directory.CreateDirectory(prefs);
    // No ad loads, so that none covers the ending.
    using var runtime = new Runtime(new RuntimeOptions
    {
        Seed = ending.Seed, KeepLogInMemory = true, PrefsFolder = prefs, Extras = { new AdRunOptions { Network = AdNetworkProfile.Offline, Viewer = AdViewerPolicy.Watch } },
    });
    runtime.Prefs.SetInt(PreferenceKeys.EscapedCar, ending.Car ? 1 : 0);
    runtime.Prefs.SetInt(PreferenceKeys.EscapedBook, ending.Book ? 1 : 0);
    GameScenes.Register(runtime, new GameSettings { ReleasePrisoner = true });
    runtime.Scenes.Load(SceneNames.Game);
    var log = runtime.Log;
    for (int frame = 0; frame < 200_000 && !log.Of("escape_step").Any(e => (string?)e["step"] == ending.Step); frame++) runtime.Frame(1f / 60f);
    if (ending.Eye is { } eye) LookFrom(runtime, eye, ending.Target);
    if (toEnd)
        runtime.Scenes.Loaded += scene =>
        {
            if (scene != SceneNames.End) return;
            var end = runtime.CreateObject("End Moment").AddComponent<EndingMoment>();
            (end.begun, end.after) = (_ => true, EndSeconds);
        };
    else
    {
        var moment = runtime.CreateObject("Ending Moment").AddComponent<EndingMoment>();
        moment.begun = ending.Begun;
        moment.after = ending.After;
    }
    string file = Path.Combine(folder, "ending-" + name + ".png");
    new DesktopHost(runtime, new DesktopHostOptions { Seconds = runtime.Time.UnscaledNow + 120, CapturePath = file }).Run();
    runtime.App.Quit();
    Console.WriteLine($"{file}: {string.Join(", ", log.Of("escaped").Select(e => e["way"]))}");
}
return 0;

static void LookFrom(Runtime runtime, Vector3 eye, Vector3 target)
{
    var o = runtime.CreateObject("Ending View Camera");
    o.Position = eye;
    o.LookAt(target);
    var camera = o.AddComponent<Camera>();
    camera.FieldOfView = 70f;
    camera.Depth = 1000;
}

/// <summary>
/// An ending: the seed and overrides that lead to it, the escape step to run headless up to, the moment the
/// ending is under way, and how many seconds after it the frame is saved.
/// </summary>
internal sealed record Ending(int Seed, bool Car, bool Book, string Step, Func<Runtime, bool> Begun, double After, Vector3? Eye = null, Vector3 Target = default);

/// <summary>Ends the run a while after the ending has begun; the window saves its last frame as it closes.</summary>
internal sealed class EndingMoment : Component, IPerFrame
{
    public Func<Runtime, bool> begun = _ => false;
    public double after;
    private double _at = double.NaN;

    public void OnFrame()
    {
        if (double.IsNaN(_at) && begun(Runtime)) _at = Time.UnscaledNow;
        if (!double.IsNaN(_at) && Time.UnscaledNow - _at >= after) Runtime.App.Quit();
    }
}

internal static class Endings
{
    private static bool Escaped(Runtime rt) => rt.Log.Of("escaped").Any();

    public static readonly Dictionary<string, Ending> All = new()
    {
        // The car drives out of the garage under the ending's own camera.
        ["car"] = new(1, Car: true, Book: false, "final_car", Escaped, 2.2),
        // The prisoner opens the front door, seen from the hall.
        ["door"] = new(10, Car: false, Book: false, "exit_door_goal", Escaped, 0.2, new Vector3(12.6f, 1.7f, 4.2f), new Vector3(11.5f, 1f, 0.3f)),
        // Morwa walks to the chains under the book room's camera.
        ["book"] = new(5, Car: false, Book: true, "book_goal", rt => Story.This?.go_Animator_EndBookRoom?.ActiveSelf == true, 3),
    };
}
