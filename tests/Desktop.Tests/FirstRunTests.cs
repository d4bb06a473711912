/*
 * Starts the real executable as a separate process and judges it by its exit code, its two output
 * streams and its event log. Args puts a temporary preference folder and a fixed seed in front of
 * a test's own options, so a run neither reads nor changes the user's settings. The last test
 * needs no process: it asks LibraryLog directly which library messages end the opening of the
 * window.
 */
namespace Morwa.Desktop.Tests;

/// <summary>What a new user meets when the game starts: one clear line when it cannot open its window, and a quiet console otherwise.</summary>
[Collection("window")]
public sealed class FirstRunTests : IDisposable
{
    /// <summary>
    /// Holds the preferences and the event log of one test; xUnit makes a new instance for each
    /// test case, and Dispose deletes the folder with its contents.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("morwa-first-run-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string[] Args(params string[] more) => ["--prefs-dir", _folder, "--seed", "1", .. more];

    /// <summary>
    /// Leaving out empty entries drops the piece after the last line break, so one printed line
    /// counts as one.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [InlineData(false, null, "no display found")]
    [InlineData(true, "3.0", "no OpenGL 3.3")]
    public void A_window_that_cannot_open_ends_the_run_with_one_line_and_code_1(bool withDisplay, string? glVersion, string says)
    {
        var environment = new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = glVersion };
        var (code, stdout, stderr) = WindowRun.Run(WindowRun.Morwa, Args("--frames", "5"), withDisplay, environment);
        Assert.Equal(LibraryLog.NoWindowExitCode, code);
        Assert.Equal("", stdout);
        // Assert.Single does two jobs: it fails unless there is exactly one line, and it returns
        // that line for the text check.
        Assert.Contains(says, Assert.Single(Lines(stderr)));
    }

    [Fact]
    public void A_window_run_of_the_game_tells_the_user_at_most_that_there_is_no_sound()
    {
        string log = Path.Combine(_folder, "events.jsonl");
        var (code, _, stderr) = WindowRun.Run(WindowRun.Morwa, Args("--scene", "Game", "--frames", "20", "--log", log));
        Assert.Equal(0, code);
        var lines = Lines(stderr);
        // A machine without a sound device may say so in one line; any other text on the error
        // stream fails the test and is shown in its message.
        Assert.True(lines.Length == 0 || (lines.Length == 1 && lines[0].Contains("no audio device")), "stderr: " + stderr);
        // The quiet console must not mean lost diagnostics: the same run has to leave a warning in
        // the log.
        Assert.Contains("\"event\":\"warning\"", File.ReadAllText(log));
    }

    [Theory]
    [InlineData("--help", 0, "usage: Morwa")]
    [InlineData("-h", 0, "--language CODE")]
    [InlineData("--language de", 2, "option --language needs one of en, ru, hi")]
    [InlineData("--scene Nowhere", 2, "scenes: Entry, Menu, Game, End, Demo")]
    public void Help_and_bad_options_answer_without_opening_a_window(string args, int exitCode, string says)
    {
        var (code, stdout, stderr) = WindowRun.Run(WindowRun.Morwa, Args(args.Split(' ')), withDisplay: false);
        Assert.Equal(exitCode, code);
        // Help goes to standard output with code 0, a refused option to standard error as a single
        // line with code 2. Cases are split at blanks, so an option's value here cannot contain
        // one.
        Assert.Contains(says, exitCode == 0 ? stdout : Assert.Single(Lines(stderr)));
    }

    [Fact]
    public void The_readmes_option_list_is_what_help_prints()
    {
        var (_, help, _) = WindowRun.Run(WindowRun.Morwa, ["--help"], withDisplay: false);
        string readme = File.ReadAllText(Path.Combine(WindowRun.RepositoryRoot, "README.md"));
        int start = readme.IndexOf("usage: Morwa", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README shows no usage");
        // Cuts from the usage line to the fence that closes the README's block. Both texts are
        // then trimmed and given the same line endings, so a difference in wording or indentation
        // still fails.
        string block = readme[start..readme.IndexOf("```", start, StringComparison.Ordinal)];
        Assert.Equal(help.Trim().ReplaceLineEndings(), block.Trim().ReplaceLineEndings());
    }

    /// <summary>
    /// Null means that the opening goes on. The last case has no number after "Error:", and it too
    /// must give null and not throw.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65550 Description: X11: The DISPLAY environment variable is missing", LibraryLog.NoDisplay)]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :77", LibraryLog.NoDisplay)]
    [InlineData("GLFW: Failed to initialize GLFW", LibraryLog.NoDisplay)]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", LibraryLog.NoOpenGl)]
    [InlineData("GLFW: Error: 65542 Description: GLX: No GLXFBConfigs returned", LibraryLog.NoOpenGl)]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to get clipboard", null)]
    [InlineData("AUDIO: Failed to initialize playback device", null)]
    [InlineData("GLFW: Error: x", null)]
    public void Only_the_failures_the_library_cannot_survive_end_the_opening(string message, string? failure) =>
        Assert.Equal(failure, LibraryLog.FatalWhileOpening(message));
}
