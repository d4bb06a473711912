using Morwa.Engine;
using Raylib_cs;

namespace Morwa.Desktop;

/// <summary>
/// Saves what has been drawn so far in this frame as a PNG file. The picture is encoded in memory and the
/// file replaced whole (<see cref="SafeFile"/>): a full disk leaves the old file, or none, never a cut-off
/// picture reported as saved.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>Call before the frame ends; returns why the file could not be written, or null when it was.</summary>
    public static string? Save(string path)
    {
        string full = Path.GetFullPath(path);
        byte[]? png = EncodeScreen();
        if (png is null) return "the picture could not be encoded";
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
        return SafeFile.TryReplace(full, png, out string? failure) ? null : failure;
    }

    private static unsafe byte[]? EncodeScreen()
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8) data = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data is null || size <= 0) return null;
            var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
