namespace Morwa.Game.Bench.Sweep;

/// <summary>Something that went wrong in one game, at a time of its log (unscaled seconds).</summary>
public sealed record Anomaly(double T, string Kind, string Detail);

/// <summary>A night of one game: when it began and how long it lasted until a knock-out or the game over.</summary>
public sealed record Night(int Number, double Start, double Length);

/// <summary>What one game's event log shows: how it ended, its nights, and what went wrong in it.</summary>
public sealed record GameReview(bool? Won, string? Way, IReadOnlyList<Night> Nights, IReadOnlyList<Anomaly> Anomalies)
{
    /// <summary>The prisoner's own events: none of them may follow the game over.</summary>
    public static readonly IReadOnlySet<string> PrisonerEvents = new HashSet<string>
    {
        "prisoner_released", "prisoner_walk", "prisoner_stuck", "sweep_point", "secret_room_opened", "secret_room_searched",
        "item_taken", "item_picked_up", "item_dropped", "item_delivered", "item_rescued", "decision_phase", "action_try",
        "action_search", "action_done", "lever_used", "distracted", "resumed", "escape_preparing", "escape_step", "escaped",
        "knocked_out",
    };

    /// <summary>He does something at least this often while he is about; a longer silence means he hangs.</summary>
    public const double PrisonerSilence = 120;
    /// <summary>
    /// The bot turning aside this many times in a row within <see cref="BotStuckRadius"/> metres, each within
    /// <see cref="BotStuckGap"/> seconds of the last, is stuck.
    /// </summary>
    public const int BotStuckTurns = 5;
    public const float BotStuckRadius = 1.5f;
    public const double BotStuckGap = 10;

    public static GameReview Of(IReadOnlyList<GameEvent> log)
    {
        var anomalies = new List<Anomaly>();
        var gameOvers = log.Where(e => e.Event == "game_over").ToList();
        var escapes = log.Where(e => e.Event == "escaped").ToList();
        var end = log.FirstOrDefault(e => e.Event == "scene_loaded" && e.Text("scene") == "End");
        var last = log.Count > 0 ? log[^1].T : 0;

        if (gameOvers.Count == 0) anomalies.Add(new(last, "no_game_over", end is null ? "the end scene never came" : "the end scene came without a game over"));
        else if (end is null) anomalies.Add(new(gameOvers[0].T, "no_end_scene", "game over, but the end scene never came"));
        if (gameOvers.Count > 1) anomalies.Add(new(gameOvers[1].T, "two_endings", $"{gameOvers.Count} game overs"));
        if (escapes.Count > 1) anomalies.Add(new(escapes[1].T, "two_endings", $"{escapes.Count} escapes: " + string.Join(", ", escapes.Select(e => e.Text("way")))));
        if (gameOvers.Count > 0) AfterGameOver(log, gameOvers[0].T, anomalies);
        RepeatedFinalSteps(log, anomalies);
        foreach (var e in log.Where(e => e.Event == "prisoner_stuck"))
            anomalies.Add(new(e.T, "prisoner_stuck", $"no headway to {e.Text("target")} at ({e.Number("x"):0.0}, {e.Number("y"):0.0}, {e.Number("z"):0.0})"));
        PrisonerSilent(log, gameOvers.FirstOrDefault()?.T ?? last, anomalies);
        BotStuck(log, anomalies);
        foreach (var e in log.Where(e => e.Event == "error")) anomalies.Add(new(e.T, "error", e.Text("text") ?? e.Fields.ToString()));

        var over = gameOvers.FirstOrDefault();
        return new GameReview(over?.Flag("win"), escapes.FirstOrDefault()?.Text("way"), NightsOf(log, over?.T ?? last),
            anomalies.OrderBy(a => a.T).ToList());
    }

    public static bool IsPrisonerEvent(GameEvent e) =>
        PrisonerEvents.Contains(e.Event) || (e.Event is "door_opened" or "drawer_opened" && e.Text("by") == "prisoner");

    private static void AfterGameOver(IReadOnlyList<GameEvent> log, double gameOver, List<Anomaly> anomalies)
    {
        // The game over itself comes in the same frame as his escape.
        var after = log.Where(e => e.T > gameOver && IsPrisonerEvent(e)).ToList();
        if (after.Count == 0) return;
        var kinds = after.GroupBy(e => e.Event).Select(g => $"{g.Count()} {g.Key}");
        anomalies.Add(new(after[0].T, "prisoner_after_game_over", string.Join(", ", kinds)));
    }

    /// <summary>The last step of an escape starts once; a second start means an ending ran twice.</summary>
    private static void RepeatedFinalSteps(IReadOnlyList<GameEvent> log, List<Anomaly> anomalies)
    {
        foreach (var step in log.Where(e => e.Event == "escape_step" && e.Text("step") is "final_car").Skip(1).Take(1))
            anomalies.Add(new(step.T, "two_endings", "a second final_car step"));
    }

    /// <summary>Long stretches with no event of his while he is about (released, not knocked out, the game not over).</summary>
    private static void PrisonerSilent(IReadOnlyList<GameEvent> log, double until, List<Anomaly> anomalies)
    {
        GameEvent? previous = null;
        foreach (var e in log.Where(IsPrisonerEvent).Append(new GameEvent(until, "", default)))
        {
            if (e.T > until) break;
            if (previous is not null && previous.Event != "knocked_out" && e.T - previous.T > PrisonerSilence)
                anomalies.Add(new(previous.T, "prisoner_silent", $"no event of his for {e.T - previous.T:0} s after {previous.Event}"));
            previous = e;
        }
    }

    /// <summary>The bot turning aside again and again on one spot: it has walked into something it cannot get past.</summary>
    private static void BotStuck(IReadOnlyList<GameEvent> log, List<Anomaly> anomalies)
    {
        var turns = new List<GameEvent>();
        foreach (var e in log.Where(e => e.Event == "bot"))
        {
            if (e.Text("doing") != "unstick") continue;
            if (turns.Count > 0 && (Distance(turns[0], e) > BotStuckRadius || e.T - turns[^1].T > BotStuckGap)) Report(turns, anomalies);
            turns.Add(e);
        }
        Report(turns, anomalies);
    }

    private static void Report(List<GameEvent> turns, List<Anomaly> anomalies)
    {
        if (turns.Count >= BotStuckTurns)
            anomalies.Add(new(turns[0].T, "bot_stuck", $"{turns.Count} turns aside in {turns[^1].T - turns[0].T:0} s at ({turns[0].Number("x"):0.00}, {turns[0].Number("z"):0.00})"));
        turns.Clear();
    }

    private static double Distance(GameEvent a, GameEvent b) =>
        Math.Sqrt(Math.Pow((a.Number("x") ?? 0) - (b.Number("x") ?? 0), 2) + Math.Pow((a.Number("z") ?? 0) - (b.Number("z") ?? 0), 2));

    private static List<Night> NightsOf(IReadOnlyList<GameEvent> log, double until)
    {
        var nights = new List<Night>();
        GameEvent? begun = null;
        foreach (var e in log)
        {
            if (e.T > until) break;
            if (e.Event == "night") begun = e;
            else if (e.Event == "knocked_out" && begun is not null)
            {
                nights.Add(new((int)(begun.Number("n") ?? 0), begun.T, e.T - begun.T));
                begun = null;
            }
        }
        if (begun is not null) nights.Add(new((int)(begun.Number("n") ?? 0), begun.T, until - begun.T));
        return nights;
    }
}
