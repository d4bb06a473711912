/*
 * Checks how the pause menu stops and restarts the game, whether by keys, gamepad, a window sent
 * to the background or direct calls. Each test builds its own SettingsFixture, drives it with held
 * input or the menu's methods, and reads the outcome from the time scale, audio system, cursor,
 * panels or log. A pause is held under a reason, and time runs again only when no reason is left,
 * which lets the settings pause and an ad overlap.
 */
using Morwa.Engine;
using Morwa.Game;

namespace Morwa.Game.Tests.Settings;

public class PauseMenuTests
{
    private static bool TimeRuns(SettingsFixture f) => f.Runtime.Time.TimeScale > 0f;
    private static AudioSystem Audio(SettingsFixture f) => f.Runtime.System<AudioSystem>();

    [Fact]
    public void EscapePausesAndStepsBackOneMenuAtATime()
    {
        using var f = new SettingsFixture();
        Assert.True(f.Runtime.Input.CursorLocked);

        f.Tap(Key.Escape);
        Assert.True(f.Pause.go_PanelPause.ActiveSelf);
        Assert.False(TimeRuns(f));
        Assert.True(Audio(f).Paused);
        Assert.False(f.Runtime.Input.CursorLocked);
        Assert.True(f.Runtime.Input.CursorVisible);

        // Opens the settings and then the quit question on top of them, so three Escapes are
        // needed to get back to the game: one for the question, one for the settings, one for the
        // pause panel.
        f.Pause.UA_Settings();
        f.Pause.UA_Quit();
        f.Tap(Key.Escape);
        Assert.False(f.Settings.go_CorfumeQuit.ActiveSelf);
        Assert.True(f.Settings.Owner.ActiveSelf);
        f.Tap(Key.Escape);
        Assert.False(f.Settings.Owner.ActiveSelf);
        Assert.True(f.Pause.go_PanelPause.ActiveSelf);
        f.Tap(Key.Escape);
        Assert.False(f.Pause.go_PanelPause.ActiveSelf);
        Assert.True(TimeRuns(f));
        Assert.False(Audio(f).Paused);
        Assert.True(f.Runtime.Input.CursorLocked);

        // The menus opened and closed in between must not add entries: the whole visit counts as
        // one pause and one resume.
        var pauses = f.Runtime.Log.Of("pause").Select(e => ((bool)e["on"]!, (string)e["why"]!));
        Assert.Equal(new[] { (true, "settings"), (false, "settings") }, pauses);
    }

    [Fact]
    public void HomeHeldPausesAndAsksToQuitAndConfirmingLeavesForTheMenuWithTimeAndSoundRunning()
    {
        using var f = new SettingsFixture();
        f.Runtime.Input.Next.HeldKeys.Add(Key.Home);
        // The key stays down for three frames, yet the log below must show a single pause, so
        // holding it may not trigger the action again.
        f.Scenario.Frame(3);
        f.Runtime.Input.Next.HeldKeys.Clear();
        Assert.False(TimeRuns(f));
        Assert.True(f.Settings.Owner.ActiveSelf);
        Assert.True(f.Settings.go_CorfumeQuit.ActiveSelf);
        Assert.Single(f.Runtime.Log.Of("pause"));

        f.Settings.CorfumeQuit();
        // The change of scene shows after the next frame. A pause left over from the game would
        // stop the menu's time and mute its sound.
        f.Scenario.Frame();
        Assert.Equal(SceneNames.Menu, f.Runtime.Scenes.Current);
        Assert.True(TimeRuns(f));
        Assert.False(Audio(f).Paused);
    }

    [Fact]
    public void ResumingRestoresTheCursorAsItWasBeforeThePause()
    {
        using var f = new SettingsFixture();
        f.Rig.Controller.MY_SwitchCursor(true, CursorReasons.PowerMeter); // the power meter is up and needs the pointer
        f.Scenario.Frame();
        f.Pause.Action_Pause(true);
        f.Scenario.Frame();
        // The cursor was already free before the pause, so a resume that simply locked it would
        // fail here. No frame follows, so the cursor must be restored within the call.
        f.Pause.Action_Pause(false);
        Assert.False(f.Runtime.Input.CursorLocked);
        Assert.True(f.Runtime.Input.CursorVisible);
    }

