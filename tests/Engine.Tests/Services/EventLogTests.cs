using System.Text.Json;
using Morwa.Engine;

namespace Morwa.Engine.Tests.Services;

public sealed class EventLogTests
{
    [Fact]
    public void A_log_file_on_a_full_disk_is_given_up_with_one_warning_and_the_run_goes_on()
    {
        var heard = new List<LogEntry>();
        var log = new EventLog(() => (0, 0), new StreamWriter("/dev/full"), keepInMemory: true);
        log.Written += heard.Add;

        log.Write("scene_loaded", ("scene", "Menu"));
        log.Write("quit");
        log.Dispose();

        Assert.Equal(["scene_loaded", "warning", "quit"], heard.Select(e => e.Event));
        Assert.Contains("/dev/full", log.Warnings.Single());
    }

    public static TheoryData<object?> FieldValues() =>
    [
        null, "Hall \"door\" \\ now", "Привет, दरवाज़ा", true, false, 0, -17, 422L,
        0.1f, 4.536807f, -11.5f, 1e-7f, 3.4028235e38f, 1.0 / 3.0, 2.5e-12,
    ];

    [Theory]
    [MemberData(nameof(FieldValues))]
    public void A_field_is_written_as_the_general_serializer_writes_it(object? value)
    {
        var entry = new LogEntry(12.5, 750, "probe", new Dictionary<string, object?> { ["v"] = value });
        string general = JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object));

        Assert.Equal($"{{\"t\":12.500,\"frame\":750,\"event\":\"probe\",\"v\":{general}}}", EventLog.Format(entry));
    }
}
