namespace Morwa.Engine;

/// <summary>
/// Keeps other running copies out of a preference folder while this one reads, repairs or saves its file, so
/// that a copy never judges a file that another is replacing. The lock is an empty file, prefs.json.lock,
/// left in place: removing it would let a copy that waits on the old one and a newcomer both hold a lock.
/// A lock that cannot be had soon (a copy stopped while holding it, a folder without locks) is done without.
/// </summary>
internal sealed class PreferenceLock : IDisposable
{
    public const string FileName = PreferenceStore.FileName + ".lock";
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(5);
    private readonly FileStream? _file;

    private PreferenceLock(FileStream? file) => _file = file;

    /// <summary>The folder's lock once had, or no lock when the folder is missing or the lock was not had within <see cref="Patience"/>.</summary>
    public static PreferenceLock Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new PreferenceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException e) when (IsHeldElsewhere(e) && waited.Elapsed < Patience)
            {
                Thread.Sleep(Retry);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                return new PreferenceLock(null);
            }
        }
    }

    /// <summary>The error of a lock that another open file holds: EAGAIN on Linux and macOS, a sharing violation on Windows.</summary>
    private static bool IsHeldElsewhere(IOException e) => e.GetType() == typeof(IOException) && e.HResult is 11 or 35 or unchecked((int)0x80070020);

    public void Dispose() => _file?.Dispose();
}
