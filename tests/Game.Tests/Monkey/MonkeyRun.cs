using Morwa.Engine;

namespace Morwa.Game.Tests.Monkey;

/// <summary>
/// Runs the game headless from one scene for a number of frames under random input, as the executable runs
/// it (every scene registered, the ads simulated and watched). When the game quits, it starts again from the
/// same scene. Any exception escapes with the scene, seed and frame; every <c>error</c> event is kept.
/// </summary>
internal sealed class MonkeyRun
{
    private sealed class NoBrowser : IUrlLauncher
    {
        public bool Open(Uri address) => true;
    }

    public required string Scene { get; init; }
    public required int Seed { get; init; }
    public bool Touch { get; init; }

    public List<string> Errors { get; } = new();
    public int Starts { get; private set; }
    public HashSet<string> ScenesSeen { get; } = new();
    public Dictionary<string, int> Events { get; } = new();
    public double PausedFrames;

    public void Run(long frames)
    {
        string folder = Directory.CreateTempSubdirectory("morwa-monkey-").FullName;
        var player = new RandomPlayer(Seed);
        Runtime? runtime = null;
        try
        {
            for (long frame = 0; frame < frames; frame++)
            {
                if (runtime is null || runtime.App.QuitRequested)
                {
                    runtime?.Dispose();
                    runtime = Start(folder);
                }
                player.Fill(runtime.Input.Next, runtime.Time.TimeScale == 0f);
                if (runtime.Time.TimeScale == 0f) PausedFrames++;
                try
                {
                    runtime.Frame(HeadlessHost.DefaultFrameTime);
                }
                catch (Exception e)
                {
                    throw new InvalidOperationException(
                        $"monkey from {Scene} (seed {Seed}{(Touch ? ", touch" : "")}) threw at frame {frame} in scene {runtime.Scenes.Current}", e);
                }
            }
        }
        finally
        {
            runtime?.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private Runtime Start(string folder)
    {
        Starts++;
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = Seed + Starts,
            PrefsFolder = folder,
            PicturesFolder = folder,
            DesktopFolder = folder,
            KeepLogInMemory = false,
            UrlLauncher = new NoBrowser(),
            LogListener = entry =>
            {
                if (entry.Event == "error") Errors.Add($"{entry.Time:0.000}s: {entry["text"]}");
                else if (entry.Event == "scene_loaded") ScenesSeen.Add((string)entry["scene"]!);
                else Events[entry.Event] = Events.GetValueOrDefault(entry.Event) + 1;
            },
        });
        GameScenes.Register(runtime, new GameSettings { Touch = Touch });
        runtime.Scenes.Load(Scene);
        return runtime;
    }
}
