/*
 * Runs the game program to its end with command-line options and judges it from outside, by its
 * exit code, its output and its event log. The first two tests play whole games, one with the
 * hunter bot and one with no player, and read the log as one JSON object per line. The last passes
 * bad options and expects a refusal. Preferences and logs go to a temporary folder for each test,
 * deleted in Dispose.
 */
using System.Text.Json;

namespace Morwa.Tests;

/// <summary>The player bot as the executable starts it: the headless run ends with the game; bad uses are refused.</summary>
public sealed class AutoplayRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("morwa-autoplay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_headless_hunter_wins_and_the_run_ends_with_the_game()
    {
        string log = Path.Combine(_folder, "e.jsonl");
        var (code, output) = Run.ToEnd(Run.Morwa,
            ["--headless", "--scene", "Game", "--autoplay", "hunter", "--seed", "1", "--seconds", "3000", "--prefs-dir", _folder, "--log", log]);

        Assert.True(code == 0, output);
        var events = File.ReadAllLines(log).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Single fails on no match as well as on two, so the game must be over exactly once.
        var over = events.Single(e => e.GetProperty("event").GetString() == "game_over");
        Assert.True(over.GetProperty("win").GetBoolean());
        var last = events[^1];
        Assert.Equal("quit", last.GetProperty("event").GetString());
        // The limit of 3000 s is there to stop a stuck run; a quit logged before it shows that the
        // end of the game closed the program.
        Assert.True(last.GetProperty("t").GetDouble() < 3000, "the run ended with the game, not at --seconds");
        Assert.Contains(events, e => e.GetProperty("event").GetString() == "bot");
    }

    [Fact]
    public void A_headless_run_with_nobody_playing_shows_no_tip_and_plays_on_to_his_escape()
    {
        string log = Path.Combine(_folder, "e.jsonl");
        var (code, output) = Run.ToEnd(Run.Morwa,
            ["--headless", "--scene", "Game", "--release-prisoner", "--seed", "1", "--seconds", "2500", "--prefs-dir", _folder, "--log", log]);

        Assert.True(code == 0, output);
        var events = File.ReadAllLines(log).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()).ToList();
        // With no bot and no input, a tutorial panel would hold the game paused with nobody to
        // close it, and his escape would not come.
        Assert.DoesNotContain("tutorial", events);
        Assert.Single(events, e => e == "game_over");
    }

    /// <summary>
    /// The first four rows share one message: an unknown name, a missing value, a delay without its
    /// number and a negative delay. The last has a valid name, but one that can't go together with
    /// --touch.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--autoplay", "nobody" }, "option --autoplay needs idle, hunter, fair or hunter-late:SECONDS")]
    [InlineData(new[] { "--headless", "--autoplay" }, "option --autoplay needs idle, hunter, fair or hunter-late:SECONDS")]
    [InlineData(new[] { "--headless", "--autoplay", "hunter-late:" }, "option --autoplay needs idle, hunter, fair or hunter-late:SECONDS")]
    [InlineData(new[] { "--headless", "--autoplay", "hunter-late:-5" }, "option --autoplay needs idle, hunter, fair or hunter-late:SECONDS")]
    [InlineData(new[] { "--headless", "--touch", "--autoplay", "idle" }, "option --autoplay plays with the keys and mouse and cannot be used with --touch")]
    public void A_bad_autoplay_is_refused(string[] options, string text)
    {
        var (code, output) = Run.ToEnd(Run.Morwa, options);
        // A refused option exits with 2, while a run that was played exits with 0.
        Assert.Equal(2, code);
        Assert.Contains(text, output);
    }
}
