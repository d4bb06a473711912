using System.Text.RegularExpressions;

namespace Morwa.Engine;

/// <summary>
/// The files a preference store keeps in its folder: prefs.json, its lock, the damaged files kept aside
/// (prefs.json.bad, prefs.json.2.bad ...) and the temporary files of saves (prefs.json.PID-TOKEN.tmp).
/// </summary>
public static partial class PreferenceFolder
{
    /// <summary>A temporary file younger than this may be another running copy's save in progress.</summary>
    public static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(1);

    /// <summary>Whether <paramref name="path"/> (or the file it links to) is one of the store's files in <paramref name="folder"/>.</summary>
    public static bool IsStoreFile(string folder, string path)
    {
        string full = Path.GetFullPath(path);
        if (LinkedFile(full) is { } target) full = target;
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        return string.Equals(Path.GetDirectoryName(full), Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar), comparison)
            && StoreFileName().IsMatch(Path.GetFileName(full));
    }

    private static string? LinkedFile(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null; // a link loop or a folder that cannot be read: nothing there to overwrite
        }
    }

    /// <summary>
    /// Removes the temporary files that saves (<see cref="SafeFile"/>) left, when killed at the rename, and that are
    /// older than <see cref="LeftoverAge"/>.
    /// </summary>
    internal static void RemoveLeftovers(string folder, DateTimeOffset now)
    {
        try
        {
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles(PreferenceStore.FileName + ".*.tmp"))
            {
                if (TempName().IsMatch(file.Name) && now - file.LastWriteTimeUtc > LeftoverAge) file.Delete();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed or tidied: the leftovers only take room.
        }
    }

    [GeneratedRegex(@"^prefs\.json\.[0-9]+-[0-9a-f]{32}\.tmp$")]
    private static partial Regex TempName();

    [GeneratedRegex(@"^prefs\.json(\.lock|(\.[0-9]+)?\.bad|(\..+)?\.tmp)?$")]
    private static partial Regex StoreFileName();
}
