namespace Morwa.Engine;

/// <summary>How a run is set up: the seed, where preferences live, the log and the device's traits.</summary>
public sealed class RuntimeOptions
{
    public int Seed { get; init; }
    /// <summary>Folder of prefs.json; null keeps preferences in memory.</summary>
    public string? PrefsFolder { get; init; }
    public TextWriter? LogWriter { get; init; }
    /// <summary>Hears every log entry from the first on, the preference store's load warnings included.</summary>
    public Action<LogEntry>? LogListener { get; init; }
    /// <summary>Keep every log entry in memory (tests read them).</summary>
    public bool KeepLogInMemory { get; init; } = true;
    public string SystemLanguage { get; init; } = "en";
    /// <summary>A language chosen for this run only (the command line), over any stored choice; null when none.</summary>
    public string? RunLanguage { get; init; }
    public IUrlLauncher UrlLauncher { get; init; } = new SystemUrlLauncher();
    public string? DesktopFolder { get; init; }
    /// <summary>The user's pictures folder; null when there is none (screenshots then go to the preference folder).</summary>
    public string? PicturesFolder { get; init; }
    /// <summary>The wall clock, read only for names the player sees (screenshot time stamps).</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    /// <summary>Whether this run has a window (cameras, renderers and audio are then drawn and heard).</summary>
    public bool HasWindow { get; init; }
    /// <summary>The options of the services and the game beside the core's own, one value per type (the ad networks' ...).</summary>
    public OptionBag Extras { get; init; } = new();
}
