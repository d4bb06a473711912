using Morwa.Engine;

namespace Morwa.Game;

/// <summary>How a game played by the bot ended.</summary>
/// <param name="Won">True for a win, false for a loss, null when the game did not end within the time given.</param>
/// <param name="Night">The last night that began.</param>
/// <param name="GameSeconds">Game time when the end scene came up (or when the run stopped).</param>
/// <param name="Frames">Frames the run took.</param>
/// <param name="Escape">How he got away (door, car, book_room), when he did.</param>
public sealed record AutoplayResult(bool? Won, int Night, double GameSeconds, long Frames, string? Escape);

/// <summary>A whole headless game from the game scene's start to the end scene, played by the bot.</summary>
public static class AutoplayGame
{
    public static AutoplayResult Play(int seed, Autoplay mode, double maxSeconds, Action<LogEntry>? listener = null) =>
        Play(seed, new AutoplayPlan(mode), maxSeconds, listener);

    public static AutoplayResult Play(int seed, AutoplayPlan plan, double maxSeconds, Action<LogEntry>? listener = null)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = seed, Extras = { new AdRunOptions { Viewer = null } }, KeepLogInMemory = false, LogListener = listener });
        GameScenes.Register(runtime, new GameSettings());
        bool? won = null;
        int night = 0;
        double endedAt = double.NaN;
        string? escape = null;
        runtime.Log.Written += entry =>
        {
            if (entry.Event == "night" && entry.Fields.TryGetValue("n", out var n) && n is int number) night = Math.Max(night, Math.Min(number, Story.LastNight));
            if (entry.Event == "escaped" && entry.Fields.TryGetValue("way", out var way)) escape = way as string;
            if (entry.Event == "game_over" && entry.Fields.TryGetValue("win", out var w) && w is bool win) won = win;
        };
        runtime.Scenes.Loaded += scene =>
        {
            if (scene == SceneNames.End) endedAt = runtime.Time.Now;
        };
        runtime.Scenes.Load(SceneNames.Game);
        new HeadlessHost(runtime, HeadlessHost.DefaultFrameTime, new PlayerBot(runtime, plan, quitAtEnd: true)).Run(maxSeconds, null);
        bool ended = !double.IsNaN(endedAt);
        return new AutoplayResult(ended ? won : null, night, ended ? endedAt : runtime.Time.Now, runtime.Time.FrameCount, escape);
    }
}
