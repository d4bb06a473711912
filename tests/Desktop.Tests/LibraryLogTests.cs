/*
 * Checks that messages from the window library are held back until the scene build has finished,
 * and then reach the event log in the order they arrived.
 */
using Morwa.Engine;
using Raylib_cs;

namespace Morwa.Desktop.Tests;

/// <summary>The window library's messages while another thread builds the scene and writes the same log.</summary>
[Collection("window")]
public sealed class LibraryLogTests
{
    [Fact]
    public void Messages_wait_while_the_log_is_in_use_and_then_come_in_their_order()
    {
        using var log = new EventLog(() => (0, 0), null, keepInMemory: true);
        // Stands for the build on the other thread: its task stays unfinished until SetResult,
        // which gives the test control of the moment.
        var build = new TaskCompletionSource();
        LibraryLog.Attach(log, build.Task);

        LibraryLog.Receive(TraceLogLevel.Warning, "first");
        LibraryLog.Receive(TraceLogLevel.Error, "second");
        LibraryLog.Flush();
        Assert.Empty(log.Of("library"));

        // Written straight to the log while the messages still wait, so it must come before them
        // in the entries.
        log.Write("built");
        build.SetResult();
        LibraryLog.Receive(TraceLogLevel.Warning, "third");
        LibraryLog.Flush();
        Assert.Equal(["built", "library first Warning", "library second Error", "library third Warning"],
            log.Entries.Select(e => e.Event == "library" ? $"library {e["text"]} {e["level"]}" : e.Event));
    }
}
