using Morwa.Desktop;
using Morwa.Desktop.Bench;
using Morwa.Engine;
using Morwa.Game;

// Frame times of the window front end under real drawing, uncapped:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Desktop.Bench -- [house|demo|game] [frames] [capture.png]
// Set LP_NUM_THREADS to limit the software rasteriser's threads.
string scene = args.Length > 0 ? args[0] : "house";
long frames = args.Length > 1 ? long.Parse(args[1]) : 600;
string? capture = args.Length > 2 ? args[2] : null;
const int WarmUpFrames = 10;

using var runtime = new Runtime(new RuntimeOptions { Seed = 1, KeepLogInMemory = false });
runtime.Scenes.Register("house", HouseScene.Build);
runtime.Scenes.Register("demo", DemoScene.Build);
GameScenes.Register(runtime, new GameSettings());
if (scene == "game") scene = SceneNames.Game;
if (!runtime.Scenes.IsRegistered(scene))
{
    Console.Error.WriteLine($"Unknown scene {scene}: house, demo or game");
    return 2;
}
runtime.Scenes.Load(scene);
var host = new DesktopHost(runtime, new DesktopHostOptions { Frames = frames, CapturePath = capture, TargetFps = 0, VSync = false, ShowFrameStats = true });
int code = host.Run();
var ms = host.FrameSeconds.Skip(WarmUpFrames).Select(s => s * 1000).Order().ToArray();
if (ms.Length == 0) return code;
double Percentile(double p) => ms[Math.Min(ms.Length - 1, (int)Math.Ceiling(p * ms.Length) - 1)];
string threads = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "all";
string boxes = scene == "house" ? $", {HouseScene.BoxCount} static boxes" : "";
Console.WriteLine($"{scene}{boxes}, {ms.Length} frames, rasteriser threads {threads}: median {Percentile(0.5):0.00} ms, p99 {Percentile(0.99):0.00} ms, mean fps {1000 / ms.Average():0}");
return code;
