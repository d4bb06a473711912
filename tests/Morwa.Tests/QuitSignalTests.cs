/*
 * Starts the probe or the game as a child process, sends it a signal and checks what it leaves
 * behind: exit code, last log event, stored preferences and stray files. Most of the timing rests
 * on the log, since a test waits for a known event there before it signals. The startup test
 * instead uses a named pipe and a held lock file to stop the game at a chosen point. Log and Prefs
 * lie in the case's own folder, which the child process writes to as well.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Morwa.Tests;

/// <summary>A signal ends a headless run like its own quit: the latest preferences saved, `quit` logged, exit code 0.</summary>
public sealed class QuitSignalTests : IDisposable
{
    /// <summary>
    /// The Linux signal numbers, as constants because attribute arguments must be constant.
    /// </summary>
    private const int SIGHUP = 1, SIGINT = 2, SIGTERM = 15;
    private readonly string _folder = Directory.CreateTempSubdirectory("morwa-signal-").FullName;
    private string Log => Path.Combine(_folder, "events.jsonl");
    private string Prefs => Path.Combine(_folder, "prefs.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(SIGTERM)]
    [InlineData(SIGINT)]
    [InlineData(SIGHUP)]
    public void A_signal_saves_the_change_of_the_last_frame_and_logs_quit(int signal)
    {
        using var run = new Run(Run.Probe, ["--signal-probe", _folder, Log]);
        run.WaitForLine(Log, "scene_loaded");
        // Lets the probe run on past the scene's loading, so that frames have stored their numbers
        // before the signal.
        Thread.Sleep(200);
        run.Signal(signal);
        var (code, output) = run.WaitForExit();

        Assert.True(code == 0, $"exit code {code}: {output}");
        var quit = JsonDocument.Parse(Run.ReadShared(Log).TrimEnd().Split('\n')[^1]).RootElement;
        Assert.Equal("quit", quit.GetProperty("event").GetString());
        // Saved at the exit, not by the last timed save: the value is the one of the quitting frame.
        long savedFrame = JsonDocument.Parse(File.ReadAllText(Prefs)).RootElement.GetProperty(SignalProbe.Key).GetProperty("int").GetInt64();
        // The probe stores its frame number every frame, so a save made even one frame before the
        // quit would hold a smaller number.
        Assert.Equal(quit.GetProperty("frame").GetInt64(), savedFrame);
        // The exact list also shows that no temporary file of a save is left; the lock file is
        // expected to stay.
        Assert.Equal(["events.jsonl", "prefs.json", "prefs.json.lock"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Two_copies_saving_into_one_folder_many_times_a_second_both_end_cleanly()
    {
        string[] logs = [Log, Path.Combine(_folder, "second.jsonl")];
        // ToList starts both copies now and keeps them; a lazy query would start new ones each
        // time it was enumerated.
        var runs = logs.Select(log => new Run(Run.Probe, ["--signal-probe", _folder, log])).ToList();
        try
        {
            for (int i = 0; i < runs.Count; i++) runs[i].WaitForLine(logs[i], "scene_loaded");
            Thread.Sleep(300);
            // Both are signalled before either is waited for, so that their final saves can
            // collide too.
            runs.ForEach(r => r.Signal(SIGTERM));
            foreach (var run in runs)
            {
                var (code, output) = run.WaitForExit();
                Assert.True(code == 0, $"exit code {code}: {output}");
            }
        }
        finally
        {
            runs.ForEach(r => r.Dispose());
        }
        Assert.All(logs, log => Assert.DoesNotContain("warning", Run.ReadShared(log)));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        // Either copy may have saved last, so only the presence of a whole entry is checked, not
        // its number.
        Assert.Contains("\"int\"", File.ReadAllText(Prefs));
    }

    [Theory]
    [InlineData(SIGTERM)]
    [InlineData(SIGINT)]
    [InlineData(SIGHUP)]
    public async Task A_signal_while_the_game_is_still_starting_ends_it_as_cleanly_as_a_later_one(int signal)
    {
        const string stored = "{\"Is Sound\": {\"int\": 0}}";
        File.WriteAllText(Prefs, stored);
        // The log is a pipe, whose opening tells when the game has gone past it; the held lock then keeps
        // the game's runtime reading its preferences until the signal has come.
        using (var mkfifo = Process.Start("mkfifo", Log)) mkfifo.WaitForExit();
        // FileShare.None keeps the game from taking the lock while this stream is open.
        var held = new FileStream(Path.Combine(_folder, "prefs.json.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        using var run = new Run(Run.Morwa, ["--headless", "--seed", "1", "--prefs-dir", _folder, "--log", Log]);
        // Opening a pipe to read blocks until a writer opens it, so this runs on another thread,
        // and a game that never opens its log fails the test after 30 seconds.
        using var log = await Task.Run(() => new StreamReader(Log)).WaitAsync(TimeSpan.FromSeconds(30));
        run.Signal(signal);
        // Released only after the signal is sent; the other way round, the game could finish
        // starting first and the case would test a later signal.
        held.Dispose();
        // Reads until the game closes its end. Waiting for the exit first could hang, as a full
        // pipe blocks its writer.
        string events = await log.ReadToEndAsync();
        var (code, output) = run.WaitForExit();

        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.EndsWith("\"event\":\"quit\"}", events.TrimEnd());
        Assert.Equal(0, JsonDocument.Parse(File.ReadAllText(Prefs)).RootElement.GetProperty("Is Sound").GetProperty("int").GetInt32());
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void The_game_ends_cleanly_on_SIGTERM_and_keeps_its_preferences()
    {
        const string stored = "{\"Is Sound\": {\"int\": 0}}";
        File.WriteAllText(Prefs, stored);
        using var run = new Run(Run.Morwa, ["--headless", "--seed", "1", "--prefs-dir", _folder, "--log", Log]);
        // Waits until the log names the menu, so the signal meets a game past its startup, unlike
        // in the test above.
        run.WaitForLine(Log, "\"Menu\"");
        run.Signal(SIGTERM);
        var (code, output) = run.WaitForExit();

        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.EndsWith("\"event\":\"quit\"}", Run.ReadShared(Log).TrimEnd());
        Assert.Equal(0, JsonDocument.Parse(File.ReadAllText(Prefs)).RootElement.GetProperty("Is Sound").GetProperty("int").GetInt32());
    }
}
