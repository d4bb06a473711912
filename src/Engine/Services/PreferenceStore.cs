using System.Text;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Morwa.Engine;

/// <summary>
/// Int, float and string values by key, kept across runs in prefs.json. Writes are visible at once;
/// <see cref="Flush"/> writes a temporary file and renames it over the old one, so a crash never
/// leaves half a file. Without a folder the store lives in memory only.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly EventLog? _log;
    private bool _dirty;

    public PreferenceStore(string? folder = null, EventLog? log = null)
    {
        _log = log;
        if (folder is null) return;
        _path = Path.Combine(folder, FileName);
        Load();
    }

    public string? FilePath => _path;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    private void Set(string key, object value)
    {
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>Writes the store to its file if anything changed since the last flush.</summary>
    public void Flush()
    {
        if (_path is null || !_dirty) return;
        var root = new JsonObject();
        foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[key] = value switch
            {
                int i => new JsonObject { ["int"] = i },
                float f => new JsonObject { ["float"] = JsonValue.Create(f) },
                string s => new JsonObject { ["string"] = s },
                _ => throw new InvalidOperationException(),
            };
        }
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        string temp = _path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                root.WriteTo(writer);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, _path, overwrite: true);
        _dirty = false;
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_path)) as JsonObject
                       ?? throw new JsonException("the file does not hold a JSON object");
            var loaded = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var (key, node) in root)
                loaded[key] = ReadValue(node) ?? throw new JsonException($"key \"{key}\" has no int, float or string value");
            foreach (var p in loaded) _values[p.Key] = p.Value;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or DecoderFallbackException)
        {
            string bad = _path + ".bad";
            File.Move(_path, bad, overwrite: true);
            _log?.Warning($"Preference file {_path} could not be read ({e.Message}); kept as {bad}, starting from defaults");
        }
    }

    private static object? ReadValue(JsonNode? node)
    {
        if (node is not JsonObject o || o.Count != 1) return null;
        var (type, value) = o.First();
        if (value is not JsonValue v) return null;
        return type switch
        {
            "int" => v.GetValue<int>(),
            "float" => (float)v.GetValue<double>(),
            "string" => v.GetValue<string>(),
            _ => null,
        };
    }

    public override string ToString() =>
        string.Join(", ", _values.Select(p => $"{p.Key}={Convert.ToString(p.Value, CultureInfo.InvariantCulture)}"));
}
