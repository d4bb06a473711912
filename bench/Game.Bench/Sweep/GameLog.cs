using System.Text.Json;

namespace Morwa.Game.Bench.Sweep;

/// <summary>One line of a game's event log: its time (unscaled seconds), its event name and its fields.</summary>
public sealed record GameEvent(double T, string Event, JsonElement Fields)
{
    public string? Text(string field) => Fields.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    public double? Number(string field) => Fields.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : null;

    public bool? Flag(string field) => Fields.TryGetProperty(field, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : null;
}

/// <summary>Reads an event log written with --log (JSON lines); a line cut short at the end of a killed run is skipped.</summary>
public static class GameLog
{
    public static List<GameEvent> Read(string path) => Parse(File.ReadLines(path));

    public static List<GameEvent> Parse(IEnumerable<string> lines)
    {
        var events = new List<GameEvent>();
        foreach (var line in lines)
        {
            if (line.Length == 0) continue;
            JsonElement root;
            try { root = JsonDocument.Parse(line).RootElement; }
            catch (JsonException) { continue; }
            events.Add(new GameEvent(root.GetProperty("t").GetDouble(), root.GetProperty("event").GetString() ?? "", root));
        }
        return events;
    }
}
