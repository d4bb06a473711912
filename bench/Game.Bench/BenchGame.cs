using Morwa.Engine;

namespace Morwa.Game.Bench;

/// <summary>The game scene as the benches run it: headless, at the game's frame step, with a preference folder of its own.</summary>
internal static class BenchGame
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Frames a whole plan of the prisoner's is given before a bench stops waiting for it (about 55 minutes).</summary>
    public const int MaxPlanFrames = 200_000;

    public static Runtime Start(int seed, GameSettings settings, bool keepLog, string prefsFolder)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, KeepLogInMemory = keepLog, PrefsFolder = Path.Combine(Path.GetTempPath(), prefsFolder) });
        GameScenes.Register(runtime, settings);
        runtime.Scenes.Load(SceneNames.Game);
        return runtime;
    }
}
