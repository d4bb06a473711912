/*
 * Checks how mouse and touch drags turn the view: yaw on the body, pitch on the head, with
 * negative pitch looking up. The tests feed pointer input through a fixture frame by frame, then
 * read the angles in degrees or the current sensitivity. They cover the pitch limits, independence
 * from frame time, suspension by a zero sensitivity, and pauses or panels that must leave no
 * stored movement behind to turn the view later.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game;
using Morwa.Game.Tests.Settings;

namespace Morwa.Game.Tests.Player;

public class LookingTests
{
    /// <summary>
    /// Allowed error in degrees, for angles that come back from a rotation through Euler
    /// conversion.
    /// </summary>
    private const float Tolerance = 0.01f;

    [Theory]
    [InlineData(-5000f, -90f)]
    [InlineData(5000f, 40f)]
    public void TheMousePitchStopsAtNinetyUpAndFortyDown(float mouseDown, float pitch)
    {
        using var f = new PlayerFixture(isMobile: false);
        // The push goes on for ten frames, so the limit has to hold under continued movement and
        // not just be reached once.
        f.MoveMouse(10, new Vector2(0f, mouseDown));
        Assert.Equal(pitch, f.Pitch, Tolerance);
    }

    [Theory]
    [InlineData(-400f, -37.5f)]
    [InlineData(400f, 32.5f)]
    public void TheDragPitchStopsAtThirtySevenAndAHalfUpAndThirtyTwoAndAHalfDown(float dragDown, float pitch)
    {
        using var f = new PlayerFixture(isMobile: true);
        // A drag counts only from a press on the rotation panel, so the pointer goes down at its
        // centre first. The 400 pixels are then spread over ten frames of 40.
        f.Press(f.ScreenCentre(f.Rig.RotationPanel.Owner.GetComponent<UiDragArea>()!));
        f.Drag(10, new Vector2(0f, dragDown / 10f));
        Assert.Equal(pitch, f.Pitch, Tolerance);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 15f)]
    public void TheMouseTurnsTheBodyByItsMovementWhateverTheFrameTime(float frameTime)
    {
        using var f = new PlayerFixture(isMobile: false);
        f.Runtime.Input.Next.MouseDelta = new Vector2(30f, 0f);
        // The frame length is passed straight to the runtime. A turn scaled by frame time would
        // come out four times as large at 1/15 s as at 1/60 s, yet both must give 5 degrees.
        f.Runtime.Frame(frameTime);
        // 30 pixels are 3 axis units: 3 × 100 / 60 = 5 degrees towards the right.
        Assert.Equal(5f, f.Yaw, Tolerance);
        Assert.Equal(0f, f.Pitch, Tolerance);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NothingTurnsTheViewWhileLookingIsSuspended(bool isMobile)
    {
        using var f = new PlayerFixture(isMobile);
        // A sensitivity of zero is what suspended looking amounts to here, set directly instead of
        // through MY_Suspend.
        f.Rig.Rotation._mouseSensitivity = 0f;
        if (isMobile)
        {
            f.Press(f.ScreenCentre(f.Rig.RotationPanel.Owner.GetComponent<UiDragArea>()!));
            f.Drag(10, new Vector2(40f, 40f));
            // Proves the press reached the panel; otherwise the zero angles below would hold
            // simply because no drag took place.
            Assert.True(f.Rig.RotationPanel.isDragging);
        }
        else f.MoveMouse(10, new Vector2(40f, 40f));
        Assert.Equal(0f, f.Yaw, Tolerance);
        Assert.Equal(0f, f.Pitch, Tolerance);
    }

    [Fact]
    public void AHeldStillOrNewPressDoesNotMoveTheView()
    {
        using var f = new PlayerFixture(isMobile: true);
        var centre = f.ScreenCentre(f.Rig.RotationPanel.Owner.GetComponent<UiDragArea>()!);
        f.Press(centre);
        f.Drag(5, Vector2.Zero);
        Assert.Equal(0f, f.Yaw, Tolerance);
        // One downward step changes only the pitch, so yaw stays 0 to the end and the pitch
        // reached here is the value to keep.
        f.Drag(1, new Vector2(0f, 40f));
        float pitch = f.Pitch;
        f.Release();
        // The new press lands 200 pixels right of and 150 above the centre. If the drag still
        // measured from the old pointer position, the view would jump by that distance.
        f.Press(centre + new Vector2(200f, -150f));
        f.Drag(3, Vector2.Zero);
        Assert.Equal(0f, f.Yaw, Tolerance);
        Assert.Equal(pitch, f.Pitch, Tolerance);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 50f)]
    public void ASensitivityChangeWaitsForTheResumeWhileLookingIsSuspended(bool suspended, float beforeResume)
    {
        using var f = new PlayerFixture(isMobile: false);
        var rotation = f.Rig.Rotation;
        // Suspended, the new factor must leave the sensitivity at 0 until MY_Resume. Otherwise it
        // applies at once, 0.5 × 100 = 50, and the resume changes nothing.
        if (suspended) rotation.MY_Suspend();
        f.Runtime.Prefs.SetFloat(PreferenceKeys.RotationSensitivity, 0.5f);
        rotation.MY_SetSpeed();
        Assert.Equal(beforeResume, rotation._mouseSensitivity);
        rotation.MY_Resume();
        Assert.Equal(50f, rotation._mouseSensitivity);
    }

    /// <summary>Opens or closes what holds the game or the cursor: the pause menu, an ad, the between-nights screen, the power meter.</summary>
    private static void Hold(SettingsFixture f, string what, bool on)
    {
        switch (what)
        {
            case "pause menu": f.Pause.Action_Pause(on); break;
            case "ad":
                if (on) f.Runtime.Pauses.Hold(PauseReasons.Ad);
                else f.Runtime.Pauses.Lift(PauseReasons.Ad);
                break;
            // The remaining cases are cursor reasons, so the name itself is passed on as the
            // reason for the switch.
            default: f.Rig.Controller.MY_SwitchCursor(on, what); break;
        }
    }

    [Theory]
    [InlineData("pause menu")]
    [InlineData("ad")]
    [InlineData(CursorReasons.BetweenNights)]
    [InlineData(CursorReasons.PowerMeter)]
    public void TheMouseTurnsNothingWhileThePointerIsOverAPanelNorByItsWayToTheButtonThatClosedIt(string what)
    {
        using var f = new SettingsFixture();
        // These read the body's yaw and the head's pitch just as PlayerFixture does, since this
        // test runs on a SettingsFixture.
        float Yaw() => Rotations.Signed(Rotations.ToEuler(f.Rig.Root.Rotation).Y);
        float Pitch() => Rotations.Signed(Rotations.ToEuler(f.Rig.Head.LocalRotation).X);
        void Move(Vector2 pixels)
        {
            f.Runtime.Input.Next.MouseDelta = pixels;
            f.Scenario.Frame();
        }
        Hold(f, what, on: true);
        for (int i = 0; i < 5; i++) Move(new Vector2(40f, 400f));
        Assert.Equal(0f, Yaw(), Tolerance);
        Assert.Equal(0f, Pitch(), Tolerance);

        Hold(f, what, on: false);
        Move(new Vector2(400f, 400f)); // the pointer's way to the button, read in the frame the cursor locks again
        Assert.Equal(0f, Yaw(), Tolerance);
        Assert.Equal(0f, Pitch(), Tolerance);
        // The next movement must count in full and alone: 30 pixels give 5 degrees, with nothing
        // added from the 400 pixels dropped the frame before.
        Move(new Vector2(30f, 0f));
        Assert.Equal(5f, Yaw(), Tolerance);
    }

    [Fact]
    public void ADragHeldThroughAPauseTurnsNothingThenAndDoesNotJumpAfter()
    {
        using var f = new PlayerFixture(isMobile: true);
        f.Press(f.ScreenCentre(f.Rig.RotationPanel.Owner.GetComponent<UiDragArea>()!));
        // The press comes before the pause, and the pointer then travels 5 × 40 = 200 pixels each
        // way while paused. The two still frames afterwards would show a jump if that distance had
        // been saved up.
        f.Runtime.Pauses.Hold(PauseReasons.Settings);
        f.Drag(5, new Vector2(40f, 40f));
        f.Runtime.Pauses.Lift(PauseReasons.Settings);
        f.Drag(2, Vector2.Zero);
        Assert.Equal(0f, f.Yaw, Tolerance);
        Assert.Equal(0f, f.Pitch, Tolerance);
    }

    [Fact]
    public void TheStoredSensitivityFactorIsReadWhenLookingStarts()
    {
        // The factor is stored while the scene is still being built, before the test's own code
        // runs, and no MY_SetSpeed call follows. 2 × 100 = 200 must therefore come from the start
        // of looking itself.
        using var f = new PlayerFixture(isMobile: false, more: (rt, _) => rt.Prefs.SetFloat(PreferenceKeys.RotationSensitivity, 2f));
        Assert.Equal(200f, f.Rig.Rotation._mouseSensitivity);
    }
}
