using Raylib_cs;

namespace Morwa.Desktop;

/// <summary>
/// Saves what has been drawn so far in this frame as a PNG file. The picture is encoded in memory and written
/// to a temporary file beside the target, which is renamed over it only once the whole file is on the disk:
/// a full disk leaves the old file, or none, never a cut-off picture reported as saved.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>Call before the frame ends; returns why the file could not be written, or null when it was.</summary>
    public static string? Save(string path)
    {
        string full = Path.GetFullPath(path);
        byte[]? png = EncodeScreen();
        if (png is null) return "the picture could not be encoded";
        string temp = $"{full}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(png);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temp);
            return e.Message;
        }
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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder went away or closed: there is nothing left to tidy there.
        }
    }
}
