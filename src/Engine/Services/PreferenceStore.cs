using System.Globalization;
using System.Text.Json;

namespace Morwa.Engine;

/// <summary>
/// Int, float and string values by key, kept across runs in prefs.json. Writes are visible at once
/// and saved soon after (<see cref="Update"/>), coalesced; a save writes a temporary file of its own
/// (named after the process and a random token) and renames it over the old one, so a crash never
/// leaves half a file and a second running copy never trips over this one's file. Nothing here throws on a damaged file or a
/// folder that cannot be read or written: the store then lives on in memory and says so.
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
    private readonly string? _path;
    private readonly string? _tempPath;
    private readonly EventLog? _log;
    private bool _dirty;
    private double? _changedAt;
    private bool _saveFailureReported;
    private bool _mayReplaceFile = true;

    public PreferenceStore(string? folder = null, EventLog? log = null)
    {
        _log = log;
        if (folder is null) return;
        _path = Path.Combine(folder, FileName);
        _tempPath = $"{_path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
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
    public bool Flush()
    {
        if (_path is null || !_dirty) return true;
        if (!_mayReplaceFile) return false;
        string temp = _tempPath!;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    Write(writer);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (IsFileError(e))
        {
            TryDelete(temp);
            if (!_saveFailureReported) _log?.Message($"Preferences could not be saved to {_path} ({e.Message}); this run keeps them in memory");
            _saveFailureReported = true;
            return false;
        }
        _dirty = false;
        _saveFailureReported = false;
        return true;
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

    private void Load()
    {
        string path = _path!;
        byte[] raw;
        try
        {
            if (File.GetAttributes(path).HasFlag(FileAttributes.Directory))
            {
                _log?.Message($"Preference file {path} is a folder; it is left as it is and preferences start from defaults");
                return;
            }
            raw = ReadAtMost(path, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return; // a first run
        }
        catch (Exception e) when (IsFileError(e))
        {
            _log?.Message($"Preference file {path} cannot be read ({e.Message}); preferences start from defaults");
            SetAside(path);
            return;
        }
        if (raw.Length > MaxFileBytes)
        {
            _log?.Message($"Preference file {path} is larger than {MaxFileBytes} bytes and is not read; preferences start from defaults");
            SetAside(path);
            return;
        }
        var result = PreferenceFileReader.Read(raw);
        foreach (var (key, value) in result.Values) _values[key] = value;
        if (result.Problems.Count == 0) return;
        foreach (string problem in result.Problems) _log?.Message($"Preference file {path}: {problem}");
        if (SetAside(path) && _values.Count > 0)
        {
            _dirty = true;
            Flush();
        }
    }

    /// <summary>Moves a damaged file to the first free prefs.json.bad, prefs.json.2.bad ...; false when it could not be kept.</summary>
    private bool SetAside(string path)
    {
        Exception? last = null;
        for (int n = 1; n <= MaxKeptFiles; n++)
        {
            string bad = n == 1 ? path + ".bad" : $"{path}.{n}.bad";
            if (File.Exists(bad) || Directory.Exists(bad)) continue;
            try
            {
                File.Move(path, bad, overwrite: false);
                _log?.Message($"The damaged preference file is kept as {bad}");
                return true;
            }
            catch (FileNotFoundException) when (IsGone(path))
            {
                return true; // another running copy has just moved it aside
            }
            catch (Exception e) when (IsFileError(e))
            {
                last = e;
                if (e is not IOException || !File.Exists(bad)) break;
            }
        }
        _mayReplaceFile = false;
        _log?.Message($"The damaged preference file {path} could not be kept aside{(last is null ? "" : $" ({last.Message})")}; it is left as it is and this run does not save over it");
        return false;
    }

    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileError(e))
        {
            // Nothing was written there, or the folder is gone: nothing to tidy.
        }
    }

    private static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;

    public override string ToString() =>
        string.Join(", ", _values.Select(p => $"{p.Key}={Convert.ToString(p.Value, CultureInfo.InvariantCulture)}"));
}
