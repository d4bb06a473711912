using Raylib_cs;

namespace Morwa.Desktop;

/// <summary>Saves what has been drawn so far in this frame as a PNG file.</summary>
internal static class ScreenCapture
{
    /// <summary>Call before the frame ends; returns why the file could not be written, or null when it was.</summary>
    public static string? Save(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return saved ? null : "the image could not be written";
    }
}
