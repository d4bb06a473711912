using Morwa.Engine;

namespace Morwa.Desktop;

/// <summary>How the window host runs: window size, pacing, when to stop, where to save the last frame.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>The window's size; shrunk to the screen when it is larger.</summary>
    public int Width { get; init; } = 1280;
    /// <summary>Where the baked light of the static geometry is kept between runs; null keeps nothing.</summary>
    public string? LightCacheFolder { get; init; } = DefaultCacheFolder();

    /// <summary>The user's cache folder for the game: $XDG_CACHE_HOME/Morwa (else ~/.cache/Morwa), or the local application data folder on Windows and macOS.</summary>
    public static string DefaultCacheFolder()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Morwa");
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache") : xdg, "Morwa");
    }
    public int Height { get; init; } = 720;
    /// <summary>True when the player chose the size (--window): it is then only clamped to the screen, else it keeps 16:9.</summary>
    public bool SizeChosen { get; init; }
    public string Title { get; init; } = "Morwa";
    /// <summary>Stop after this many seconds of unscaled time.</summary>
    public double? Seconds { get; init; }
    /// <summary>Stop after this many frames.</summary>
    public long? Frames { get; init; }
    /// <summary>Save the last frame drawn as PNG here before exiting.</summary>
    public string? CapturePath { get; init; }
    /// <summary>Frames per second the loop is held to, unless the game asks for another cap; 0 runs as fast as it can (benchmarks), whatever the game asks.</summary>
    public int TargetFps { get; init; } = 60;
    public bool VSync { get; init; } = true;
    /// <summary>The folder of the UI's font files.</summary>
    public string FontsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "fonts");
    /// <summary>Show the frame-time overlay (F3) from the start.</summary>
    public bool ShowFrameStats { get; init; }
    /// <summary>Draw the 3D view at this fraction of the window (0.25 to 1) instead of the preference "Render Scale".</summary>
    public float? RenderScale { get; init; }
    /// <summary>Keep the phase times of every frame (<see cref="DesktopHost.Phases"/>) and print their summary at the end.</summary>
    public bool Profile { get; init; }
    /// <summary>
    /// Every flush of the draws waits for the batch flushed before it, so that where the frame waits for the
    /// software rasteriser (draw or swap) is the same in every run (benchmarks comparing phases).
    /// </summary>
    public bool SteadyPhases { get; init; }
    /// <summary>Count the fragments each view shades (<see cref="DesktopHost.FragmentsPerPixel"/>); the count stalls the frame, so for measuring only.</summary>
    public bool CountFragments { get; init; }
    /// <summary>Works the controls beside the devices every frame (a player bot); null when only the player does.</summary>
    public IInputDriver? InputDriver { get; init; }
}
