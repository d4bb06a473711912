/*
 * Plays out what happens when a timed ad lands on top of the between-nights screen, so that two
 * panels want the player's answer at once. Start builds the scene and hands back a Scene with the
 * scenario, the screen and the rig; CloseTheAd waits for an ad and ends it, and Press sends one
 * input to a button. The tests string these together and check after each step which panel is
 * still up and whether the cursor is locked. Both helpers run frames, and an ad must have been
 * asked for before CloseTheAd, or its wait runs out.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.House;
using Morwa.Testing;

namespace Morwa.Game.Tests.Ads;

/// <summary>A timed ad that comes while the between-nights screen is up, and the player's way on after it.</summary>
public class TimedAdBetweenNightsTests
{
    private sealed class Scene
    {
        public Scenario Scenario = null!;
        public AdOnLevelPassed Screen = null!;
        public PlayerRig Rig = null!;
        public Runtime Runtime => Scenario.Runtime;
    }

    /// <summary>A game scene with the player's rig, the pause menu, the ads and the between-nights screen; every ad loaded.</summary>
    private static Scene Start()
    {
        // Made before the scenario because the scene builder below writes Rig and Screen into it
        // while the scenario is still under construction.
        var scene = new Scene();
        scene.Scenario = new Scenario(options: new RuntimeOptions { Seed = 1, Extras = { new AdRunOptions { Network = AdNetworkProfile.Online, Viewer = null } }, KeepLogInMemory = true })
            .Scene(SceneNames.Game, rt =>
            {
                rt.CreateObject("Global Updater").AddComponent<Global_Updater>().isDontDestroy = false;
                var localiser = rt.CreateObject("Localiser").AddComponent<Multilanguager>();
                var floor = rt.CreateObject("Floor");
                // The box is 1 m high and centred at -0.5, so its top lies at y = 0 and the rig
                // starts 2 cm above it.
                floor.Position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
                scene.Rig = PlayerRig.Build(rt, new Vector3(0f, 0.02f, 0f), 0f, isMobile: false);
                SettingsScreens.BuildPause(rt, localiser, SettingsScreens.BuildSettings(rt, localiser));
                AdsObject.Build(rt, new GameSettings());
                scene.Screen = LevelPassedScreen.Build(rt, localiser);
            })
            .UntilAllReady();
        return scene;
    }

    /// <summary>Presses a button as a person would: clicks its middle, or presses Enter or the pad's South button.</summary>
    private static void Press(Scene scene, UiButton button, string how)
    {
        // Input written here is read by the next frame. A held button stays down until it is
        // removed, so the mouse and pad cases take it out again after one frame, and the frame at
        // the end of the method lets the release be seen.
        var next = scene.Runtime.Input.Next;
        switch (how)
        {
            case "mouse":
                var screen = scene.Runtime.Input.ScreenSize;
                var canvas = OuterCanvas(button.Owner);
                // The rectangle is in canvas units and the pointer in screen pixels, so the centre
                // is multiplied by the canvas scale: a middle at (960, 540) with a scale of 0.5 is
                // pressed at (480, 270).
                next.PointerPosition = button.CanvasRect(screen)!.Value.Center * canvas.ScaleFor(screen);
                next.HeldButtons.Add(MouseButton.Left);
                scene.Scenario.Frame();
                next.HeldButtons.Remove(MouseButton.Left);
                break;
            case "enter":
                next.PressedKeys.Add(Key.Enter);
                scene.Scenario.Frame();
                break;
            case "pad":
                next.HeldPadButtons.Add(GamepadButton.South);
                scene.Scenario.Frame();
                next.HeldPadButtons.Remove(GamepadButton.South);
                break;
        }
        scene.Scenario.Frame();
    }

    /// <summary>
    /// Climbs to the root and keeps the last canvas met, so a canvas nested inside another gives
    /// way to the outer one. The object must sit under at least one canvas, as the result is used
    /// without a null check.
    /// </summary>
    private static Canvas OuterCanvas(SceneObject o)
    {
        Canvas? outer = null;
        for (var at = o; at is not null; at = at.Parent)
            if (at.GetComponent<Canvas>() is { } c) outer = c;
        return outer!;
    }

    /// <summary>
    /// Waits the rewarded length whatever kind of ad is up. The viewer is null in this scene, so
    /// nothing but this call closes the ad.
    /// </summary>
    private static void CloseTheAd(Scene scene) =>
        scene.Scenario.RunUntil(rt => rt.System<AdNetworks>().Screen.IsShowing, 120, "the ad")
            .Seconds(AdScreen.RewardedSeconds + 0.1f).Do(rt => rt.System<AdNetworks>().Screen.Close()).Frame();

    [Theory]
    [InlineData("mouse")]
    [InlineData("enter")]
    [InlineData("pad")]
    public void AfterATimedAdOverTheBetweenNightsScreenItsContinueStillAnswersAndOnlyTheLastPanelLocksTheCursor(string how)
    {
        var scene = Start();
        using var _ = scene.Scenario;
        var rt = scene.Runtime;
        // Inactive children are included because the panel is not up yet. The same button serves
        // for both ads below.
        var adContinue = AdsController.This!.go_PanelPause!.GetComponentInChildren<UiButton>(includeInactive: true)!;
        scene.Scenario.Do(_ => scene.Screen.MY_Start()).Frame()
            .Do(_ => AdsController.This!.MY_ShowRepeaterInterstitial()); // the timed ad, a moment later
        CloseTheAd(scene);
        Press(scene, adContinue, how);
        Assert.False(AdsController.This!.IsPaused);
        Assert.True(scene.Screen.canvas!.ActiveSelf);
        Assert.False(rt.Input.CursorLocked); // the between-nights screen is still up

        // This press hides the between-nights screen and at once brings up the ad that belongs to
        // it, so the game goes from one hold to the next and the cursor must stay free.
        Press(scene, scene.Screen.buttonContinue!, how);
        Assert.False(scene.Screen.canvas.ActiveSelf);
        Assert.True(AdsController.This!.IsPaused); // its own ad, with the next night behind it
        Assert.False(rt.Input.CursorLocked);

        CloseTheAd(scene);
        Press(scene, adContinue, how);
        Assert.False(rt.Pauses.IsPaused);
        Assert.True(rt.Input.CursorLocked);
        // One timed ad and one from the between-nights screen; a third would mean that a press had
        // set off an extra one.
        Assert.Equal(2, rt.Log.Of("ad_shown").Count());
    }

    [Fact]
    public void EscapeOverTheAdAndTheBetweenNightsScreenOpensThePauseMenuAndClosingItLeavesThemAnswering()
    {
        var scene = Start();
        using var _ = scene.Scenario;
        var rt = scene.Runtime;
        var pause = rt.FindComponent<UI_Common>()!;
        // Each call toggles the pause menu: the first opens it and the next closes it.
        void Escape()
        {
            rt.Input.Next.PressedKeys.Add(Key.Escape);
            scene.Scenario.Frame(2);
        }
        scene.Scenario.Do(_ => scene.Screen.MY_Start()).Frame().Do(_ => AdsController.This!.MY_ShowRepeaterInterstitial());
        CloseTheAd(scene);
        Escape();
        Assert.True(pause.IsPaused);
        Escape();
        Assert.False(pause.IsPaused);
        // Inactive children are not asked for this time, so the button is found just when the ad's
        // panel is still up after the pause menu has closed.
        Press(scene, AdsController.This!.go_PanelPause!.GetComponentInChildren<UiButton>()!, "enter");
        Assert.False(AdsController.This.IsPaused);

        // The same open and close again, now with the between-nights screen alone beneath. Closing
        // the menu must not lock the cursor, since the screen is next answered with the mouse.
        Escape();
        Escape();
        Assert.False(rt.Input.CursorLocked);
        Press(scene, scene.Screen.buttonContinue!, "mouse");
        Assert.False(scene.Screen.canvas!.ActiveSelf);
    }
}
