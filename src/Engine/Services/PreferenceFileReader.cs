using System.Text;
using System.Text.Json;

namespace Morwa.Engine;

/// <summary>
/// Reads the bytes of a preference file as far as they make sense: every well-formed entry is kept,
/// every entry that cannot be read (or could not be written back) is dropped with a problem text,
/// and a syntax error ends the reading with the entries before it kept.
/// </summary>
internal static class PreferenceFileReader
{
    public sealed record Result(Dictionary<string, object> Values, List<string> Problems);

    private const string Shapes = "{\"int\": n}, {\"float\": x} or {\"string\": s}";

    public static Result Read(byte[] raw)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var problems = new List<string>();
        byte[] utf8;
        try
        {
            utf8 = AsUtf8(raw);
        }
        catch (DecoderFallbackException)
        {
            problems.Add("it is not valid text");
            return new Result(values, problems);
        }
        ReadObject(utf8, values, problems);
        return new Result(values, problems);
    }

    private static void ReadObject(byte[] utf8, Dictionary<string, object> values, List<string> problems)
    {
        if (utf8.AsSpan().Trim(" \t\r\n"u8).IsEmpty)
        {
            problems.Add("it is empty");
            return;
        }
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = 16 });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("it does not hold a JSON object");
                return;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? key = StringOf(ref reader);
                reader.Read();
                var (value, problem) = ReadEntry(ref reader);
                if (key is null) problems.Add("a key that is not valid text is dropped");
                else if (value is null) problems.Add($"\"{key}\" is dropped: {problem}");
                else
                {
                    if (values.ContainsKey(key)) problems.Add($"\"{key}\" appears more than once; the last value is kept");
                    values[key] = value;
                }
            }
            reader.Read(); // anything but blanks after the object throws
        }
        catch (JsonException e)
        {
            problems.Add($"it is damaged at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}; the values before it are kept");
        }
    }

    /// <summary>Reads one entry's value, the reader left on its last token; the value, or null and why not.</summary>
    private static (object? Value, string? Problem) ReadEntry(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return (null, $"it is not {Shapes}");
        }
        object? value = null;
        string? problem = null;
        int count = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string? type = StringOf(ref reader);
            reader.Read();
            if (++count == 1) (value, problem) = ReadTyped(type, ref reader);
            reader.Skip();
        }
        if (count != 1) return (null, $"it is not {Shapes}");
        return (value, problem);
    }

    private static (object? Value, string? Problem) ReadTyped(string? type, ref Utf8JsonReader reader)
    {
        switch (type)
        {
            case "int" when reader.TokenType == JsonTokenType.Number:
                return reader.TryGetInt32(out int i) ? (i, null) : (null, $"{Raw(ref reader)} is not a whole number from {int.MinValue} to {int.MaxValue}");
            case "float" when reader.TokenType == JsonTokenType.Number:
                if (reader.TryGetDouble(out double d) && double.IsFinite(d) && float.IsFinite((float)d)) return ((float)d, null);
                return (null, $"{Raw(ref reader)} is beyond the range of a float");
            case "string" when reader.TokenType == JsonTokenType.String:
                return StringOf(ref reader) is { } s ? (s, null) : (null, "the string is not valid text");
            default:
                return (null, $"it is not {Shapes}");
        }
    }

    /// <summary>The current property name or string, or null when it is not well-formed text.</summary>
    private static string? StringOf(ref Utf8JsonReader reader)
    {
        try
        {
            string? s = reader.GetString();
            return s is not null && IsWellFormed(s) ? s : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string Raw(ref Utf8JsonReader reader)
    {
        string text = Encoding.UTF8.GetString(reader.ValueSpan);
        return text.Length > 40 ? text[..40] + "..." : text;
    }

    /// <summary>True when every surrogate is paired, so the text comes back unchanged from UTF-8.</summary>
    public static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }

    /// <summary>The bytes as UTF-8 without a byte-order mark; UTF-16 and UTF-32 files with a mark are converted.</summary>
    private static byte[] AsUtf8(byte[] raw)
    {
        Encoding? encoding = raw switch
        {
            [0xFF, 0xFE, 0x00, 0x00, ..] => new UTF32Encoding(bigEndian: false, byteOrderMark: false, throwOnInvalidCharacters: true),
            [0x00, 0x00, 0xFE, 0xFF, ..] => new UTF32Encoding(bigEndian: true, byteOrderMark: false, throwOnInvalidCharacters: true),
            [0xFF, 0xFE, ..] => new UnicodeEncoding(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true),
            [0xFE, 0xFF, ..] => new UnicodeEncoding(bigEndian: true, byteOrderMark: false, throwOnInvalidBytes: true),
            _ => null,
        };
        if (encoding is not null)
        {
            int mark = encoding is UTF32Encoding ? 4 : 2;
            return Encoding.UTF8.GetBytes(encoding.GetString(raw, mark, raw.Length - mark));
        }
        return raw is [0xEF, 0xBB, 0xBF, ..] ? raw[3..] : raw;
    }
}
