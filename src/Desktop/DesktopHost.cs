using Morwa.Engine;

namespace Morwa.Desktop;

/// <summary>Runs the engine in a native window: draws its scene and UI, feeds input and plays its audio.</summary>
public sealed class DesktopHost
{
    private readonly Runtime _runtime;
    private readonly DesktopHostOptions _options;

    public DesktopHost(Runtime runtime, DesktopHostOptions options)
    {
        _runtime = runtime;
        _options = options;
    }

    /// <summary>Runs until the window closes, the game quits or a limit is reached; returns the exit code.</summary>
    public int Run()
    {
        Console.Error.WriteLine("The window front end is not built yet; run with --headless.");
        _ = _runtime;
        _ = _options;
        return 1;
    }
}
