using Morwa.Desktop;
using Morwa.Desktop.Bench;
using Morwa.Engine;
using Morwa.Game;

// Frame times of the window front end under real drawing, uncapped:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Desktop.Bench -- [game|game-still|house|demo] [frames] [capture.png]
// "game" walks the fixed route through the game house (GameRoute; frames: at most that many of it) and
// reports every stretch, then last, against an empty window of the same size that only clears and swaps
// (EmptyWindow): "route median M ms, p99 P ms; empty frame E ms; ratio R". "game-still" stands at the game's
// start and measures the player's first view down the hall once the black overlay has lifted (StillView; frames: how many are measured, 600 unless given).
// Set LP_NUM_THREADS to limit the software rasteriser's threads, RENDER_SCALE to draw the 3D view smaller, WINDOW
// (WxH, 1280x720 unless given) for the window's size: the X screen must be at least as large; COUNT_FRAGMENTS=1
// prints the fragments shaded per pixel of every stretch (at render scale 1; the count stalls each frame, so its times do not count).
string name = args.Length > 0 ? args[0] : "game";
long? frameLimit = args.Length > 1 ? long.Parse(args[1]) : null;
string? capture = args.Length > 2 ? Path.GetFullPath(args[2]) : null;
const int WarmUpFrames = 10;
const int EmptyFrames = 1000;

using var runtime = new Runtime(new RuntimeOptions { Seed = 1, KeepLogInMemory = false });
runtime.Scenes.Register("house", HouseScene.Build);
runtime.Scenes.Register("demo", DemoScene.Build);
GameScenes.Register(runtime, new GameSettings());
bool route = name == "game";
string scene = name is "game" or "game-still" ? SceneNames.Game : name;
if (!runtime.Scenes.IsRegistered(scene))
{
    Console.Error.WriteLine($"Unknown scene {name}: game, game-still, house or demo");
    return 2;
}
RouteWalker? walker = null;
StillView? still = null;
if (route) runtime.Scenes.Loaded += _ => walker = RouteWalker.Place(runtime);
if (name == "game-still") runtime.Scenes.Loaded += _ => still = StillView.Place(runtime, (int)(frameLimit ?? 600));
runtime.Scenes.Load(scene);
// The still view ends the run itself once it has measured its frames.
long? frames = route ? Math.Min(frameLimit ?? long.MaxValue, GameRoute.Frames().Count) : name == "game-still" ? null : frameLimit ?? 600;
float? renderScale = Environment.GetEnvironmentVariable("RENDER_SCALE") is { } rs ? float.Parse(rs, System.Globalization.CultureInfo.InvariantCulture) : null;
bool countFragments = Environment.GetEnvironmentVariable("COUNT_FRAGMENTS") == "1";
var window = Environment.GetEnvironmentVariable("WINDOW")?.Split('x') is [var w, var h] ? (Width: int.Parse(w), Height: int.Parse(h)) : (Width: 1280, Height: 720);
// The still view compares phases between runs, so its flushes wait for the batch before them; the route
// keeps the game's own pipelined frame.
var hostOptions = new DesktopHostOptions { Width = window.Width, Height = window.Height, Frames = frames, CapturePath = capture, TargetFps = 0, VSync = false, ShowFrameStats = true, Profile = true, RenderScale = renderScale, CountFragments = countFragments, SteadyPhases = name == "game-still" };
var host = new DesktopHost(runtime, hostOptions);
int code = host.Run();

string threads = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "all";
string boxes = scene == "house" ? $", {HouseScene.BoxCount} static boxes" : "";
Console.WriteLine($"{name}{boxes}, {window.Width}x{window.Height}, rasteriser threads {threads}, render scale {renderScale ?? 1f}");
// Frame i's time is FrameSeconds[i]; the phases of frame i are Phases[i].
var measured = still is not null
    ? still.Measured.Where(i => i < host.FrameSeconds.Count).ToArray()
    : Enumerable.Range(WarmUpFrames, Math.Max(0, host.FrameSeconds.Count - WarmUpFrames)).ToArray();
if (still is { FirstMeasured: { } first }) Console.WriteLine($"  the view was shown at frame {first - StillView.WarmUpFrames}");
if (walker is not null)
    for (int s = 0; s < GameRoute.Stretches.Length; s++)
        Report($"  {GameRoute.Stretches[s].Name}", measured.Where(i => i < walker.StretchOfFrame.Count && walker.StretchOfFrame[i] == s).ToArray(),
            walker.CpuOfStretch[s], walker.CpuFramesOfStretch[s]);
if (walker is not null) Report("  whole route", measured, walker.CpuOfStretch.Aggregate((a, b) => a + b), walker.CpuFramesOfStretch.Sum());
else Report("  all", measured, still?.Cpu, still?.CpuFrames ?? 0);
if (walker is not null && code == 0) ReportFloor(measured);
return code;

// The route's frame against an empty frame of the same window, timed right after it: the ratio is what
// compares from run to run on a shared machine, where both move with the load.
void ReportFloor(int[] indices)
{
    if (indices.Length == 0) return;
    var route = indices.Select(i => host.FrameSeconds[i] * 1000).Order().ToArray();
    var empty = EmptyWindow.Time(hostOptions.Width, hostOptions.Height, EmptyFrames, WarmUpFrames).Select(s => s * 1000).Order().ToArray();
    double median = FramePhaseClock.Percentile(route, 0.5), floor = FramePhaseClock.Percentile(empty, 0.5);
    Console.WriteLine($"route median {median:0.00} ms, p99 {FramePhaseClock.Percentile(route, 0.99):0.00} ms; empty frame {floor:0.00} ms; ratio {median / floor:0.00}");
}

void Report(string label, int[] indices, ThreadCpu? cpu, int cpuFrames)
{
    if (indices.Length == 0) return;
    cpuFrames = Math.Max(cpuFrames, 1);
    var ms = indices.Select(i => host.FrameSeconds[i] * 1000).Order().ToArray();
    var phases = indices.Where(i => i < host.Phases.Count).Select(i => host.Phases[i]).ToArray();
    var views = indices.Where(i => i < host.Views.Count).Select(i => host.Views[i]).ToArray();
    double Median(Func<Morwa.Desktop.Rendering.SceneStats, int> of) => FramePhaseClock.Percentile(views.Select(v => (double)of(v)).Order().ToArray(), 0.5);
    Console.WriteLine($"{label,-24} {ms.Length,5} frames: median {FramePhaseClock.Percentile(ms, 0.5):0.00} ms, p99 {FramePhaseClock.Percentile(ms, 0.99):0.00} ms, mean fps {1000 / ms.Average():0}" +
        (cpu is { } c ? $"  | cpu per frame: main {c.MainMs / cpuFrames:0.00} ms, rasteriser {c.RasterMs / cpuFrames:0.00} ms" : "") +
        $"  | phases {FramePhaseClock.Summary(phases)}" +
        (views.Length > 0 ? $"  | view median {Median(v => v.Triangles) / 1000:0.0}k triangles, {Median(v => v.DrawCalls):0} draws" : "") +
        (countFragments ? $"  | fragments per pixel {indices.Where(i => i < host.FragmentsPerPixel.Count).Select(i => host.FragmentsPerPixel[i]).DefaultIfEmpty(0).Average():0.00} (mean)" : ""));
}
