using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Morwa.Engine;

/// <summary>One line of the event log.</summary>
public sealed record LogEntry(double Time, long Frame, string Event, IReadOnlyDictionary<string, object?> Fields)
{
    public object? this[string field] => Fields.TryGetValue(field, out var v) ? v : null;
}

/// <summary>
/// The run's event log: JSON lines with the unscaled time, the frame and the event name, and
/// the developer warnings. Kept in memory for tests when asked; written to a file when one is given.
/// A file that cannot be written (a full disk) is given up with one message, and the run goes on.
/// A warning marked for the user (<see cref="Message"/>) is one the executable also prints: something the
/// user must know or act on; an <c>error</c> is a fault of the program that the run survived.
/// </summary>
public sealed class EventLog : IDisposable
{
    private static readonly IReadOnlyDictionary<string, object?> NoFields = new Dictionary<string, object?>();
    private readonly Func<(double Time, long Frame)> _clock;
    private TextWriter? _writer;
    private readonly List<LogEntry>? _memory;

    public EventLog(Func<(double, long)> clock, TextWriter? writer, bool keepInMemory)
    {
        _clock = clock;
        _writer = writer;
        _memory = keepInMemory ? new List<LogEntry>() : null;
    }

    /// <summary>Entries kept in memory (empty when the log does not keep them).</summary>
    public IReadOnlyList<LogEntry> Entries => (IReadOnlyList<LogEntry>?)_memory ?? Array.Empty<LogEntry>();

    /// <summary>Raised for every entry, for hosts that show warnings on the console.</summary>
    public event Action<LogEntry>? Written;

    public void Write(string eventName, params (string Key, object? Value)[] fields)
    {
        var (t, frame) = _clock();
        var dict = fields.Length == 0 ? NoFields : fields.ToDictionary(f => f.Key, f => f.Value);
        var entry = new LogEntry(t, frame, eventName, dict);
        _memory?.Add(entry);
        Written?.Invoke(entry);
        if (_writer is not null) WriteLine(_writer, Format(entry));
    }

    private void WriteLine(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
            writer.Flush();
        }
        catch (IOException e)
        {
            GiveUpFile(writer);
            Message($"The event log could not be written to {NameOf(writer)} ({e.Message}); it goes on without the file");
        }
    }

    private void GiveUpFile(TextWriter writer)
    {
        _writer = null;
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // What was left in its buffer cannot be written either.
        }
    }

    private static string NameOf(TextWriter writer) => writer is StreamWriter { BaseStream: FileStream file } ? file.Name : "its file";

    public void Warning(string text) => Write("warning", ("text", text));

    /// <summary>A warning that the user must know or act on (no sound, a file that could not be read or written).</summary>
    public void Message(string text) => Write("warning", ("text", text), ("user", true));

    public static bool IsForTheUser(LogEntry entry) => entry.Event == "warning" && entry["user"] is true;

    /// <summary>A fault of the program that the run survived.</summary>
    public void Error(string text) => Write("error", ("text", text));

    public IEnumerable<LogEntry> Of(string eventName) => Entries.Where(e => e.Event == eventName);

    public IEnumerable<string> Warnings => Of("warning").Select(e => (string)e["text"]!);

    public static string Format(LogEntry entry)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WritePropertyName("t");
            w.WriteRawValue(entry.Time.ToString("0.000", CultureInfo.InvariantCulture));
            w.WriteNumber("frame", entry.Frame);
            w.WriteString("event", entry.Event);
            foreach (var (key, value) in entry.Fields)
            {
                w.WritePropertyName(key);
                WriteValue(w, value);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Writes a field's value without reflection, so that a natively compiled build logs the same lines.
    /// Events carry text, numbers and flags; anything else is written as its invariant text.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string text: w.WriteStringValue(text); break;
            case bool flag: w.WriteBooleanValue(flag); break;
            case int number: w.WriteNumberValue(number); break;
            case long number: w.WriteNumberValue(number); break;
            case float number: w.WriteNumberValue(number); break;
            case double number: w.WriteNumberValue(number); break;
            default: w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    public void Dispose()
    {
        if (_writer is { } writer) GiveUpFile(writer);
    }
}
