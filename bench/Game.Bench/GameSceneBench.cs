using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Morwa.Engine;
using Morwa.Game;

namespace Morwa.Game.Bench;

/// <summary>The cost of the game scene without a window: building it, and one frame of play.</summary>
[SimpleJob(RuntimeMoniker.Net10_0, warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
public class GameSceneBench
{
    private const float FrameTime = BenchGame.FrameTime;
    private Runtime _runtime = null!;

    [GlobalSetup(Target = nameof(Frame))]
    public void StartGame()
    {
        _runtime = NewRun();
        _runtime.Scenes.Load(SceneNames.Game);
        for (int i = 0; i < 120; i++) _runtime.Frame(FrameTime); // past the opening of the first night
    }

    [GlobalCleanup(Target = nameof(Frame))]
    public void EndGame() => _runtime.Dispose();

    /// <summary>One headless frame of the game scene in play.</summary>
    [Benchmark]
    public void Frame() => _runtime.Frame(FrameTime);

    /// <summary>From a new run to the end of the game scene's first frame: the scene is built, created and started.</summary>
    [Benchmark]
    public void BuildAndFirstFrame()
    {
        using var run = NewRun();
        run.Scenes.Load(SceneNames.Game);
        run.Frame(FrameTime);
        run.Frame(FrameTime);
    }

    private static Runtime NewRun()
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, KeepLogInMemory = false });
        GameScenes.Register(runtime, new GameSettings());
        return runtime;
    }
}
