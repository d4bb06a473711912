/*
 * Checks how keys and the joystick move the player over the floor, and how the walking speed is
 * suspended, set and resumed. Each test starts a PlayerFixture, holds input for a number of
 * frames, then compares the body's flat position or the speed fields. A current speed of zero is
 * what stops the walking.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game;
using Morwa.Testing;

namespace Morwa.Game.Tests.Player;

public class WalkingTests
{
    /// <summary>
    /// Drops the height, so the Y of the result is the world's Z; the assertions on moved.Y below
    /// are about Z.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Theory]
    [InlineData(Key.D)]
    [InlineData(Key.A)]
    [InlineData(Key.Right)]
    public void SidewaysKeysAloneMoveNothing(Key key)
    {
        using var f = new PlayerFixture(isMobile: false);
        f.Hold(30, key);
        Assert.Equal(Vector2.Zero, Flat(f.Rig.Root.Position));
    }

    [Fact]
    public void TheForwardKeyWalksAlongTheBodysForwardAtTheCurrentSpeed()
    {
        using var f = new PlayerFixture(isMobile: false);
        // Turned 90 degrees, the body faces world +X, so walking along the world's Z instead of
        // the body's forward would fail.
        f.Rig.Root.Rotation = Rotations.Euler(0f, 90f, 0f);
        f.Hold(120, Key.W);
        var moved = Flat(f.Rig.Root.Position);
        Assert.True(moved.X > 5f, $"walked {moved}");
        Assert.Equal(0f, moved.Y, 0.01f);
        // Hold releases the keys without running another frame, so Z still shows the last walked
        // frame's input.
        Assert.Equal(1f, f.Rig.Movement.Z);
    }

    [Fact]
    public void TheJoystickWalksForwardAndSideways()
    {
        using var f = new PlayerFixture(isMobile: true);
        var joystick = f.Rig.Joystick;
        f.Press(f.ScreenCentre(joystick));
        // The 100-pixel pull must reach full deflection, X = 1. With the 59 frames after it that
        // makes 60 frames of walking, about one second at speed 5, hence the range just around 5.
        f.Drag(1, new Vector2(100f, 0f));
        f.Scenario.Frame(59);
        Assert.Equal(1f, f.Rig.Movement.X, 0.001f);
        Assert.Equal(0f, f.Rig.Movement.Z, 0.001f);
        var moved = Flat(f.Rig.Root.Position);
        Assert.InRange(moved.X, 4.5f, 5.1f);
        Assert.Equal(0f, moved.Y, 0.01f);
    }

    [Fact]
    public void SuspendedWalkingStandsStill()
    {
        using var f = new PlayerFixture(isMobile: false);
        f.Rig.Movement._movementSpeed = 0f;
        f.Hold(30, Key.W);
        Assert.Equal(Vector2.Zero, Flat(f.Rig.Root.Position));
    }

    [Fact]
    public void SettingTheSpeedSetsTheBaseAndTheCurrentSpeed()
    {
        using var f = new PlayerFixture(isMobile: false);
        // Walking is suspended first, so the 8 in the current speed shows that setting a speed
        // also overrides a suspension.
        f.Rig.Movement.MY_Suspend();
        f.Rig.Controller.MY_SetSpeed(8f);
        Assert.Equal(8f, f.Rig.Controller.movementSpeed);
        Assert.Equal(8f, f.Rig.Movement._movementSpeed);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 5f)]
    public void ResumingWalkingIsRefusedWhileThePrisonerIsKnockedOut(bool knockedOut, float speed)
    {
        // Assigned by the callback below, which runs inside the fixture's constructor.
        Prisoner_Nav prisoner = null!;
        using var f = new PlayerFixture(isMobile: false, more: (rt, rig) =>
        {
            var body = rt.CreateObject("Prisoner");
            body.AddComponent<NavAgent>();
            body.AddComponent<CapsuleCollider>();
            body.AddComponent<Animator>();
            prisoner = body.AddComponent<Prisoner_Nav>();
            var story = rt.CreateObject("Story").AddComponent<Story>();
            // MY_Resume takes no argument, so the prisoner's state has to reach it through the
            // scene: the story knows him and is wired into the hunt state.
            story.prisoner = prisoner;
            HuntState.Of(rt).Wire(story);
        });
        prisoner.isKnockedOut = knockedOut;
        // Starting from zero tells the cases apart: a refused resume leaves 0, an accepted one
        // brings back 5.
        f.Rig.Movement._movementSpeed = 0f;
        f.Rig.Movement.MY_Resume();
        Assert.Equal(speed, f.Rig.Movement._movementSpeed);
    }
}
