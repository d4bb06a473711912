using Morwa.Engine;

namespace Morwa.Game.Bench;

/// <summary>How far one night went, read at its end (his knock-out, or the end of the game).</summary>
/// <param name="Seconds">Game seconds from the night's start to its end.</param>
/// <param name="SweepPass">The pass of his sweep of the house he was in (1 to 3; 4 once the sweep was over).</param>
/// <param name="ActionsDone">Actions of his plan done by then, of all nights so far (0 to 12).</param>
/// <param name="Escape">How far his escape got by then: "none", "preparing" (the last action done), "steps" or "escaped".</param>
/// <param name="InSightSeconds">Game seconds of the night during which the fair bot saw him.</param>
/// <param name="FirstSight">Game seconds from the night's start to the fair bot's first sight of him, if it saw him.</param>
/// <param name="FirstStrike">Game seconds from the night's start to the first strike that counted, if one did.</param>
public sealed record NightRecord(int Night, double Seconds, bool KnockedOut, int Strikes, int Misses,
    int SweepPass, int SecretRooms, int ActionsDone, string Escape, int Sightings, double InSightSeconds, double? FirstSight, double? FirstStrike);

/// <summary>One bot's whole game on one seed, as its event log tells it.</summary>
/// <param name="Ending">"won", the way he escaped ("door", "car", "book_room"), or "no_end".</param>
/// <param name="FoundSeconds">Game seconds to the check of the hide place he was in, on night 1.</param>
/// <param name="ActionsSeen">Actions of his during which the fair bot saw him at some moment, of <paramref name="ActionsStarted"/>.</param>
/// <param name="EscapeSeen">The fair bot saw him at some moment after his escape had begun.</param>
public sealed record GameRecord(string Bot, int Seed, string Ending, double GameSeconds, double? FoundSeconds,
    List<NightRecord> Nights, int ActionsStarted, int ActionsSeen, bool EscapeBegan, bool EscapeSeen, bool TeddyEnding)
{
    /// <summary>The events the record is read from; the rest of the log is not kept.</summary>
    public static readonly HashSet<string> Events =
    [
        "pause", "night", "hide_checked", "strike", "miss", "knocked_out", "sweep_point", "decision_phase", "secret_room_opened",
        "action_try", "action_done", "escape_preparing", "escape_step", "escaped", "game_over", "bot_sense", "warning",
    ];

    public bool Won => Ending == "won";

    public static GameRecord Read(string bot, int seed, IReadOnlyList<LogEntry> log)
    {
        var clock = new GameClock();
        var nights = new List<NightRecord>();
        int night = 0, strikes = 0, misses = 0, sweepPass = 1, secretRooms = 0, actionsDone = 0, sightings = 0;
        int actionsStarted = 0, actionsSeen = 0;
        double nightFrom = 0, inSight = 0, gameOver = double.NaN;
        double? sightFrom = null, found = null, firstSight = null, firstStrike = null;
        bool inAction = false, actionSeen = false, escapeSeen = false, teddy = false;
        string escape = "none", ending = "no_end";

        void SightUntil(double now)
        {
            if (sightFrom is { } from) inSight += now - from;
            sightFrom = sightFrom is null ? null : now;
        }
        void EndNight(double now, bool knockedOut)
        {
            SightUntil(now);
            nights.Add(new NightRecord(night, now - nightFrom, knockedOut, strikes, misses, sweepPass, secretRooms, actionsDone, escape, sightings, inSight, firstSight, firstStrike));
            strikes = misses = sightings = 0;
            inSight = 0;
            firstSight = firstStrike = null;
        }

        foreach (var e in log)
        {
            double now = clock.At(e);
            switch (e.Event)
            {
                case "night" when e["n"] is int n:
                    night = n;
                    nightFrom = now;
                    sightFrom = null;
                    break;
                case "hide_checked" when e["found"] is true && found is null: found = now; break;
                case "strike":
                    strikes++;
                    firstStrike ??= now - nightFrom;
                    break;
                case "miss": misses++; break;
                case "knocked_out": EndNight(now, knockedOut: true); break;
                case "sweep_point" when e["pass"] is int pass: sweepPass = Math.Max(sweepPass, pass); break;
                case "decision_phase": sweepPass = 4; break;
                case "secret_room_opened": secretRooms++; break;
                case "action_try" when e["ready"] is true:
                    actionsStarted++;
                    inAction = true;
                    actionSeen = sightFrom is not null;
                    break;
                case "action_done":
                    actionsDone++;
                    if (inAction && actionSeen) actionsSeen++;
                    inAction = false;
                    break;
                case "escape_preparing": escape = "preparing"; break;
                case "escape_step": escape = "steps"; break;
                case "escaped" when e["way"] is string way:
                    escape = "escaped";
                    ending = way;
                    break;
                case "warning" when e["text"] is "EndTeddyRoom": teddy = true; break;
                case "bot_sense" when e["sense"] is "sight":
                    sightFrom ??= now;
                    firstSight ??= now - nightFrom;
                    sightings++;
                    actionSeen |= inAction;
                    escapeSeen |= escape != "none";
                    break;
                case "bot_sense" when e["sense"] is "lost":
                    SightUntil(now);
                    sightFrom = null;
                    break;
                case "game_over" when e["win"] is bool win:
                    if (win) ending = "won";
                    gameOver = now;
                    if (nights.Count < night) EndNight(now, knockedOut: false);
                    break;
            }
        }
        double length = double.IsNaN(gameOver) ? clock.At(log.Count > 0 ? log[^1] : null) : gameOver;
        if (double.IsNaN(gameOver) && nights.Count < night) EndNight(length, knockedOut: false);
        return new GameRecord(bot, seed, ending, length, found, nights, actionsStarted, actionsSeen, escape != "none", escapeSeen, teddy);
    }

    /// <summary>Game time from the log's clock, which runs on while a pause (an ad, the pause menu) holds the game.</summary>
    private sealed class GameClock
    {
        private double _paused, _pausedFrom = double.NaN;

        public double At(LogEntry? e)
        {
            if (e is null) return 0;
            double t = e.Time;
            if (e.Event == "pause" && e["held"] is int held)
            {
                if (held > 0 && double.IsNaN(_pausedFrom)) _pausedFrom = t;
                else if (held == 0 && !double.IsNaN(_pausedFrom))
                {
                    _paused += t - _pausedFrom;
                    _pausedFrom = double.NaN;
                }
            }
            return (double.IsNaN(_pausedFrom) ? t : _pausedFrom) - _paused;
        }
    }
}
