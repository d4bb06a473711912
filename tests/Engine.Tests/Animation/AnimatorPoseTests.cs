/*
 * Checks what an animator writes to the parts below its object, and when it leaves them alone.
 * `Figure` builds the hierarchy Figure/Arm/Hand with one state playing the given clip; the tests
 * about switching off and stopping use the door of `DoorFixture`, whose hinge angle shows the
 * pose. Both builders return after the scene's first frame, in which the first state is entered at
 * time 0, so playing n frames afterwards puts that state at n/60 s. A triggered state is entered
 * in the first frame after the trigger, which is why 16 frames put the swing at 15/60 s.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Animation;

/// <summary>Clips pose the parts they name; disabled animators and a stopped clock hold the pose.</summary>
public class AnimatorPoseTests
{
    /// <summary>
    /// Track paths are relative to the animator's object: "Arm/Hand" is the grandchild. There is no
    /// "Leg", which one test uses as a missing part.
    /// </summary>
    private static Animator Figure(Scenario s, AnimationClip clip)
    {
        Animator animator = null!;
        s.Scene("T", rt =>
        {
            var root = rt.CreateObject("Figure");
            var arm = rt.CreateObject("Arm", root);
            rt.CreateObject("Hand", arm);
            animator = root.AddComponent<Animator>();
            var c = new AnimatorController();
            c.AddState("Wave", clip);
            animator.Controller = c;
        });
        return animator;
    }

    [Fact]
    public void PartsFollowTheirKeysBlendedBetweenThem()
    {
        using var s = new Scenario();
        // Halfway through, the blended values are half of the way between the keys: (2, 0, -4)
        // gives (1, 0, -2), 90 degrees give 45, and a scale from 1 to 3 gives 2. The active flag
        // does not blend: it holds until its key at 0.6 s, reached six frames later.
        var animator = Figure(s, new AnimationClip("Wave", 1f)
            .Position("Arm/Hand", (0f, Vector3.Zero), (1f, new Vector3(2f, 0f, -4f)))
            .Rotation("Arm", (0f, Quaternion.Identity), (1f, Rotations.Euler(0f, 0f, 90f)))
            .Scale("", (0f, Vector3.One), (1f, new Vector3(3f)))
            .Active("Arm/Hand", (0f, true), (0.6f, false)));
        s.Frame(30); // half a second into the clip, entered in the scene's first frame
        var arm = animator.Owner.FindChild("Arm")!;
        var hand = arm.FindChild("Hand")!;

        Assert.Equal(new Vector3(1f, 0f, -2f), hand.LocalPosition);
        Assert.Equal(45f, Rotations.ToEuler(arm.LocalRotation).Z, 3);
        Assert.Equal(new Vector3(2f), animator.Owner.LocalScale);
        Assert.True(hand.ActiveSelf);

        s.Frame(6);
        Assert.False(hand.ActiveSelf);
        s.Seconds(2f);
        Assert.Equal(new Vector3(2f, 0f, -4f), hand.LocalPosition); // the last pose holds
    }

    [Fact]
    public void ALoopingClipStartsItsPoseAgainAndAMissingPartIsWarnedOnce()
    {
        using var s = new Scenario();
        var animator = Figure(s, new AnimationClip("Swing", 0.5f, loop: true)
            .Position("Arm", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 5f, 0f)))
            .Position("Leg", (0f, Vector3.Zero)));
        // 0.25 s into a cycle of 0.5 s, the height is 5 × 0.25 / 0.5 = 2.5.
        s.Frame(45); // 0.75 s: half into the second cycle
        Assert.Equal(2.5f, animator.Owner.FindChild("Arm")!.LocalPosition.Y, 3);
        Assert.Single(s.Runtime.Log.Warnings, w => w.Contains("\"Leg\""));
    }

    [Fact]
    public void ALoopReportsOnlyThePartsItMovesAndPutsBackAPartMovedByOthers()
    {
        using var s = new Scenario();
        var held = new Vector3(0f, 1f, 0f);
        var animator = Figure(s, new AnimationClip("Breathe", 1f, loop: true)
            .Rotation("Arm", (0f, Quaternion.Identity), (0.5f, Rotations.Euler(0f, 0f, 20f)), (1f, Quaternion.Identity))
            .Position("Arm/Hand", (0f, held), (1f, held)));
        var hand = animator.Owner.FindChild("Arm")!.FindChild("Hand")!;
        s.Frame(2);
        var moved = new List<string>();
        // Subscribed after the first frames, because the hand's move from its starting place to
        // the held position is a real one and would be counted.
        s.Runtime.TransformMoved += o => moved.Add(o.Name);

        s.Frame(70); // past the end of the first cycle
        // The arm turns in each of the 70 frames and is reported 70 times. The hand's two keys are
        // equal, so posing it changes nothing and must raise no event, even across the loop's
        // restart.
        Assert.Equal(70, moved.Count(n => n == "Arm"));
        Assert.DoesNotContain("Hand", moved);
        Assert.Equal(held, hand.LocalPosition);

        // Moved from outside, the hand has to be put back in the next frame. An animator that
        // skipped the track because its own value had not changed would leave it at zero.
        hand.LocalPosition = Vector3.Zero;
        s.Frame();
        Assert.Equal(held, hand.LocalPosition);
    }

    [Fact]
    public void APartMadeAgainUnderItsPathIsPosedInsteadOfTheOneDestroyed()
    {
        using var s = new Scenario();
        var animator = Figure(s, new AnimationClip("Reach", 1f, loop: true)
            .Position("Arm/Hand", (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, 6f))));
        var arm = animator.Owner.FindChild("Arm")!;
        arm.FindChild("Hand")!.Destroy();
        s.Frame();
        Assert.Null(arm.FindChild("Hand"));

        var hand = s.Runtime.CreateObject("Hand", arm);
        // Together with the frame played after the destruction this makes 30 frames, half the
        // clip, so the new hand stands at 6 × 0.5 = 3. The log must stay empty although the path
        // led nowhere for a while.
        s.Frame(29); // 30 frames of the loop played since its first frame
        Assert.Equal(3f, hand.LocalPosition.Z, 3);
        Assert.Empty(s.Runtime.Log.Warnings);
    }

    [Fact]
    public void AnAnimatorThatDoesNotPoseKeepsTimeAndTransitionsAndPosesAtOnceWhenAskedAgain()
    {
        var trace = new Trace();
        using var s = new Scenario();
        var door = DoorFixture.Build(s, trace);
        // With posing off, the state machine runs on and only the writing to parts stops. The
        // hinge therefore stays at 0 while states, events and triggers go on as usual.
        door.PosesParts = false;
        door.SetTrigger("Open");
        s.Frame(16);
        Assert.Equal("Opening", door.CurrentStateName);
        Assert.Equal(0f, DoorFixture.HingeAngle(door)); // "Closed" was posed before; the swing is not

        s.Frame(15); // the swing's end: its event and the transition to "Open" come all the same
        Assert.Equal("Open", door.CurrentStateName);
        Assert.Single(trace.Of("event Opened"));
        door.SetTrigger("Close");
        s.Frame();
        Assert.Equal("Closed", door.CurrentStateName);
        door.SetTrigger("Open");
        s.Frame(16);
        Assert.Equal(0f, DoorFixture.HingeAngle(door));

        door.PosesParts = true; // between frames, as game code may show the door at any time
        // No frame is played between the assignment and this check, so setting the property itself
        // must write the pose. The expected angle is computed from the state's own time: 0.25 s of
        // 0.5 s gives 45 degrees. The same check after a frame shows that posing goes on from
        // there.
        Assert.Equal(Rotations.ToEuler(Quaternion.Slerp(DoorFixture.Shut, DoorFixture.Wide, door.StateTime / 0.5f)).Y, DoorFixture.HingeAngle(door), 3);
        s.Frame();
        Assert.Equal(Rotations.ToEuler(Quaternion.Slerp(DoorFixture.Shut, DoorFixture.Wide, door.StateTime / 0.5f)).Y, DoorFixture.HingeAngle(door), 3);
    }

    /// <summary>
    /// Crosses two ways of switching off, the whole object or only the component, with both
    /// settings of `KeepStateWhenDisabled`. The way of switching off must make no difference to the
    /// outcome.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ASwitchedOffAnimatorHoldsItsPoseAndRestartsOrResumesWhenBack(bool byObject, bool keepState)
    {
        var trace = new Trace();
        using var s = new Scenario();
        var door = DoorFixture.Build(s, trace);
        door.KeepStateWhenDisabled = keepState;
        door.SetTrigger("Open");
        s.Frame(16); // a quarter turn of the swing done: 15 frames in
        float angle = DoorFixture.HingeAngle(door);
        Assert.Equal(45f, angle, 2);

        Switch(false);
        s.Frame(60);
        // Set while the animator is off, to show that parameters are still accepted then. After a
        // restart the door is in "Closed", which does not test "Close", so the trigger is still
        // set at the end.
        door.SetTrigger("Close");
        Assert.Equal(angle, DoorFixture.HingeAngle(door));
        Assert.Equal(0.25f, door.StateTime, 4);

        Switch(true);
        s.Frame();
        // A kept state goes on from 0.25 s by one frame. Otherwise the animator starts over in its
        // first state and poses it, which brings the hinge back to 0.
        if (keepState)
        {
            Assert.Equal("Opening", door.CurrentStateName);
            Assert.Equal(0.25f + 1f / 60f, door.StateTime, 4);
        }
        else
        {
            Assert.Equal("Closed", door.CurrentStateName);
            Assert.Equal(0f, DoorFixture.HingeAngle(door), 3);
            Assert.True(door.IsTriggerSet("Close")); // parameters are kept
        }

        void Switch(bool on)
        {
            if (byObject) door.Owner.SetActive(on);
            else door.Enabled = on;
        }
    }

    [Fact]
    public void AStoppedClockHoldsTheAnimation()
    {
        var trace = new Trace();
        using var s = new Scenario();
        var door = DoorFixture.Build(s, trace);
        door.SetTrigger("Open");
        s.Frame(16);
        float angle = DoorFixture.HingeAngle(door);

        s.Runtime.Time.TimeScale = 0f;
        // With the clock stopped, even a transition whose condition holds is not taken. The bool
        // has to be cleared before the clock runs again, or the door would go to "Stuck" instead
        // of finishing its swing.
        door.SetBool("Is Stuck", true);
        s.Frame(100);
        Assert.Equal(angle, DoorFixture.HingeAngle(door));
        Assert.Equal("Opening", door.CurrentStateName);
        door.SetBool("Is Stuck", false);

        s.Runtime.Time.TimeScale = 1f;
        // The swing stood at 15 of its 30 frames. After 14 more it is one frame short of the end,
        // and the next one finishes it at 90 degrees.
        s.Frame(14);
        Assert.Equal("Opening", door.CurrentStateName);
        s.Frame();
        Assert.Equal("Open", door.CurrentStateName);
        Assert.Equal(90f, DoorFixture.HingeAngle(door), 3);
    }
}
