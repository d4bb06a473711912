namespace Morwa.Game.Bench.Sweep;

/// <summary>How one game's process ended: its exit code, the first line it printed on stderr, and its event log.</summary>
public sealed record GameRun(int Seed, int ExitCode, string? Complaint, IReadOnlyList<GameEvent> Log);

/// <summary>One game as its own process of the built executable (<see cref="ChildProcess"/>).</summary>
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
        string[] options = [Path.Combine(root, Executable), .. arguments, "--log", log, "--prefs-dir", Path.Combine(workFolder, $"prefs{seed}")];
        var exit = await ChildProcess.RunAsync("dotnet", options, root, _ => { });
        var events = File.Exists(log) ? GameLog.Read(log) : [];
        File.Delete(log);
        return new GameRun(seed, exit.ExitCode, exit.Complaint, events);
    }
}
