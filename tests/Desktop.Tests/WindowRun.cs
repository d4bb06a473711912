using System.Diagnostics;

namespace Morwa.Desktop.Tests;

/// <summary>Starts a program that opens a window: on the display there is, or under a virtual one.</summary>
internal static class WindowRun
{
    public static string RepositoryRoot => global::Morwa.Testing.Repository.Root;

    /// <summary>Debug or Release: the configuration these tests were built in.</summary>
    public static string Configuration => new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;

    /// <summary>Runs "dotnet assembly args..." and returns its exit code and both outputs.</summary>
    public static (int ExitCode, string Output) Dotnet(string assembly, params string[] args)
    {
        var (code, stdout, stderr) = Run(assembly, args);
        return (code, stdout + stderr);
    }

    /// <summary>
    /// Runs "dotnet assembly args..." on the display there is, or under a virtual one, or (withDisplay false)
    /// with none at all; environment entries are set (or removed when null) for it.
    /// </summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(string assembly, string[] args,
        bool withDisplay = true, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!withDisplay)
        {
            start.FileName = "dotnet";
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        else if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            start.FileName = "dotnet";
        else if (OnPath("xvfb-run"))
        {
            start.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        else throw new InvalidOperationException("No display and no xvfb-run: install Xvfb (apt-get install xvfb xauth, or run .ci/desktop-deps.sh) to run the window tests.");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value is null) start.Environment.Remove(name); else start.Environment[name] = value;
        start.ArgumentList.Add(assembly);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{assembly} did not end within 2 minutes");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The game's executable as these tests were built.</summary>
    public static string Morwa => Path.Combine(RepositoryRoot, "src", "Morwa", "bin", Configuration, "net10.0", "Morwa.dll");

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, program)));
}
