using System.Numerics;
using Morwa.Desktop;
using Morwa.Engine;
using Morwa.Game;

// Close views of the prisoner at work: the game is played headless with him released and left alone up to a
// moment (walking, carrying, knocked out), then the window takes over the same run, a camera keeps at a pose
// beside him, with Morwa standing where the camera is (so that his eyes find her), and saves a frame:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project tools/PrisonerViews -- OUT_FOLDER [moment ...]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: PrisonerViews OUT_FOLDER [moment ...]; moments: " + string.Join(", ", Moments.All.Keys));
    return 2;
}
string folder = Path.GetFullPath(args[0]);
Directory.CreateDirectory(folder);
foreach (var name in args.Length > 1 ? args.Skip(1) : Moments.All.Keys)
{
    if (!Moments.All.TryGetValue(name, out var moment))
    {
        Console.Error.WriteLine($"unknown moment {name}; moments: {string.Join(", ", Moments.All.Keys)}");
        return 2;
    }
    var prefs = Path.Combine(folder, "prefs-" + name);
    Directory.CreateDirectory(prefs);
    using var runtime = new Runtime(new RuntimeOptions
    {
        Seed = 1, KeepLogInMemory = true, PrefsFolder = prefs, Extras = { new AdRunOptions { Network = AdNetworkProfile.Offline, Viewer = AdViewerPolicy.Watch } },
    });
    GameScenes.Register(runtime, new GameSettings { ReleasePrisoner = true });
    runtime.Scenes.Loaded += _ =>
    {
        if (moment.From is not { } place || runtime.FindComponent<PrisonerRelease>() is not { } release) return;
        release.place = place;
        release.delay = 8f; // after the night's banner has gone
    };
    runtime.Scenes.Load(SceneNames.Game);
    double start = double.NaN;
    for (int frame = 0; frame < 200_000; frame++)
    {
        runtime.Frame(1f / 60f);
        if (double.IsNaN(start) && moment.Begun(runtime)) start = runtime.Time.Now;
        if (!double.IsNaN(start) && runtime.Time.Now - start >= moment.Wait) break;
    }
    moment.Then?.Invoke(runtime);
    var follow = runtime.CreateObject("Prisoner View Camera").AddComponent<FollowPrisoner>();
    follow.offset = moment.Offset;
    follow.lookHeight = moment.LookHeight;
    follow.quitAfter = moment.After;
    string file = Path.Combine(folder, "prisoner-" + name + ".png");
    new DesktopHost(runtime, new DesktopHostOptions { Seconds = runtime.Time.UnscaledNow + 60, CapturePath = file }).Run();
    runtime.App.Quit();
    Console.WriteLine(file);
}
return 0;

/// <summary>
/// A moment: when it begins (from the event log or his motion), how many seconds of game time later the window
/// takes over, what is done then, the camera's place in his frame (x right, y up, z ahead of him), the height it
/// looks at over his feet, how many seconds the window runs, and the hide place he breaks out of (else the seed's).
/// </summary>
internal sealed record Moment(Func<Runtime, bool> Begun, double Wait, Vector3 Offset, float LookHeight, double After = 0.6, Action<Runtime>? Then = null, int? From = null);

/// <summary>A camera at a fixed pose in the prisoner's frame, looking at him; Morwa is moved to it each frame, her bat put away.</summary>
internal sealed class FollowPrisoner : Component, IPerFrame
{
    public Vector3 offset;
    public float lookHeight;
    public double quitAfter;
    private double _started = double.NaN;

    protected override void OnCreate()
    {
        var camera = Owner.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Depth = 1000;
    }

    public void OnFrame()
    {
        if (Story.This?.prisoner is not { } prisoner) return;
        var him = prisoner.Owner;
        var eye = him.Position + him.Rotation.Rotate(offset);
        var target = him.Position + new Vector3(0f, lookHeight, 0f);
        Owner.Position = eye;
        Owner.LookAt(target);
        if (Story.This.go_Morwa is { } morwa)
        {
            morwa.SetPositionAndRotation(eye - new Vector3(0f, 1.6f, 0f), Rotations.LookRotation((target - eye) with { Y = 0f }, Rotations.Up));
            morwa.FindChild("Morwa Body")?.SetActive(false);
            morwa.FindDescendant("Bat Swing")?.SetActive(false); // her bat and hands would stand in front of him
        }
        if (double.IsNaN(_started)) _started = Time.UnscaledNow;
        if (Time.UnscaledNow - _started >= quitAfter) Runtime.App.Quit();
    }
}

internal static class Moments
{
    private static bool Released(Runtime rt) => rt.Log.Of("prisoner_released").Any();
    private static bool Carrying(Runtime rt) => rt.Log.Of("item_taken").Any();
    private static bool GettingUp(Runtime rt) => Story.This?.prisoner?.GetComponent<Animator>()?.CurrentStateName == "Standing Up";

    /// <summary>
    /// A moment of his getting up from under a hide place (1 table, 2 bed), held still (game time stopped) for the window
    /// to show; from the table he turns towards the door as he rises, so the camera keeps on his left to stay in the room.
    /// </summary>
    private static Moment GetUp(double wait, int from) =>
        new(GettingUp, wait, from == 1 ? new Vector3(-1.2f, 1.4f, 2.2f) : new Vector3(1.3f, 1.4f, 2.5f), 0.55f, Then: rt => rt.Time.TimeScale = 0f, From: from);

    public static readonly Dictionary<string, Moment> All = new()
    {
        ["walking"] = new(Released, 6, new Vector3(0.4f, 1.55f, 2.4f), 1.1f),
        ["walking-side"] = new(Released, 6.3, new Vector3(-2.6f, 1.2f, 0.3f), 0.9f),
        ["face"] = new(Released, 6, new Vector3(0.15f, 1.65f, 0.85f), 1.62f),
        ["carrying"] = new(Carrying, 1.2, new Vector3(1f, 1.3f, 1.4f), 0.95f),
        // Through his getting up (1.2 s): sliding out on his back, sat up in front of it, a knee brought under him.
        ["getting-up-1"] = GetUp(0.3, from: 2),
        ["getting-up-2"] = GetUp(0.6, from: 2),
        ["getting-up-3"] = GetUp(0.9, from: 2),
        ["getting-up-table-1"] = GetUp(0.3, from: 1),
        ["getting-up-table-2"] = GetUp(0.6, from: 1),
        ["getting-up-table-3"] = GetUp(0.9, from: 1),
        ["knocked-out"] = new(Carrying, 1.2, new Vector3(-1.3f, 1.9f, 0.6f), 0.15f, After: 2.6, Then: rt => Story.This!.prisoner!.MY_KnockOut()),
    };
}
