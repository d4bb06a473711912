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
}
