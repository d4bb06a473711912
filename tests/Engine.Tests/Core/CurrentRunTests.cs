/*
 * Walks Runtime.Current through creation, a frame and Enter on one thread, then makes a third run
 * on another thread and checks that neither thread sees the other's.
 */
using Morwa.Engine;

namespace Morwa.Engine.Tests.Core;

public class CurrentRunTests
{
    /// <summary>The current run follows the flow's last creation, frame or entry, and another flow keeps its own.</summary>
    [Fact]
    public void TheCurrentRunIsTheOneThisFlowLastCreatedFramedOrEntered()
    {
        using var a = new Runtime();
        Assert.Same(a, Runtime.Current);
        using var b = new Runtime();
        Assert.Same(b, Runtime.Current);
        a.Frame(1f / 60f);
        Assert.Same(a, Runtime.Current);
        b.Enter();
        Assert.Same(b, Runtime.Current);

        Runtime? seenElsewhere = null;
        var other = new Thread(() =>
        {
            using var c = new Runtime();
            seenElsewhere = Runtime.Current;
        });
        other.Start();
        // Join makes sure seenElsewhere is written before it is read, and that c has been made and
        // disposed before b is checked again.
        other.Join();
        Assert.NotSame(a, seenElsewhere);
        Assert.NotSame(b, seenElsewhere);
        Assert.Same(b, Runtime.Current);
    }
}
