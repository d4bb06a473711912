/*
 * Checks how the player's controls are set up and switched: which callbacks the update hub holds,
 * what each mode shows on screen, and how the camera changes mounts. Each test builds a
 * PlayerFixture, which starts a small scene with the hub and the player's rig, then works the
 * rig's components directly and reads the hub, the input state or the transforms.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game;

namespace Morwa.Game.Tests.Player;

public class ControlSetupTests
{
    /// <summary>
    /// Names each callback by its target's runtime type and method, in the order the hub calls
    /// them. A null list or a static callback has no target to name and makes the test throw.
    /// </summary>
    private static string[] Callbacks(Action? list) =>
        list!.GetInvocationList().Select(d => d.Target!.GetType().Name + "." + d.Method.Name).ToArray();

    [Theory]
    [InlineData(false, "_Update_PC")]
    [InlineData(true, "_Update_Mobile")]
    public void EachControlRegistersOnceWithTheHubAndLeavesItForGoodWhenDisabled(bool isMobile, string mode)
    {
        using var f = new PlayerFixture(isMobile);
        var hub = Global_Updater.This!;
        // The comparison covers order and count, so a control registered twice or in another place
        // in the list fails here.
        Assert.Equal(
            ["Global_Updater._EmptyAction", "Gravity_Controller._Update", "Movement." + mode, "Rotation." + mode],
            Callbacks(hub.updates));

        // Movement and Gravity spend one whole frame disabled before they are enabled again.
        // Rotation is left alone, so its callback must survive while the other two stay out even
        // after re-enabling.
        f.Rig.Movement.Enabled = false;
        f.Rig.Gravity.Enabled = false;
        f.Scenario.Frame();
        f.Rig.Movement.Enabled = true;
        f.Rig.Gravity.Enabled = true;
        f.Scenario.Frame();
        Assert.Equal(["Global_Updater._EmptyAction", "Rotation." + mode], Callbacks(hub.updates));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheModeChoosesTheCursorTheTouchControlsAndTheDesktopOnlyObjects(bool isMobile)
    {
        using var f = new PlayerFixture(isMobile);
        var input = f.Runtime.Input;
        Assert.Equal(isMobile, input.CursorVisible);
        Assert.Equal(!isMobile, input.CursorLocked);
        Assert.Equal(isMobile, f.Rig.TouchControls.ActiveSelf);
        Assert.Equal(!isMobile, f.Rig.Crosshair.ActiveSelf);

        // Each mode is asked for the opposite of its starting cursor. The desktop must show and
        // free it, while mobile, asked to hide it, must keep it visible and unlocked.
        f.Rig.Controller.MY_SwitchCursor(!isMobile, CursorReasons.PowerMeter);
        Assert.True(input.CursorVisible);
        Assert.False(input.CursorLocked);
    }

    [Fact]
    public void TheCameraFollowsTheStrikeMountAndReturnsToItsFirstPersonMount()
    {
        using var f = new PlayerFixture(isMobile: false, more: (rt, rig) =>
        {
            var story = rt.CreateObject("Story").AddComponent<Story>();
            story.movementMorwa = rig.Movement;
            story.rotationMorwa = rig.Rotation;
            HuntState.Of(rt).story = story;
        });
        var rig = f.Rig;
        var mount = rig.CameraPosition.Owner;
        // Going to the third-person mount changes only the camera's parent at first: the position
        // must still equal the first-person one exactly.
        rig.CameraPosition.MY_Move_ThirtPersonPosition();
        Assert.Equal(mount, rig.Camera.Parent);
        Assert.Equal(rig.FirstPersonPosition.Position, rig.Camera.Position);

        // Shifting and rolling the mount carries the camera away, so the return has a real
        // distance to undo. The position must snap back, but the tilted world rotation is kept.
        mount.LocalPosition = new Vector3(0.3f, -0.2f, -0.5f);
        mount.LocalRotation = Rotations.Euler(0f, 0f, 20f);
        var tilted = rig.Camera.Rotation;
        // Both speeds are zeroed first, so the 5 and 100 at the end can only come from the return
        // restoring them.
        rig.Movement._movementSpeed = 0f;
        rig.Rotation._mouseSensitivity = 0f;
        rig.CameraPosition.MY_Move_FirstPersonPosition();

        Assert.Equal(rig.Head, rig.Camera.Parent);
        Assert.True(Vector3.Distance(rig.FirstPersonPosition.Position, rig.Camera.Position) < 1e-5f);
        Assert.True(Rotations.Angle(tilted, rig.Camera.Rotation) < 0.01f);
        Assert.Equal(5f, rig.Movement._movementSpeed);
        Assert.Equal(100f, rig.Rotation._mouseSensitivity);
    }
}
