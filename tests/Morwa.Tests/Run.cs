/*
 * Wraps a child process started through dotnet, for tests that need a real exit code, output or
 * signal. The constructor starts the program and begins reading both outputs at once; callers then
 * either use ToEnd for a plain run, or wait for a log line, send a signal and call WaitForExit.
 * Disposal kills a process that is still alive, so a failed test leaves none running.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Morwa.Tests;

/// <summary>A program of this repository started with "dotnet", its output collected, and signals sent to it.</summary>
internal sealed class Run : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _stdout, _stderr;

    /// <summary>
    /// Takes the game built in the same configuration as the tests, so that build has to exist
    /// beforehand.
    /// </summary>
    public static string Morwa => Path.Combine(RepositoryRoot, "src", "Morwa", "bin", Configuration, "net10.0", "Morwa.dll");
    /// <summary>
    /// The test assembly doubles as a program: its Main is the one in SignalProbe.
    /// </summary>
    public static string Probe => Path.Combine(AppContext.BaseDirectory, "Morwa.Tests.dll");

    public Run(string assembly, IEnumerable<string> args, IDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(assembly);
        foreach (string a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        _process = Process.Start(start)!;
        // Both pipes are drained while the program runs; a child filling an unread pipe would
        // block and never exit.
        _stdout = _process.StandardOutput.ReadToEndAsync();
        _stderr = _process.StandardError.ReadToEndAsync();
    }

    /// <summary>Runs to the end and returns the exit code and both outputs.</summary>
    public static (int ExitCode, string Output) ToEnd(string assembly, IEnumerable<string> args, IDictionary<string, string>? environment = null)
    {
        using var run = new Run(assembly, args, environment);
        return run.WaitForExit();
    }

    public (int ExitCode, string Output) WaitForExit()
    {
        if (!_process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not end within a minute");
        }
        // Result waits until each stream has closed, so the text is complete; standard error
        // follows standard output rather than being interleaved.
        return (_process.ExitCode, _stdout.Result + _stderr.Result);
    }

    public void Signal(int signal)
    {
        // kill returns 0 on success; otherwise the error number saved by SetLastError goes into
        // the message.
        if (kill(_process.Id, signal) != 0) throw new InvalidOperationException($"kill failed: {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Waits until the file holds a line with the text (the program is then running its frames).</summary>
    public void WaitForLine(string file, string text)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        // Stops early once the process has exited, so a crash at startup fails without using up
        // the 30 seconds.
        while (DateTime.UtcNow < until && !_process.HasExited)
        {
            if (File.Exists(file) && ReadShared(file).Contains(text, StringComparison.Ordinal)) return;
            Thread.Sleep(20);
        }
        throw new TimeoutException($"\"{text}\" did not appear in {file}");
    }

    public static string ReadShared(string file)
    {
        // Sharing for writing is needed because the running program still holds its log open for
        // writing.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private static string RepositoryRoot
    {
        get
        {
            // Climbs from the test output folder until a parent holds the solution file, so the
            // working directory does not matter.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Morwa.slnx"))) return dir.FullName;
            throw new InvalidOperationException("Morwa.slnx not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>
    /// For a base directory ending in bin/Release/net10.0/ the parent of the last folder gives
    /// Release.
    /// </summary>
    private static string Configuration => new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