    [Fact]
    public void TheSettingsPauseAndAnAdPauseNeverLiftEachOther()
    {
        using var f = new SettingsFixture();
        var adPanel = f.Runtime.CreateObject("Ad Panel");
        f.Pause.Action_Pause(true);
        f.Runtime.Pauses.Hold(PauseReasons.Ad, adPanel);
        f.Pause.Action_Pause(false); // Resume pressed while the ad is up
        Assert.False(TimeRuns(f));
        Assert.True(Audio(f).Paused);

        // Now the other way round: the ad's reason goes first and the settings' reason alone must
        // keep time stopped.
        f.Pause.Action_Pause(true);
        f.Runtime.Pauses.Lift(PauseReasons.Ad); // the ad's continue, behind the pause menu
        Assert.False(TimeRuns(f));
        f.Pause.Action_Pause(false);
        Assert.True(TimeRuns(f));

        // Both reasons are held again and neither is lifted by hand. Leaving for the menu must
        // drop the ad's hold as well, or the menu would start frozen.
        f.Runtime.Pauses.Hold(PauseReasons.Ad, adPanel);
        f.Pause.Action_Pause(true);
        f.Settings.CorfumeQuit(); // quitting to the menu during the ad
        f.Scenario.Frame();
        Assert.False(f.Runtime.Pauses.IsPaused);
        Assert.False(Audio(f).Paused);
    }

    [Fact]
    public void TheWindowGoingToTheBackgroundOpensThePauseMenu()
    {
        using var f = new SettingsFixture();
        // No frame runs before the checks, so the menu has to open inside the notification itself.
        f.Runtime.App.NotifyPause(true);
        Assert.True(f.Pause.go_PanelPause.ActiveSelf);
        Assert.False(TimeRuns(f));
        f.Runtime.App.NotifyPause(false);
        f.Scenario.Frame();
        Assert.True(f.Pause.IsPaused); // the player comes back to the menu and resumes
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ThePauseKeyWorksWithKeyboardAndMouseOnly(bool isMobile, bool pauses)
    {
        using var f = new SettingsFixture(isMobile: isMobile);
        f.Tap(Key.P);
        Assert.Equal(pauses, f.Pause.IsPaused);
    }

    [Fact]
    public void TheGamepadStartPausesAndResumesAndItsButtonsWorkTheMenu()
    {
        using var f = new SettingsFixture();
        // Holds a button for one frame and releases it for one, so each call is a press of its
        // own. Without the release, two calls with the same button would look like one long hold.
        void Pad(GamepadButton b)
        {
            f.Runtime.Input.Next.HeldPadButtons.Add(b);
            f.Scenario.Frame();
            f.Runtime.Input.Next.HeldPadButtons.Remove(b);
            f.Scenario.Frame();
        }
        Pad(GamepadButton.Start);
        Assert.True(f.Pause.IsPaused);
        Pad(GamepadButton.DpadDown); // Resume
        Pad(GamepadButton.DpadDown); // Settings
        Pad(GamepadButton.South);
        Assert.True(f.Settings.Owner.ActiveSelf);
        // East steps back from the settings to the pause panel, so the game is still paused when
        // Start then resumes it.
        Pad(GamepadButton.East);
        Assert.False(f.Settings.Owner.ActiveSelf);
        Pad(GamepadButton.Start);
        Assert.False(f.Pause.IsPaused);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void TheSettingsIconTurnsByDegreesPerSecondAndStandsStillWhilePaused(int framesPerSecond)
    {
        using var f = new SettingsFixture();
        var icon = f.Runtime.FindComponent<Button_Settings>()!.Owner;
        float Angle() => Rotations.Signed(Rotations.ToEuler(icon.LocalRotation).Z);
        float before = Angle();
        // Both rates cover half a second, 15 frames of 1/30 or 60 frames of 1/120, so a turn
        // counted per frame would give different angles and fail one of the rows.
        for (int i = 0; i < framesPerSecond / 2; i++) f.Runtime.Frame(1f / framesPerSecond);
        // Half a second gives half of DegreesPerSecond, in the negative direction. The difference
        // goes through Signed again because the angle may wrap between the two readings.
        Assert.Equal(-Button_Settings.DegreesPerSecond / 2f, Rotations.Signed(Angle() - before), 1);

        f.Pause.Action_Pause(true);
        float paused = Angle();
        f.Scenario.Frame(30);
        Assert.Equal(paused, Angle(), 3);
    }
}
