using System.Diagnostics;

namespace Morwa.Game.Bench;

/// <summary>How a child process ended: its exit code and the first line it printed on stderr.</summary>
public sealed record ChildExit(int ExitCode, string? Complaint);

/// <summary>
/// Runs a program as a child process, handing on each line it prints as it comes. The game keeps class-wide
/// state, so the bench plays its games in processes of their own, which also lets them run side by side.
/// </summary>
public static class ChildProcess
{
    public static async Task<ChildExit> RunAsync(string program, IEnumerable<string> arguments, string? workingDirectory, Action<string> onLine)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (workingDirectory is not null) start.WorkingDirectory = workingDirectory;
        foreach (string a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        while (await process.StandardOutput.ReadLineAsync() is { } line) onLine(line);
        await process.WaitForExitAsync();
        string? complaint = (await stderr).Split('\n').FirstOrDefault(l => l.Trim().Length > 0)?.Trim();
        return new ChildExit(process.ExitCode, complaint);
    }
}
