using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Morwa.Engine;
using Raylib_cs;

namespace Morwa.Desktop;

/// <summary>
/// Takes the window library's own messages off the console into the event log, and turns the two
/// failures of opening the window that the library cannot survive (no display, an OpenGL without 3.3)
/// into one line for the user and a clean exit: the library would go on into a dead context and crash.
/// </summary>
internal static unsafe class LibraryLog
{
    /// <summary>Exit code of a run whose window could not be opened.</summary>
    public const int NoWindowExitCode = 1;

    public const string NoDisplay =
        "no display found (DISPLAY is unset or does not answer); start the game from a desktop session, " +
        "under a virtual display with xvfb-run -a, or without a window with --headless";
    public const string NoOpenGl =
        "the graphics driver offers no OpenGL 3.3, which the game needs; update the graphics driver " +
        "(Mesa's software renderer is enough) or run the game with --headless";

    // The window library's error codes for a missing platform and for a missing or too old OpenGL.
    private const int PlatformUnavailable = 65550, ApiUnavailable = 65542, VersionUnavailable = 65543, FormatUnavailable = 65545;

    private static EventLog? _log;
    private static Task? _logInUse;
    private static readonly List<(TraceLogLevel Level, string Text)> Held = new();
    private static bool _openingWindow;

    /// <summary>
    /// From now on the library's messages go to this log. While <paramref name="logInUse"/> runs (another
    /// thread writing the same log) they are held, in order, until <see cref="Flush"/> or the next message after it.
    /// </summary>
    public static void Attach(EventLog log, Task? logInUse = null)
    {
        _log = log;
        _logInUse = logInUse;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Writes the messages held while the log was in use; call once that work is done.</summary>
    public static void Flush()
    {
        if (_log is null || _logInUse is { IsCompleted: false }) return;
        lock (Held)
        {
            foreach (var (level, text) in Held) Write(level, text);
            Held.Clear();
        }
    }

    private static void Write(TraceLogLevel level, string text) => _log?.Write("library", ("level", level.ToString()), ("text", text));

    /// <summary>Opens the window; returns only when it is open (the process ends with one line otherwise).</summary>
    public static void OpenWindow(int width, int height, string title)
    {
        _openingWindow = true;
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            _openingWindow = false;
        }
        if (!Raylib.IsWindowReady()) Fail(NoDisplay);
    }

    /// <summary>The failure that a message met while the window opens stands for, or null when it is harmless.</summary>
    internal static string? FatalWhileOpening(string message)
    {
        if (message.StartsWith("GLFW: Failed to initialize GLFW", StringComparison.Ordinal)) return NoDisplay;
        const string prefix = "GLFW: Error: ";
        if (!message.StartsWith(prefix, StringComparison.Ordinal)) return null;
        int end = message.IndexOf(' ', prefix.Length);
        if (end < 0 || !int.TryParse(message.AsSpan(prefix.Length, end - prefix.Length), out int code)) return null;
        return code switch
        {
            PlatformUnavailable => NoDisplay,
            ApiUnavailable or VersionUnavailable or FormatUnavailable => NoOpenGl,
            _ => null,
        };
    }

    /// <summary>One message of the library: into the log, or held while the log is in use.</summary>
    internal static void Receive(TraceLogLevel level, string text)
    {
        if (_logInUse is { IsCompleted: false })
            lock (Held) Held.Add((level, text));
        else
        {
            Flush();
            Write(level, text);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        string text = Logging.GetLogMessage((nint)format, (nint)args);
        Receive((TraceLogLevel)level, text);
        if (_openingWindow && FatalWhileOpening(text) is { } failure) Fail(failure);
    }

    private static void Fail(string failure)
    {
        // The user's line goes through the log, once the work that writes it meanwhile is over, whatever its end.
        ((IAsyncResult?)_logInUse)?.AsyncWaitHandle.WaitOne();
        Flush();
        if (_log is null) Console.Error.WriteLine("Morwa: " + failure);
        else _log.Message(failure);
        Environment.Exit(NoWindowExitCode);
    }
}
