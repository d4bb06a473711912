using Morwa.Engine;

namespace Morwa.Testing;

/// <summary>A scenario step failed: a condition did not come true within its frame limit, or a check threw.</summary>
public sealed class ScenarioException(string message) : Exception(message);

/// <summary>
/// Drives a headless run in steps: do something, run until a condition holds (failing after a
/// frame limit), check something. Steps run at once, in the order they are written.
/// </summary>
public sealed class Scenario : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <param name="frameTime">Unscaled seconds of each frame: 1/60 unless a test runs at another frame rate.</param>
    public Scenario(int seed = 1, RuntimeOptions? options = null, float frameTime = FrameTime)
    {
        _runtime = new Runtime(options ?? new RuntimeOptions { Seed = seed });
        Step = frameTime;
    }

    private readonly Runtime _runtime;

    /// <summary>The scenario's run, made the current run of the caller's flow (a fixture built for a class of tests is reached from other flows).</summary>
    public Runtime Runtime
    {
        get
        {
            _runtime.Enter();
            return _runtime;
        }
    }
    /// <summary>Unscaled seconds of each frame this scenario runs.</summary>
    public float Step { get; }
    public long Frames { get; private set; }

    /// <summary>Registers a scene builder and loads it (it is built on the next frame).</summary>
    public Scenario Scene(string name, Action<Runtime> builder, bool run = true)
    {
        Runtime.Scenes.Register(name, builder);
        Runtime.Scenes.Load(name);
        if (run) Frame();
        return this;
    }

    public Scenario Do(Action<Runtime> action)
    {
        action(Runtime);
        return this;
    }

    public Scenario Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Runtime.Frame(Step);
            Frames++;
        }
        return this;
    }

    /// <summary>Runs frames for the given unscaled seconds.</summary>
    public Scenario Seconds(float seconds) => Frame((int)MathF.Ceiling(seconds / Step - 1e-4f));

    /// <summary>Runs frames until the condition holds; fails after maxFrames.</summary>
    public Scenario RunUntil(Func<Runtime, bool> condition, int maxFrames = 600, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition(Runtime)) return this;
            Frame();
        }
        if (condition(Runtime)) return this;
        throw new ScenarioException($"{what ?? "condition"} did not hold within {maxFrames} frames (frame {Runtime.Time.FrameCount}, game time {Runtime.Time.Now:0.00}s)");
    }

    public Scenario Check(Action<Runtime> check)
    {
        check(Runtime);
        return this;
    }

    public void Dispose() => Runtime.Dispose();
}
