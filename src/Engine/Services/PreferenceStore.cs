using System.Globalization;
using System.Text.Json;

namespace Morwa.Engine;

/// <summary>
/// Int, float and string values by key, kept across runs in prefs.json. Writes are visible at once
/// and saved soon after (<see cref="Update"/>), coalesced; a save replaces the file whole (<see cref="SafeFile"/>),
/// so a crash never leaves half a file and a second running copy never trips over this one's save; reading, repairing and saving
/// are done under the folder's lock (<see cref="PreferenceLock"/>). Nothing here throws on a damaged file, on
/// something else than a file in its place, or on a folder that cannot be read or written: the store then lives
/// on in memory and says so once.
/// Without a folder the store lives in memory only.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    /// <summary>A file larger than this is not read: it is kept aside as damaged.</summary>
    public const int MaxFileBytes = 1 << 20;
    /// <summary>Seconds of unscaled time from the first unsaved change to the save.</summary>
    public const double SaveDelay = 1.0;
    private const int MaxKeptFiles = 1000;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _folder;
    private readonly string? _path;
    private readonly EventLog? _log;
    private readonly TimeProvider _clock;
    private bool _dirty;
    private double? _changedAt;
    private bool _saveFailureReported;
    private bool _mayReplaceFile = true;

    /// <param name="clock">The wall clock, to tell the leftovers of earlier saves from another copy's save in progress.</param>
    public PreferenceStore(string? folder = null, EventLog? log = null, TimeProvider? clock = null)
    {
        _log = log;
        _clock = clock ?? TimeProvider.System;
        if (folder is null) return;
        _folder = folder;
        _path = Path.Combine(folder, FileName);
        Load();
    }

    public string? FilePath => _path;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Sets a finite float; infinity and NaN cannot be saved and are refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value)) Set(key, value);
        else Refuse(key, $"{value.ToString(CultureInfo.InvariantCulture)} cannot be saved");
    }

    /// <summary>Sets a string; text with an unpaired surrogate would come back changed from a save and is refused with a warning.</summary>
    public void SetString(string key, string value)
    {
        if (PreferenceFileReader.IsWellFormed(value)) Set(key, value);
        else Refuse(key, "the text has an unpaired surrogate, which a save would not keep");
    }

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    private void Set(string key, object value)
    {
        if (!PreferenceFileReader.IsWellFormed(key))
        {
            Refuse(key, "the key has an unpaired surrogate, which a save would not keep");
            return;
        }
        _values[key] = value;
        _dirty = true;
    }

    private void Refuse(string key, string why) => _log?.Warning($"Preference \"{key}\" was not set: {why}");

    /// <summary>Called once a frame with the unscaled time: saves what changed once <see cref="SaveDelay"/> has passed.</summary>
    public void Update(double now)
    {
        if (!_dirty)
        {
            _changedAt = null;
            return;
        }
        _changedAt ??= now;
        if (now - _changedAt >= SaveDelay)
        {
            Flush();
            _changedAt = null;
        }
    }

    /// <summary>Writes the store to its file if anything changed since the last save; false when it could not.</summary>
    public bool Flush() => Save(takeLock: true);

    private bool Save(bool takeLock)
    {
        if (_path is null || !_dirty) return true;
        if (!_mayReplaceFile) return false;
        if (WriteFile(takeLock) is { } failure)
        {
            if (!_saveFailureReported) _log?.Message($"Preferences could not be saved to {_path} ({failure}); this run keeps them in memory");
            _saveFailureReported = true;
            return false;
        }
        _dirty = false;
        _saveFailureReported = false;
        return true;
    }

    /// <summary>Replaces the file with the values; why it could not, or null when it did.</summary>
    private string? WriteFile(bool takeLock)
    {
        byte[] contents = Serialised();
        try
        {
            Directory.CreateDirectory(_folder!);
            using (takeLock ? PreferenceLock.Take(_folder!) : null)
                return SafeFile.TryReplace(_path!, contents, out string? failure) ? null : failure;
        }
        catch (Exception e) when (IsFileError(e))
        {
            return e.Message;
        }
    }

    private byte[] Serialised()
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            Write(writer);
        return buffer.ToArray();
    }

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            switch (value)
            {
                case int i: writer.WriteNumber("int", i); break;
                case float f: writer.WriteNumber("float", f); break;
                case string s: writer.WriteString("string", s); break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads the file under the folder's lock, so that what is judged damaged, kept aside and written back
    /// is never a file that another running copy has just repaired.
    /// </summary>
    private void Load()
    {
        using var held = PreferenceLock.Take(_folder!);
        PreferenceFolder.RemoveLeftovers(_folder!, _clock.GetUtcNow());
        string path = _path!;
        if (ReadFile(path) is not { } raw) return;
        if (raw.Length > MaxFileBytes)
        {
            _log?.Message($"Preference file {path} is larger than {MaxFileBytes} bytes and is not read; preferences start from defaults");
            KeepDamagedAside(path);
            return;
        }
        var result = PreferenceFileReader.Read(raw);
        foreach (var (key, value) in result.Values) _values[key] = value;
        if (result.Problems.Count == 0) return;
        foreach (string problem in result.Problems) _log?.Message($"Preference file {path}: {problem}");
        if (KeepDamagedAside(path) && _values.Count > 0)
        {
            _dirty = true;
            Save(takeLock: false);
        }
    }

    /// <summary>The file's bytes (up to one more than <see cref="MaxFileBytes"/>), or null when there is nothing to read, said once.</summary>
    private byte[]? ReadFile(string path)
    {
        try
        {
            if (File.GetAttributes(path).HasFlag(FileAttributes.Directory))
            {
                _log?.Message($"Preference file {path} is a folder; it is left as it is and preferences start from defaults");
                return null;
            }
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null; // a first run
        }
        catch (Exception e) when (IsFileError(e))
        {
            // The folder cannot be searched or the path is too long: whether a file is there is not known.
            _mayReplaceFile = false;
            _log?.Message($"Preference file {path} cannot be reached ({e.Message}); preferences start from defaults and this run does not save them");
            return null;
        }
        try
        {
            using var stream = RegularFile.OpenRead(path);
            return ReadAtMost(stream, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null; // a link to a file not there yet, or another copy has just moved the file aside: a first run
        }
        catch (Exception e) when (IsFileError(e))
        {
            var (keptAs, failure) = SetAside(path);
            _log?.Message(keptAs is not null
                ? $"Preference file {path} cannot be read ({e.Message}); it is kept as {keptAs} and preferences start from defaults"
                : $"Preference file {path} cannot be read ({e.Message}) nor kept aside ({failure}); it is left as it is, preferences start from defaults and this run does not save over it");
            return null;
        }
    }

    /// <summary>Keeps a damaged file aside and says where; false when it could not be kept.</summary>
    private bool KeepDamagedAside(string path)
    {
        var (keptAs, failure) = SetAside(path);
        _log?.Message(keptAs is not null
            ? $"The damaged preference file is kept as {keptAs}"
            : $"The damaged preference file {path} could not be kept aside ({failure}); it is left as it is and this run does not save over it");
        return keptAs is not null;
    }

    /// <summary>
    /// Moves the file to the first free prefs.json.bad, prefs.json.2.bad ... and gives that name, or why it could not
    /// be kept; a file that could not be kept is never saved over in this run.
    /// </summary>
    private (string? KeptAs, string? Failure) SetAside(string path)
    {
        Exception? last = null;
        for (int n = 1; n <= MaxKeptFiles; n++)
        {
            string bad = n == 1 ? path + ".bad" : $"{path}.{n}.bad";
            if (File.Exists(bad) || Directory.Exists(bad)) continue;
            try
            {
                File.Move(path, bad, overwrite: false);
                return (bad, null);
            }
            catch (FileNotFoundException) when (IsGone(path))
            {
                return (bad, null); // another running copy, without the lock, has just moved it aside
            }
            catch (Exception e) when (IsFileError(e))
            {
                last = e;
                if (e is not IOException || !File.Exists(bad)) break;
            }
        }
        _mayReplaceFile = false;
        return (null, last?.Message ?? $"{MaxKeptFiles} kept files are there already");
    }

    private static byte[] ReadAtMost(Stream stream, int limit)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while (buffer.Length <= limit && (read = stream.Read(chunk, 0, chunk.Length)) > 0) buffer.Write(chunk, 0, read);
        return buffer.ToArray();
    }

    private static bool IsGone(string path)
    {
        try
        {
            File.GetAttributes(path);
            return false;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            return false;
        }
    }

    private static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;

    public override string ToString() =>
        string.Join(", ", _values.Select(p => $"{p.Key}={Convert.ToString(p.Value, CultureInfo.InvariantCulture)}"));
}
