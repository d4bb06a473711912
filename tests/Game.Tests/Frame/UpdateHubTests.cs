/*
 * Checks how the update hub runs the callbacks added to its two delegates, updates for each frame
 * and fixedUpdates for each physics step. Hub builds a started hub in a scenario, the tests add or
 * remove callbacks with += and -=, and then they advance frames. Caller components write to a
 * shared trace list, which shows both the order of the calls and which were left out.
 */
using Morwa.Engine;
using Morwa.Game;
using Morwa.Testing;

namespace Morwa.Game.Tests.Frame;

public class UpdateHubTests
{
    /// <summary>
    /// Its methods are bound to a component, so the hub can find the owner of a callback and see
    /// whether it is enabled and active. Trace must be set before the first call.
    /// </summary>
    private sealed class Caller : Component
    {
        public List<string> Trace = null!;
        public void A() => Trace.Add($"{Name}.A");
        public void B() => Trace.Add($"{Name}.B");
    }

    /// <summary>
    /// The scenario is returned along with the hub because the caller has to dispose it.
    /// </summary>
    private static (Scenario, Global_Updater) Hub()
    {
        Global_Updater hub = null!;
        var s = new Scenario().Scene("T", rt =>
        {
            hub = rt.CreateObject("hub").AddComponent<Global_Updater>();
        });
        return (s, hub);
    }

    [Fact]
    public void AStartedHubAloneCallsExactlyTheEmptyCallback()
    {
        var (s, hub) = Hub();
        using var _ = s;
        var calls = hub.updates!.GetInvocationList();
        // Assert.Single checks that there is one callback and returns it, so its name can be
        // checked too.
        Assert.Equal("_EmptyAction", Assert.Single(calls).Method.Name);
        Assert.Equal("_EmptyAction", Assert.Single(hub.fixedUpdates!.GetInvocationList()).Method.Name);
    }

    [Fact]
    public void CallbacksRunInOrderOfRegistrationAndRemovalTakesTheSameTargetAndOperation()
    {
        var (s, hub) = Hub();
        using var _ = s;
        var trace = new List<string>();
        var x = s.Runtime.CreateObject("x").AddComponent<Caller>();
        var y = s.Runtime.CreateObject("y").AddComponent<Caller>();
        x.Trace = y.Trace = trace;
        hub.updates += y.A;
        hub.updates += x.A;
        hub.updates += x.B;
        hub.updates -= y.B; // never added: nothing changes
        // Removal matches target and method together: x.A goes, while x.B and y.A stay, though
        // each shares one half with it.
        hub.updates -= x.A;
        s.Frame();
        Assert.Equal(new[] { "y.A", "x.B" }, trace);
    }

    [Fact]
    public void PhysicsStepCallbacksStopAtTimeScaleZeroWhileFrameCallbacksGoOn()
    {
        var (s, hub) = Hub();
        using var _ = s;
        // Lambdas have no component as their target, so no enabled or active state can hold them
        // back; the time scale alone makes the difference.
        int frames = 0, steps = 0;
        hub.updates += () => frames++;
        hub.fixedUpdates += () => steps++;
        s.Do(rt => rt.Time.TimeScale = 0f).Frame(30);
        Assert.Equal(30, frames);
        Assert.Equal(0, steps);
    }

    [Fact]
    public void CallbacksOfADisabledComponentOrAnInactiveObjectAreSkippedUntilItIsBack()
    {
        var (s, hub) = Hub();
        using var _ = s;
        var trace = new List<string>();
        var x = s.Runtime.CreateObject("x").AddComponent<Caller>();
        var y = s.Runtime.CreateObject("y").AddComponent<Caller>();
        x.Trace = y.Trace = trace;
        hub.updates += x.A;
        hub.updates += y.A;
        // Nothing is unregistered here. In the first frame x is disabled and y.A runs; in the
        // second x is back, y is inactive and x.A runs, giving y.A, x.A.
        s.Do(_ => x.Enabled = false).Frame();
        s.Do(_ => { x.Enabled = true; y.Owner.SetActive(false); }).Frame();
        Assert.Equal(new[] { "y.A", "x.A" }, trace);
    }
}
