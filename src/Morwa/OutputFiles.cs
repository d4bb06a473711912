using Morwa.Engine;

namespace Morwa;

/// <summary>
/// Opens or tries the files a run writes before it starts, so that a path that cannot be written is refused at once,
/// and so is one that would write over the preference store's own files.
/// </summary>
internal static class OutputFiles
{
    public static (TextWriter? Writer, string? Error) OpenLog(string path, string prefsFolder)
    {
        if (Directory.Exists(path)) return (null, $"option --log names a folder: {path}");
        if (PreferenceFolder.IsStoreFile(prefsFolder, path)) return (null, StoreFileError("--log", path));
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
    public static string? CheckCapture(string path, string prefsFolder)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return $"option --capture names a folder: {path}";
        if (PreferenceFolder.IsStoreFile(prefsFolder, full)) return StoreFileError("--capture", path);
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

    private static string StoreFileError(string option, string path) =>
        $"option {option} names a file of the preference store, which it would overwrite: {path}";

    private static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;
}
