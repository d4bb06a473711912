/*
 * Times the change from one night to the next, and the win after the fifth knock-out, on the small
 * scene of StoryFixture. Story.MY_NextNight starts a change; the tests then step the scenario
 * until a visible sign, such as the curtain, the agent or the overlay, marks the next stage, and
 * measure the game seconds between the signs. Where the stages don't matter, the fixture's
 * NextNight runs a change through to its end. Title, preferences and log are read as the results.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game;
using Morwa.Game.House;

namespace Morwa.Game.Tests.NightCycle;

public class NightCycleTests
{
    [Fact]
    public void TheSceneStartsNightOneBehindTheOverlayAndLetsPlayBeginOneAndAHalfSecondsLater()
    {
        using var f = new StoryFixture();
        Assert.Equal("NIGHT 1...", f.Title);
        Assert.True(f.Overlay.Owner.ActiveSelf);
        Assert.False(f.Overlay.Enabled);
        Assert.True(f.Vase.IsKinematic);
        var start = f.Rig.Root.Position;
        // W is held from here on and not let go in this test: the same key must do nothing during
        // the first second and move her once her controls are on.
        f.Runtime.Input.Next.HeldKeys.Add(Key.W);
        f.Runtime.Input.Next.MouseDelta = new Vector2(60f, 0f);
        f.Scenario.Seconds(1f);
        Assert.Equal(start, f.Rig.Root.Position);
        Assert.Equal(Quaternion.Identity, f.Rig.Root.Rotation);

        // One second has already run, so it is added to the rest of the wait.
        double waited = 1.0 + f.SecondsUntil(() => f.Overlay.Enabled);
        Assert.Equal(1.5, waited, 0.02);
        Assert.True(f.Rig.Root.ActiveSelf);
        f.Scenario.Seconds(0.5f);
        Assert.True(Vector3.Distance(start, f.Rig.Root.Position) > 0.5f, "the player walks once her controls are on");
        Assert.False(f.Vase.IsKinematic);
        Assert.True(f.Cupboard.isBusy, "the open cupboard door is being closed");
    }

    [Fact]
    public void ANextNightRespawnsBothCharactersBehindTheCurtainThenHandsTheNightOver()
    {
        using var f = new StoryFixture();
        f.Scenario.Seconds(2f);
        // Sets values that show what the change does: the health and the walking speed must be
        // restored, while the yaw of 33 degrees must survive the respawn.
        f.Prisoner.Owner.Rotation = Rotations.Euler(0f, 33f, 0f);
        f.Prisoner.health = -0.1f;
        f.Prisoner.isKnockedOut = true;
        f.Prisoner.MY_CancelHide();
        f.Rig.Movement._movementSpeed = 0f;

        f.Story.MY_NextNight();
        Assert.Equal("NIGHT 2...", f.Title);
        Assert.False(f.Overlay.Owner.ActiveSelf);

        // The agent is switched off for the move, so its going off marks the respawn and its
        // coming back, a second later, the end of the overlay's hold.
        f.Scenario.RunUntil(_ => !f.Agent.Enabled, 200, "the respawn");
        // The curtain has closed and has just begun to open again over the shown overlay.
        Assert.InRange(f.Curtain.Color.A, 0.97f, 0.99f);
        Assert.True(f.Overlay.Owner.ActiveSelf);
        Assert.False(f.Overlay.Enabled);
        Assert.Equal(StoryFixture.PrisonerRespawn, f.Prisoner.Owner.Position);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 33f, 0f), f.Prisoner.Owner.Rotation) < 0.01f, "rotations stay");
        Assert.Equal(new Vector2(StoryFixture.MorwaRespawn.X, StoryFixture.MorwaRespawn.Z), new Vector2(f.Rig.Root.Position.X, f.Rig.Root.Position.Z));

        Assert.Equal(1.0, f.SecondsUntil(() => f.Agent.Enabled), 0.02);
        Assert.True(f.Overlay.Enabled);
        Assert.Equal(1f, f.Prisoner.health);
        // His health is back but he still counts as knocked out; that flag falls two seconds later
        // and is the sign that the night has been handed over.
        Assert.True(f.Prisoner.isKnockedOut);

        Assert.Equal(2.0, f.SecondsUntil(() => !f.Prisoner.isKnockedOut), 0.02);
        Assert.Equal(5f, f.Rig.Movement._movementSpeed);
        Assert.Contains("_NextNight 2", f.Runtime.Log.Warnings);
    }

    [Fact]
    public void TheFifthKnockOutWinsInsteadOfStartingASixthNight()
    {
        using var f = new StoryFixture();
        // Four changes lead from night 1 to night 5, so the call after the loop is the fifth
        // knock-out.
        for (int night = 2; night <= 5; night++)
        {
            f.NextNight();
            Assert.Equal($"NIGHT {night}...", f.Title);
        }
        // A respawn would set the health to 1 and move him to his respawn point. Finding both
        // values untouched at the end proves that the win skips it.
        f.Prisoner.health = -0.1f;
        f.Prisoner.Owner.Position = Vector3.Zero;
        f.NextNight();

        Assert.True(f.IsOver);
        Assert.Equal("NIGHT 6...", f.Title);
        Assert.Equal(1, f.Runtime.Prefs.GetInt(PreferenceKeys.IsWin, -1));
        // The title counts on to 6, but no sixth night begins: the log names only the five that do.
        Assert.Equal([1, 2, 3, 4, 5], f.Runtime.Log.Of("night").Select(e => (int)e["n"]!));
        Assert.Equal([true], f.Runtime.Log.Of("game_over").Select(e => (bool)e["win"]!));
        Assert.Equal(-0.1f, f.Prisoner.health);
        Assert.Equal(Vector3.Zero, f.Prisoner.Owner.Position);
    }

    [Fact]
    public void TheWinFadesOutAndLoadsTheEndOneAndAHalfSecondsAfterTheCurtainHasClosed()
    {
        using var f = new StoryFixture();
        for (int night = 2; night <= 5; night++) f.NextNight();
        // The fixture's NextNight would run straight on to the end scene, so the last change is
        // started directly to time its stages.
        f.Story.MY_NextNight();
        Assert.Equal(1.0, f.SecondsUntil(() => f.Curtain.Owner.ActiveSelf), 0.02);
        f.Scenario.RunUntil(_ => f.Curtain.Color.A >= 0.99f, 200);
        f.Scenario.Frame();
        Assert.True(f.Overlay.Owner.ActiveSelf);
        // No routine is left on the story's object here, yet the end must still come 1.5 s later,
        // so that last wait can't depend on one.
        Assert.False(f.Runtime.Routines.HasRoutines(f.Story.Owner));
        Assert.Equal(1.5, f.SecondsUntil(() => f.IsOver), 0.04);
    }

    [Fact]
    public void TheOverlayAndItsTitleFadeOutTogetherWhenItPlays()
    {
        using var f = new StoryFixture();
        var image = f.Overlay.GetComponent<UiImage>()!;
        f.Scenario.RunUntil(_ => f.Overlay.Enabled, 120);
        Assert.Equal(1f, image.Color.A);
        // Aims at the middle of the fade, where the alpha must be clearly between its ends. The
        // later wait of a whole FadeEnd then goes well past the finish.
        f.Scenario.Seconds(StoryScreens.FadeStart + (StoryScreens.FadeEnd - StoryScreens.FadeStart) / 2f);
        Assert.InRange(image.Color.A, 0.2f, 0.8f);
        // Compared without a tolerance: the picture and the title must have the very same alpha,
        // or one would show through the other.
        Assert.Equal(image.Color.A, f.Story.text_Night!.Color.A);
        f.Scenario.Seconds(StoryScreens.FadeEnd);
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(0f, f.Story.text_Night!.Color.A);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void TheScreenAfterAKnockOutPromisesAnotherNightOnlyBeforeTheLast(int night, bool last)
    {
        using var f = new StoryFixture();
        var screen = LevelPassedScreen.Build(f.Runtime, f.Runtime.CreateObject("Localiser").AddComponent<Multilanguager>());
        f.Scenario.Seconds(2f);
        // Starts at 2 because the scene opens in night 1: a case of 1 makes no change, and a case
        // of 5 makes four.
        for (int n = 2; n <= night; n++) f.NextNight();
        screen.MY_Start();

        var shown = screen.canvas!.GetComponentsInChildren<UiText>().Select(t => t.Text).ToList();
        // Both texts are checked each time, so a screen that shows both, or neither, fails as
        // well.
        Assert.Equal(!last, shown.Contains(AdTexts.HeIsDown.English));
        Assert.Equal(last, shown.Contains(AdTexts.HeIsDownForGood.English));
    }
}
