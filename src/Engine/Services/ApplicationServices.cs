using System.Diagnostics;

namespace Morwa.Engine;

/// <summary>Opens web addresses in the system browser; replaced in tests.</summary>
public interface IUrlLauncher
{
    /// <summary>False when nothing could be started to open the address.</summary>
    bool Open(Uri address);
}

/// <summary>Starts the desktop's opener program directly (no shell), with the address as its only argument.</summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    public bool Open(Uri address)
    {
        var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false; // no opener installed
        }
    }
}

/// <summary>
/// What the game asks of the device: quitting, the system language, pause and resume,
/// opening web addresses, the desktop folder and a few file operations.
/// </summary>
public sealed class ApplicationServices
{
    private readonly EventLog _log;
    private readonly IUrlLauncher _urls;
    private volatile bool _quitAsked;

    public ApplicationServices(EventLog log, string systemLanguage, IUrlLauncher urls, string? desktopFolder = null)
    {
        _log = log;
        _urls = urls;
        SystemLanguage = systemLanguage;
        DesktopFolder = desktopFolder ?? DefaultDesktop();
    }

    /// <summary>Two-letter code of the device's language ("en", "ru", "hi" ...).</summary>
    public string SystemLanguage { get; }
    /// <summary>Two-letter code of a language chosen for this run only, or null; the game may drop it when the player chooses.</summary>
    public string? RunLanguage { get; set; }
    public string DesktopFolder { get; }
    /// <summary>The user's pictures folder, or null when the device has none.</summary>
    public string? PicturesFolder { get; init; }
    /// <summary>The wall clock; only for time stamps the player sees, never for the game's time.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public bool QuitRequested { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Raised with true when the application goes to the background (focus lost), false when it returns.</summary>
    public event Action<bool>? PauseChanged;

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        _log.Write("quit");
    }

    /// <summary>
    /// Safe from any thread (a signal handler): the game quits on the main thread at the end of the
    /// frame that is running or the next one.
    /// </summary>
    public void AskToQuit() => _quitAsked = true;

    internal void QuitIfAsked()
    {
        if (_quitAsked) Quit();
    }

    /// <summary>Called by the host when the window loses or regains focus.</summary>
    public void NotifyPause(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>
    /// Opens an http or https address (<see cref="WebAddress"/>) in the system browser; anything else is
    /// refused with a warning. False when refused or when no program could be started to open it.
    /// </summary>
    public bool OpenUrl(string address)
    {
        if (!WebAddress.TryParse(address, out var uri))
        {
            string shown = address.Length > 80 ? address[..80] + "..." : address;
            _log.Warning($"Refused to open \"{shown}\": only plain http and https addresses are opened");
            return false;
        }
        if (_urls.Open(uri)) return true;
        _log.Warning("No program could be started to open a web address");
        return false;
    }

    public bool FileExists(string path) => File.Exists(path);

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    /// <summary>Two-letter language code from the usual locale variables, "en" when none is set.</summary>
    public static string LanguageFromEnvironment()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            string? value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrWhiteSpace(value) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal)) continue;
            string code = value.Split('_', '.', '-', ':', '@')[0].ToLowerInvariant();
            if (code.Length is 2 or 3) return code;
        }
        return "en";
    }

    private static string DefaultDesktop()
    {
        string desktop = Environment.GetFolderPath(Environment.SpecialFolder.DesktopDirectory);
        return string.IsNullOrEmpty(desktop)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Desktop")
            : desktop;
    }
}
