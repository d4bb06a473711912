/*
 * Checks the hub that calls registered callbacks once a frame and once a physics step: their
 * order, removal, pausing and skipping. The smaller tests take a scenario and a started hub from
 * Hub and add callbacks to its delegates, with Caller recording who ran. The last test builds the
 * whole game scene and compares its delegate list by name.
 */
using Morwa.Engine;
using Morwa.Game;
using Morwa.Testing;

namespace Morwa.Game.Tests.Frame;

public class UpdateHubTests
{
    /// <summary>
    /// A component, because the hub skips callbacks according to the state of the component they
    /// belong to. Trace must be set before the first frame that calls it.
    /// </summary>
    private sealed class Caller : Component
    {
        public List<string> Trace = null!;
        public void A() => Trace.Add($"{Name}.A");
        public void B() => Trace.Add($"{Name}.B");
    }

    /// <summary>
    /// The caller must dispose the scenario. The hub is read right after Scene returns, so this
    /// relies on the build callback having run by then.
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
        // One entry in each list means that neither delegate is null, even with no subscriber.
        var calls = hub.updates!.GetInvocationList();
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
        // Both callers write to one list, so it shows the order across components. y registers
        // first although x was created first, which tells registration order from creation order.
        x.Trace = y.Trace = trace;
        hub.updates += y.A;
        hub.updates += x.A;
        hub.updates += x.B;
        hub.updates -= y.B; // never added: nothing changes
        // Delegates are equal when target and method match, so this newly made x.A removes the one
        // added earlier and leaves x.B.
        hub.updates -= x.A;
        s.Frame();
        Assert.Equal(new[] { "y.A", "x.B" }, trace);
    }

    [Fact]
    public void PhysicsStepCallbacksStopAtTimeScaleZeroWhileFrameCallbacksGoOn()
    {
        var (s, hub) = Hub();
        using var _ = s;
        int frames = 0, steps = 0;
        hub.updates += () => frames++;
        hub.fixedUpdates += () => steps++;
        s.Do(rt => rt.Time.TimeScale = 0f).Frame(30);
        // Exactly 30 also shows that Do runs no frame of its own.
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
        // The first frame skips x and records y.A; the second skips y and records x.A. Had nothing
        // been skipped, each frame would have added x.A and then y.A. x runs again without
        // registering anew.
        s.Do(_ => x.Enabled = false).Frame();
        s.Do(_ => { x.Enabled = true; y.Owner.SetActive(false); }).Frame();
        Assert.Equal(new[] { "y.A", "x.A" }, trace);
    }

    /// <summary>The game scene's hub order, as docs/frame.md gives it: the order the components started in.</summary>
    [Theory]
    [InlineData(false, "Global_Updater._EmptyAction, Prisoner_Nav._Update, MaterialController._Update, UI_Common._Update, UI_Common._Update_PC, " +
        "Gravity_Controller._Update, Movement._Update_PC, Rotation._Update_PC, Morwas_Actions_Controller._Update, Morwas_Actions_Controller._Update_PC, " +
        "Camera_Shaking._Update, FrontDetector._Update, FrontDetector._Update_PC")]
    [InlineData(true, "Global_Updater._EmptyAction, Prisoner_Nav._Update, MaterialController._Update, UI_Common._Update, " +
        "Gravity_Controller._Update, Movement._Update_Mobile, Rotation._Update_Mobile, Morwas_Actions_Controller._Update, Camera_Shaking._Update, FrontDetector._Update")]
    public void TheGameSceneCallsItsComponentsInTheDocumentedOrderOncePlayBegins(bool touch, string order)
    {
        using var s = new Scenario(7).Scene(SceneNames.Game, rt => GameScene.Build(rt, new GameSettings { Touch = touch }));
        // The extra frame lets components that became active together with the player start and
        // register before the lists are read.
        s.RunUntil(_ => First_Person_Controller.This is { Owner.ActiveInHierarchy: true }, 300, "the player's controls").Frame();
        static string Names(Action? list) => string.Join(", ", list!.GetInvocationList().Select(d => $"{d.Method.DeclaringType!.Name}.{d.Method.Name}"));
        Assert.Equal(order, Names(Global_Updater.This!.updates));
        Assert.Equal("Global_Updater._EmptyAction", Names(Global_Updater.This!.fixedUpdates));
    }
}
