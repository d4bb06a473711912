namespace Morwa;

/// <summary>Opens or tries the files a run writes before it starts, so that a path that cannot be written is refused at once.</summary>
internal static class OutputFiles
{
    public static (TextWriter? Writer, string? Error) OpenLog(string path)
    {
        try
        {
            return (new StreamWriter(path, append: false), null);
        }
        catch (Exception e) when (IsFileError(e))
        {
            return (null, $"option --log cannot write {path}: {e.Message}");
        }
    }

    /// <summary>Null when a PNG file can be written at the path (its folder is made if missing), or the error.</summary>
    public static string? CheckCapture(string path)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return $"option --capture names a folder: {path}";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (IsFileError(e))
        {
            return $"option --capture cannot write {path}: {e.Message}";
        }
    }

    private static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;
}
