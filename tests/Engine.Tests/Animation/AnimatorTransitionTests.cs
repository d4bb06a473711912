/*
 * Checks when the door's animator takes a transition and what it leaves behind. The tests set
 * parameters between frames, play frames, and then read the current state or the `Trace`, in which
 * the state behaviours and the "Opened" event note the frame they ran in. The graph comes from
 * `DoorFixture`: a trigger and a bool lead from "Closed" to "Opening", the clip's end leads to
 * "Open", and "Stuck" can be reached from any state.
 */
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Animation;

/// <summary>Triggers, bools and exit times move the door's animator between its states.</summary>
public class AnimatorTransitionTests
{
    [Fact]
    public void ATriggerSetTwiceBeforeItIsTakenOpensOnce()
    {
        var trace = new Trace();
        using var s = new Scenario();
        var door = DoorFixture.Build(s, trace);
        Assert.Equal("Closed", door.CurrentStateName);

        door.SetTrigger("Open");
        // Triggers are flags and are not counted: the second call changes nothing, and taking the
        // transition clears the flag.
        door.SetTrigger("Open");
        s.Seconds(2f);

        Assert.Single(trace.Of("enter Opening"));
        Assert.Equal("Open", door.CurrentStateName);
        Assert.False(door.IsTriggerSet("Open"));
    }

    [Fact]
    public void ATriggerWaitsForAStateThatTestsItUnlessReset()
    {
        var trace = new Trace();
        using var s = new Scenario();
        var door = DoorFixture.Build(s, trace);
        door.SetTrigger("Close"); // nothing tests it while closed or opening
        door.SetTrigger("Open");
        s.Frame(2);
        Assert.Equal("Opening", door.CurrentStateName);
        Assert.True(door.IsTriggerSet("Close"));

        // `Of` matches the whole text or the text followed by a blank, so "enter Opening" does not
        // end this wait early.
        s.RunUntil(_ => trace.Of("enter Open").Any(), 60);
        Assert.Equal("Closed", door.CurrentStateName); // taken in the frame "Open" was reached
        // The last line of the trace is the entry into "Closed". Its frame equals that of entering
        // "Open", so one frame can take two transitions in a row when the second one's trigger is
        // already waiting.
        Assert.Equal(trace.FrameOf("enter Open"), trace.Lines[^1].Frame);

        door.SetTrigger("Open");
        door.ResetTrigger("Open");
        s.Frame(5);
        Assert.Equal("Closed", door.CurrentStateName);
    }

    /// <summary>
    /// The clip's 0.5 s are 30 frames at normal speed, 15 at double and 60 at half. The test stops
    /// one frame short to show that nothing comes early, then plays the last one.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void TheEndEventAndTheStateExitComeInTheFrameTheClipEnds(float speed, int frames)
    {
        var trace = new Trace();
        using var s = new Scenario();
        var door = DoorFixture.Build(s, trace);
        door.Speed = speed;
        door.SetTrigger("Open");
        s.Frame();
        long entered = trace.FrameOf("enter Opening");

        s.Frame(frames - 1);
        Assert.Equal("Opening", door.CurrentStateName);
        Assert.Empty(trace.Of("event"));
        s.Frame();

        // The order inside the frame matters as well: the clip's event comes first, then the exit,
        // then the entry. The exit is noted under "Opening" because the current state changes only
        // after `OnStateExit` has run.
        Assert.Equal(
            new[] { "event Opened", "exit Opening", "enter Open" },
            trace.Lines.Where(l => l.Frame == entered + frames).Select(l => l.What));
        s.Seconds(1f);
        Assert.Single(trace.Of("event Opened"));
    }

    [Fact]
    public void BoolsGuardTransitionsAndAnAnyStateTransitionIsNotRetakenWhileItHolds()
    {
        var trace = new Trace();
        using var s = new Scenario();
        var door = DoorFixture.Build(s, trace);
        Assert.True(door.GetBool("Is Free")); // the controller's default

        door.SetBool("Is Free", false);
        door.SetTrigger("Open");
        // The trigger is not used up while the bool blocks the transition. It stays set, so the
        // door opens in the first frame after the bool allows it, without a new `SetTrigger`.
        s.Frame(3);
        Assert.Equal("Closed", door.CurrentStateName);

        door.SetBool("Is Free", true);
        s.Frame();
        Assert.Equal("Opening", door.CurrentStateName);

        door.SetBool("Is Stuck", true);
        // The condition holds for all 20 frames, but "Stuck" is entered once: the any-state
        // transition does not lead from its target back into itself.
        s.Frame(20);
        Assert.Equal("Stuck", door.CurrentStateName);
        Assert.Single(trace.Of("enter Stuck"));
        Assert.Equal(new[] { "exit Opening" }, trace.Of("exit Opening"));

        door.SetBool("Is Stuck", false);
        s.Frame();
        Assert.Equal("Closed", door.CurrentStateName);
    }

    /// <summary>
    /// Five idle frames come first, so that the animator has settled in a state where nothing can
    /// happen. A transition added to the controller afterwards must still be noticed in the next
    /// frame, whether it hangs on the current state or on any state.
    /// </summary>
    [Theory]
    [InlineData("from its state")]
    [InlineData("from any state")]
    public void AnAnimatorWithNothingToDoTakesATransitionAddedToItsControllerInUse(string added)
    {
        var trace = new Trace();
        using var s = new Scenario();
        var controller = DoorFixture.Controller(trace);
        var door = DoorFixture.Build(s, trace, controller);
        var closed = controller.FindState("Closed")!;
        var open = controller.FindState("Open")!;
        s.Frame(5);
        Assert.Equal("Closed", door.CurrentStateName);

        if (added == "from its state") closed.To(open).When("Is Free", true);
        else controller.FromAnyState(open).When("Is Free", true).When("Is Open", false);
        s.Frame();
        Assert.Equal("Open", door.CurrentStateName);
    }

    [Fact]
    public void UnknownParametersAreWarnedOnceAndIgnored()
    {
        var trace = new Trace();
        using var s = new Scenario();
        var door = DoorFixture.Build(s, trace);
        door.SetTrigger("Slam");
        door.SetTrigger("Slam");
        door.SetTrigger("Is Free"); // a bool, not a trigger
        Assert.False(door.GetBool("Open"));
        s.Frame();

        // Four wrong calls give three warnings: the repeated "Slam" counts once, a bool used as a
        // trigger and a trigger read as a bool once each. The bad read returns false.
        Assert.Equal(3, s.Runtime.Log.Warnings.Count());
        Assert.Contains(s.Runtime.Log.Warnings, w => w.Contains("\"Slam\""));
        Assert.Equal("Closed", door.CurrentStateName);
    }
}
