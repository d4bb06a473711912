using System.Globalization;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The screenshot tool: U saves the next frame as a PNG named after the local time and the view's size
/// ("Morwa 2026-12-25 21-04-05 1280x720.png", then "_1", "_2" ... within the same second) in a "Morwa"
/// folder of the user's pictures, or a "Screenshots" folder beside the preferences when there are no
/// pictures, made when the first screenshot is taken. The notice says where it went. Without a window
/// the key does nothing.
/// </summary>
public sealed class CameraScreenshots : Component, IPerFrame
{
    public const Key CaptureKey = Key.U;
    public const float NoticeSeconds = 4f;
    public UiText? text_Notice;
    private float _noticeLeft;

    public void OnFrame()
    {
        if (Runtime.Input.GetKeyDown(CaptureKey) && Runtime.Display.HasScreen) Take();
        if (_noticeLeft <= 0f) return;
        _noticeLeft -= Time.UnscaledDeltaTime;
        if (_noticeLeft <= 0f && text_Notice is not null) text_Notice.Text = "";
    }

    /// <summary>The folder screenshots go to, or null when there is neither a pictures nor a preference folder.</summary>
    public string? Folder =>
        Runtime.App.PicturesFolder is { } pictures ? Path.Combine(pictures, "Morwa")
        : Runtime.Prefs.FilePath is { } prefs && Path.GetDirectoryName(prefs) is { Length: > 0 } folder ? Path.Combine(folder, "Screenshots")
        : null;

    public void Take()
    {
        string? path = null;
        try
        {
            if (Folder is { } folder)
            {
                Runtime.App.CreateFolder(folder);
                path = FreeName(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn("The screenshot folder could not be made: " + e.Message);
        }
        if (path is null)
        {
            Notify(SettingsText.ScreenshotFailed);
            return;
        }
        Runtime.Display.Capture(path, saved =>
        {
            if (!saved)
            {
                Warn("The screenshot could not be saved to " + path);
                Notify(SettingsText.ScreenshotFailed);
                return;
            }
            Runtime.Log.Write("screenshot", ("path", path));
            Notify(SettingsText.Format(SettingsText.ScreenshotSaved, path));
        });
    }

    private string FreeName(string folder)
    {
        var size = Runtime.Input.ScreenSize;
        string stamp = Runtime.App.Clock.GetLocalNow().ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        string baseName = Path.Combine(folder, $"Morwa {stamp} {(int)size.X}x{(int)size.Y}");
        string path = baseName + ".png";
        for (int n = 1; Runtime.App.FileExists(path); n++) path = $"{baseName}_{n}.png";
        return path;
    }

    private void Notify(LocalText text)
    {
        if (text_Notice is null) return;
        text_Notice.Text = Multilanguager.Localised(text);
        _noticeLeft = NoticeSeconds;
    }
}
