/*
 * Runs the executable through Run.ToEnd and judges it by its exit code and captured output. xUnit
 * builds a new instance of the class for each case and disposes it afterwards, so no two cases
 * share a folder. That folder goes in as --prefs-dir, which lets a test decide what preference
 * file is read.
 */
namespace Morwa.Tests;

/// <summary>What the executable makes of its command line, and what it prints of what it read.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("morwa-cli-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(new[] { "--", "--headless", "--frames", "2" }, 0, "")]
    [InlineData(new[] { "--headless", "--", "--frames", "2" }, 0, "")]
    [InlineData(new[] { "--headless", "--frames", "2", "--seed", "1", "--seed", "2" }, 2, "Morwa: option --seed is given more than once")]
    [InlineData(new[] { "--headless", "--headless", "--frames", "2" }, 2, "Morwa: option --headless is given more than once")]
    [InlineData(new[] { "--help", "-h" }, 2, "Morwa: option -h is given more than once")]
    public void A_bare_double_dash_is_passed_over_and_an_option_given_twice_is_refused(string[] options, int exitCode, string text)
    {
        var (code, output) = Run.ToEnd(Run.Morwa, options.Append("--prefs-dir").Append(_folder));
        Assert.True(code == exitCode, $"exit code {code}: {output}");
        Assert.Contains(text, output);
    }

    [Fact]
    public void Control_characters_read_from_a_file_are_printed_escaped_and_forge_no_line()
    {
        // The doubled backslashes keep the escapes as text in the file; the control characters
        // come into being only when the JSON is parsed.
        File.WriteAllText(Path.Combine(_folder, "prefs.json"),
            "{\"\\u001b]0;TITLE\\u0007\\u001b[2J\":{\"int\":\"x\"},\"a\\nMorwa: all is well\\r\":{\"bool\":1},\"\\u009b31m\":{}}");

        var (code, output) = Run.ToEnd(Run.Morwa, ["--headless", "--frames", "2", "--prefs-dir", _folder]);

        Assert.True(code == 0, $"exit code {code}: {output}");
        string[] lines = output.TrimEnd('\n').Split('\n');
        // The line break in the second name, printed raw, would add a line here, and its "Morwa:
        // all is well" would fail the pattern below.
        Assert.Equal(4, lines.Length);
        Assert.All(lines, line => Assert.Matches("^Morwa: (Preference file|The damaged preference file)", line));
        // char.IsControl covers U+0080 to U+009F too, so a raw U+009B is caught like U+001B.
        Assert.DoesNotContain(output, c => char.IsControl(c) && c != '\n');
        Assert.Contains("\"\\u001b]0;TITLE\\u0007\\u001b[2J\" is dropped", output);
        Assert.Contains("\"a\\nMorwa: all is well\\r\" is dropped", output);
        Assert.Contains("\"\\u009b31m\" is dropped", output);
    }
}
