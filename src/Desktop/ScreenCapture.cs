using Raylib_cs;

namespace Morwa.Desktop;

/// <summary>Saves what has been drawn so far in this frame as a PNG file.</summary>
internal static class ScreenCapture
{
    /// <summary>Call before the frame ends; returns false when the file could not be written.</summary>
    public static bool Save(string path)
    {
        string full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return saved;
    }
}
