using System.Diagnostics;

namespace Morwa.Game.Bench.Sweep;

/// <summary>How one game's process ended: its exit code, the first line it printed on stderr, and its event log.</summary>
public sealed record GameRun(int Seed, int ExitCode, string? Complaint, IReadOnlyList<GameEvent> Log);

/// <summary>
/// One game as its own process of the built executable. The game's components keep class-wide state, so
/// two games in one process would share it; a process each keeps them apart and lets them run side by side.
/// </summary>
public static class GameProcess
{
    /// <summary>The executable as the repository's release build leaves it, relative to the repository's root.</summary>
    public const string Executable = "src/Morwa/bin/Release/net10.0/Morwa.dll";

    /// <summary>The repository's root: the first folder above the bench's own that holds the solution.</summary>
    public static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Morwa.slnx"))) return dir.FullName;
        return null;
    }

    public static async Task<GameRun> PlayAsync(string root, int seed, IReadOnlyList<string> arguments, string workFolder)
    {
        string log = Path.Combine(workFolder, $"seed{seed}.jsonl");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = root };
        foreach (var a in (string[])[Path.Combine(root, Executable), .. arguments, "--log", log, "--prefs-dir", Path.Combine(workFolder, $"prefs{seed}")])
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        string? complaint = (await stderr).Split('\n').FirstOrDefault(l => l.Trim().Length > 0)?.Trim();
        await stdout;
        var events = File.Exists(log) ? GameLog.Read(log) : [];
        File.Delete(log);
        return new GameRun(seed, process.ExitCode, complaint, events);
    }
}
