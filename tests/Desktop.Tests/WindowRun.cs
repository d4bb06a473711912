using System.Diagnostics;

namespace Morwa.Desktop.Tests;

/// <summary>Starts a program that opens a window: on the display there is, or under a virtual one.</summary>
internal static class WindowRun
{
    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Morwa.slnx"))) return dir.FullName;
            throw new InvalidOperationException("Morwa.slnx not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>Debug or Release: the configuration these tests were built in.</summary>
    public static string Configuration => new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;

    /// <summary>Runs "dotnet assembly args..." and returns its exit code and both outputs.</summary>
    public static (int ExitCode, string Output) Dotnet(string assembly, params string[] args)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            start.FileName = "dotnet";
        else if (OnPath("xvfb-run"))
        {
            start.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        else throw new InvalidOperationException("No display and no xvfb-run: install Xvfb (apt-get install xvfb xauth, or run .ci/desktop-deps.sh) to run the window tests.");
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
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, program)));
}
