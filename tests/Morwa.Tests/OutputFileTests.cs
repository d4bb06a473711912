/*
 * Runs one theory over a table of log, capture and preference places that cannot or must not be
 * written. Each case fills a fresh folder with the same files, folders and link, puts that
 * folder's path in place of DIR, and runs the game to its end. Exit code 2 marks an option that
 * was refused, 0 a run that finished in spite of the place.
 */
namespace Morwa.Tests;

/// <summary>Places the game cannot write to: refused before the run when they are options, a warning when found later.</summary>
public sealed class OutputFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("morwa-output-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The table is static and has no instance's folder to name, hence DIR. The system paths are
    /// Linux ones: /dev/full can be opened but fails writes as a full disk does, so the log row
    /// gets past the options and ends in a warning, while /proc takes no new file.
    /// </summary>
    public static TheoryData<string, string[], string?, int, string> Runs() => new()
    {
        // name, options ("DIR" is a fresh folder), XDG_CONFIG_HOME, exit code, text in the output
        { "log on a full disk", ["--headless", "--frames", "3", "--prefs-dir", "DIR", "--log", "/dev/full"], null, 0, "The event log could not be written to /dev/full" },
        { "config folder that cannot be made", ["--headless", "--frames", "3"], "/proc/morwa-test", 0, "" },
        { "damaged preferences, told without --log", ["--headless", "--frames", "3", "--prefs-dir", "DIR"], null, 0, "Morwa: Preference file" },
        { "capture in /proc", ["--frames", "1", "--capture", "/proc/morwa-test.png"], null, 2, "option --capture cannot write /proc/morwa-test.png" },
        { "capture onto a folder", ["--frames", "1", "--capture", "DIR/shot.png"], null, 2, "option --capture names a folder" },
        { "capture without .png", ["--frames", "1", "--capture", "DIR/shot"], null, 2, "option --capture needs a .png file" },
        { "capture when headless", ["--headless", "--capture", "DIR/x.png"], null, 2, "option --capture needs a window" },
        { "log onto a folder", ["--headless", "--frames", "3", "--log", "DIR"], null, 2, "option --log names a folder: DIR" },
        { "log onto the preference file", ["--headless", "--frames", "3", "--prefs-dir", "DIR", "--log", "DIR/prefs.json"], null, 2, "option --log names a file of the preference store" },
        { "log onto a kept damaged file", ["--headless", "--frames", "3", "--prefs-dir", "DIR/", "--log", "DIR/./prefs.json.2.bad"], null, 2, "option --log names a file of the preference store" },
        { "log onto the default preference file", ["--headless", "--frames", "3", "--log", "DIR/Morwa/prefs.json"], "DIR", 2, "option --log names a file of the preference store" },
        { "capture through a link to the preference file", ["--frames", "1", "--prefs-dir", "DIR", "--capture", "DIR/link.png"], null, 2, "option --capture names a file of the preference store" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_place_that_cannot_be_written_is_refused_or_warned_about_and_never_crashes(string name, string[] options, string? configHome, int exitCode, string text)
    {
        // The same name stands twice, which is the damage that the row expecting "Morwa:
        // Preference file" relies on.
        const string stored = "{\"Is Sound\":{\"int\":0},\"Is Sound\":{\"int\":1}}";
        File.WriteAllText(Path.Combine(_folder, "prefs.json"), stored);
        // A folder whose name ends in .png gets past the demand for a .png file, so its row
        // reaches the refusal of folders.
        Directory.CreateDirectory(Path.Combine(_folder, "shot.png"));
        File.CreateSymbolicLink(Path.Combine(_folder, "link.png"), Path.Combine(_folder, "prefs.json"));
        Directory.CreateDirectory(Path.Combine(_folder, "Morwa"));
        // With XDG_CONFIG_HOME set to DIR and no --prefs-dir, the default store is DIR/Morwa, so
        // this is the file that row's --log names.
        File.WriteAllText(Path.Combine(_folder, "Morwa", "prefs.json"), stored);
        var environment = configHome is null ? null : new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = configHome.Replace("DIR", _folder) };

        var (code, output) = Run.ToEnd(Run.Morwa, options.Select(o => o.Replace("DIR", _folder)), environment);

        Assert.True(code == exitCode, $"{name}: exit code {code}: {output}");
        Assert.Contains(text.Replace("DIR", _folder), output);
        Assert.DoesNotContain("Unhandled exception", output);
        // A refusal has to come before anything is written: the damaged text must still be there
        // unchanged, also when the capture path leads to it through link.png.
        if (exitCode == 2) Assert.Equal(stored, File.ReadAllText(Path.Combine(_folder, "prefs.json")));
    }
}
