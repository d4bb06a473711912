using System.Diagnostics.CodeAnalysis;

namespace Morwa.Engine;

/// <summary>
/// Replaces a file whole or not at all. The bytes go to a temporary file of this process's own beside the
/// target (TARGET.PID-TOKEN.tmp), are flushed to the disk and only then renamed over the target: a crash or
/// a full disk leaves the old file, or none, never a cut-off one, and two running copies never write into
/// each other's temporary file. A write that fails removes its temporary file.
/// </summary>
public static class SafeFile
{
    /// <summary>Writes <paramref name="contents"/> to <paramref name="path"/>, whose folder must be there; false, with why, when it could not.</summary>
    public static bool TryReplace(string path, ReadOnlySpan<byte> contents, [NotNullWhen(false)] out string? failure) =>
        TryReplace(path, contents, CreateNew, out failure);

    /// <summary>As the other, with the temporary file opened by <paramref name="create"/>, so that a failing disk can be stood in for.</summary>
    internal static bool TryReplace(string path, ReadOnlySpan<byte> contents, Func<string, FileStream> create, [NotNullWhen(false)] out string? failure)
    {
        string temp = TempPathFor(path);
        try
        {
            using (var file = create(temp))
            {
                file.Write(contents);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            failure = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temp);
            failure = e.Message;
            return false;
        }
    }

    /// <summary>A new name for a temporary file beside <paramref name="path"/>, of this process's own.</summary>
    internal static string TempPathFor(string path) => $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";

    private static FileStream CreateNew(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing was written there, or the folder is gone: nothing to tidy.
        }
    }
}
