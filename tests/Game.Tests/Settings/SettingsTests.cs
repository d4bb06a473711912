/*
 * Checks that settings act at once, that clashing key bindings are refused, and that choices
 * survive into a later run. A run is one SettingsFixture: the tests of stored values build two on
 * the same temporary folder and dispose the first before the second starts, so the second can know
 * the choices only from what was stored. Changes go in through the panel's controls and methods or
 * straight into the stored values, and are read back from the audio, display, key bindings and
 * player's rig.
 */
using Morwa.Engine;
using Morwa.Game;

namespace Morwa.Game.Tests.Settings;

public sealed class SettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("morwa-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void SettingsAreKeptAcrossRunsAndTheSoundSwitchHoldsFromTheFirstFrame()
    {
        using (var first = new SettingsFixture(_folder))
        {
            var s = first.Settings;
            s.Owner.SetActive(true);
            first.Scenario.Frame();
            s.toggle_Sound.IsOn = false;
            s.slider_RotationSensitivity.Value = 2f;
            s.toggle_InvertLook!.IsOn = true;
            s.toggle_VSync!.IsOn = false;
            s.UA_NextFrameCap();
            // This only starts a wait for a key. The frame after it lets the wait begin before F
            // is tapped, and that tap becomes the new binding.
            s.UA_Rebind(PlayerAction.Use);
            first.Scenario.Frame();
            first.Tap(Key.F);
            Assert.Equal(0f, first.Runtime.System<AudioSystem>().MasterVolume);
            // The slider is a factor on the controller's own sensitivity, so dividing by that base
            // must give back the 2 set above.
            Assert.Equal(2f, first.Rig.Rotation._mouseSensitivity / first.Rig.Controller.mouseSensitivity, 3);
            var settings = first.Runtime.Log.Of("setting").Select(e => ((string)e["key"]!, e["value"]!.ToString())).ToList();
            Assert.Contains((PreferenceKeys.IsSound, "0"), settings);
            Assert.Contains((PreferenceKeys.FrameCap, "120"), settings);
            Assert.Contains((PreferenceKeys.BindingPrefix + "Use", "F"), settings);
        }

        using var second = new SettingsFixture(_folder);
        // The panel has never been opened in this run: the stored choices hold all the same.
        Assert.False(second.Settings.Owner.ActiveSelf);
        Assert.Equal(0f, second.Runtime.System<AudioSystem>().MasterVolume);
        Assert.False(second.Runtime.Display.VSync);
        Assert.Equal(120, second.Runtime.Display.FrameCap);
        Assert.Equal(new Control(Key.F), KeyBindings.Of(second.Runtime)[PlayerAction.Use]);
        // The stored factor of 2 times the rig's base sensitivity, which has to be 100 for this
        // number to hold.
        Assert.Equal(200f, second.Rig.Rotation._mouseSensitivity, 2);

        // The stored values already act on the game; opening the panel now checks that its
        // controls show them too, down to the key's name on the binding button.
        second.Settings.Owner.SetActive(true);
        second.Scenario.Frame();
        Assert.False(second.Settings.toggle_Sound.IsOn);
        Assert.Equal(2f, second.Settings.slider_RotationSensitivity.Value);
        Assert.True(second.Settings.toggle_InvertLook!.IsOn);
        Assert.Equal("F", UiKit.Label(second.Settings.bindingButtons[PlayerAction.Use]).Text);
    }

    [Fact]
    public void TheBrightnessScreenTakesKeysAndThePadAndItsChoicesHoldInTheNextRun()
    {
        using (var first = new SettingsFixture(_folder))
        {
            var screen = first.Settings.brightnessScreen!;
            // A fresh folder says the brightness was never checked. Confirming the screen with
            // Enter below sets this mark, and the second run must still find it.
            Assert.False(StoredSettings.IsBrightnessChecked(first.Runtime));
            first.Pause.Action_Pause(true); // the settings are opened from the pause panel, with the cursor free
            first.Pause.UA_Settings();
            first.Scenario.Frame();
            first.Settings.UA_Brightness();
            first.Scenario.Frame();
            first.Tap(Key.Right);
            first.Tap(Key.Right);
            // The pad button is held for one frame and released for one, just as Tap does with a
            // key, so it counts as a single step.
            first.Runtime.Input.Next.HeldPadButtons.Add(GamepadButton.DpadLeft);
            first.Scenario.Frame();
            first.Runtime.Input.Next.HeldPadButtons.Remove(GamepadButton.DpadLeft);
            first.Scenario.Frame();
            // Two steps up and one down, of a twentieth of the range each.
            Assert.Equal(1f + (Display.MaxBrightness - Display.MinBrightness) / 20f, first.Runtime.Display.Brightness, 3);
            first.Settings.OnToggleScreenEffects_ValueChanged(false);
            Assert.False(first.Runtime.Display.ScreenEffects);
            first.Tap(Key.Enter);
            Assert.False(screen.Owner.ActiveSelf);
            Assert.True(StoredSettings.IsBrightnessChecked(first.Runtime));
        }
        using var second = new SettingsFixture(_folder);
        Assert.Equal(1f + (Display.MaxBrightness - Display.MinBrightness) / 20f, second.Runtime.Display.Brightness, 3);
        Assert.False(second.Runtime.Display.ScreenEffects);
        Assert.True(StoredSettings.IsBrightnessChecked(second.Runtime));
    }

    /// <summary>The mark is drawn as dark as the house at the brightness chosen, through the slider or stored from elsewhere, the frame it changes.</summary>
    [Fact]
    public void TheBrightnessMarkFollowsEachChangeOfTheBrightness()
    {
        using var f = new SettingsFixture(_folder);
        var screen = f.Settings.brightnessScreen!;
        screen.Open();
        // The steps alternate between the slider and the stored value, so neither route can be the
        // only one that updates the mark. The repeated 1.25 is a frame without a change, in which
        // the mark must keep its shade.
        var steps = new (bool BySlider, float Brightness)[]
        {
            (false, 1f), (true, Display.MaxBrightness), (true, Display.MinBrightness), (false, 1.25f), (false, 1.25f), (true, 1f),
        };
        foreach (var (bySlider, brightness) in steps)
        {
            if (bySlider) screen.slider_Brightness.Value = brightness;
            else StoredSettings.Write(f.Runtime, PreferenceKeys.Brightness, brightness);
            f.Scenario.Frame();
            // The light is scaled by the brightness and then encoded with a gamma of 2.2, so a
            // product of 0.5 would be shown as about 0.73.
            float shown = MathF.Pow(BrightnessScreen.MarkLight * brightness, 1f / 2.2f);
            Assert.Equal(new Color(shown, shown, shown), screen.image_Mark.Color);
        }
    }

    [Fact]
    public void InvertedLookTurnsTheMouseUpsideDown()
    {
        using var f = new SettingsFixture();
        // The same upward mouse movement each time, so any difference between the readings comes
        // from the setting.
        void Look()
        {
            f.Runtime.Input.Next.MouseDelta = new(0, -20);
            f.Scenario.Frame(5);
        }
        Look();
        float normal = Rotations.Signed(Rotations.ToEuler(f.Rig.Head.LocalRotation).X);
        f.Settings.OnToggleInvertLook_ValueChanged(true);
        // The pitch adds up from one look to the next, so this starts from the raised view.
        // Inverted input has to bring the head back down, which is why the test compares the two
        // angles and does not ask for a fixed one.
        Look();
        Look();
        float inverted = Rotations.Signed(Rotations.ToEuler(f.Rig.Head.LocalRotation).X);
        Assert.True(normal < 0f, $"moving the mouse up looks up ({normal})");
        Assert.True(inverted > normal, $"inverted, moving it up looks down ({normal} then {inverted})");
    }

    /// <summary>
    /// The rows cover a key held by another action, a key held by the screenshot tool, the arrow
    /// key that also walks forward, a mouse button already in use, and a mouse button offered for
    /// walking.
    /// </summary>
    [Theory]
    [InlineData(PlayerAction.Use, "W", "W is already used for: Walk forward")]
    [InlineData(PlayerAction.Strike, "E", "E is already used for: Use")]
    [InlineData(PlayerAction.Pause, "U", "U is already used for: screenshots")]
    [InlineData(PlayerAction.Use, "Up", "Up is already used for: Walk forward")]
    [InlineData(PlayerAction.Forward, "Mouse Right", "Walking needs a key, not a mouse button")]
    [InlineData(PlayerAction.Pause, "Mouse Left", "Left mouse button is already used for: Strike")]
    public void ARebindingThatClashesIsRefusedWithAMessage(PlayerAction action, string control, string message)
    {
        using var f = new SettingsFixture();
        var before = KeyBindings.Of(f.Runtime)[action];
        f.Settings.Owner.SetActive(true);
        f.Scenario.Frame();
        f.Settings.UA_Rebind(action);
        f.Scenario.Frame();
        var c = Control.Parse(control)!.Value;
        // A control is either a mouse button or a key, and the wait has to be answered with the
        // matching kind of input.
        if (c.Mouse is { } button) f.Click(button);
        else f.Tap(c.Key);

        Assert.Equal(before, KeyBindings.Of(f.Runtime)[action]);
        Assert.Equal(message, f.Settings.text_Message!.Text);
        Assert.Null(f.Settings.Rebinding);
        // A refusal must not count as a change of setting, so the log stays without an entry.
        Assert.Empty(f.Runtime.Log.Of("setting"));
    }

    [Fact]
    public void ABindingTakesEffectAtOnceAndEscapeCancelsAWaitWithoutClosingThePanel()
    {
        using var f = new SettingsFixture();
        f.Pause.Action_Pause(true);
        f.Pause.UA_Settings();
        f.Scenario.Frame();
        f.Settings.UA_Rebind(PlayerAction.Forward);
        f.Scenario.Frame();
        // While a wait is on, Escape ends the wait and nothing else. If it also reached the menu,
        // the settings panel would close under the player.
        f.Tap(Key.Escape);
        Assert.Null(f.Settings.Rebinding);
        Assert.True(f.Settings.Owner.ActiveSelf);
        Assert.Equal(new Control(Key.W), KeyBindings.Of(f.Runtime)[PlayerAction.Forward]);

        f.Settings.UA_Rebind(PlayerAction.Forward);
        f.Scenario.Frame();
        f.Tap(Key.I);
        Assert.Equal(Key.I, f.Runtime.Input.ForwardKey);
        // The game must be resumed before walking, since the rig cannot move while time stands
        // still.
        f.Pause.Action_Pause(false);
        var start = f.Rig.Root.Position;
        f.Runtime.Input.Next.HeldKeys.Add(Key.I);
        f.Scenario.Frame(30);
        // The rig is built with a heading of 0, so forward is along positive Z. Thirty frames are
        // half a second, enough to pass 0.5 if the new key works.
        Assert.True(f.Rig.Root.Position.Z - start.Z > 0.5f, "the new key walks forward");
    }

    [Fact]
    public void TheSensitivitySliderStaysAboveZeroSoLookingIsNeverFrozen()
    {
        using var f = new SettingsFixture();
        f.Settings.Owner.SetActive(true);
        f.Scenario.Frame();
        // Zero is written straight to the slider, so the slider itself has to hold the value at
        // its lower end.
        f.Settings.slider_RotationSensitivity.Value = 0f;
        Assert.True(f.Settings.slider_RotationSensitivity.Value > 0f);
        Assert.True(f.Rig.Rotation._mouseSensitivity > 0f);

        // This goes past the slider and its limit, so MY_SetSpeed must guard against a stored zero
        // by itself.
        f.Runtime.Prefs.SetFloat(PreferenceKeys.RotationSensitivity, 0f); // stored by an older build
        f.Rig.Rotation.MY_SetSpeed();
        Assert.True(f.Rig.Rotation._mouseSensitivity > 0f);
    }
}
