/*
 * Plays the check of a hiding place and what follows it in the built house. The first class drives
 * the player with input frames through a locked door, an open one, the cupboard and the power
 * meter. The second starts the check by a direct call, then strikes the prisoner until he is
 * knocked out. Both follow the story through the runtime's log and the state of its canvases, and
 * each class has its own scene, so events of one do not count in the other.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.House;
using Morwa.Game.Tests.House;

namespace Morwa.Game.Tests.Hunt;

/// <summary>In the real house, with input frames only: she walks to the prisoner's cupboard, checks it and lets him out.</summary>
public sealed class HidePlaceInTheHouseTests(GameSceneRun run) : IClassFixture<GameSceneRun>
{
    [Fact]
    public void WalkingToHisCupboardAndPressingEReleasesHimFromIt()
    {
        var player = run.Player();
        var input = new InputDriver(run.Scenario, player);
        var probe = run.One<FrontDetector>();
        var story = Story.This!;
        var bedroomDoor = run.Runtime.FindComponents<Door>().Single(d => d.Owner.Name == "Prisoner's Bedroom Door");

        // Behind her the front door, locked: E only rattles it, and its prompt comes back when the rattle is over.
        var frontDoor = run.Runtime.FindComponents<Door>().Single(d => d.Owner.Name == "Front Door");
        input.Face(new Vector3(11.5f, 0f, -3f));
        Assert.Same(frontDoor, probe.CurrentDoor);
        Assert.True(probe.imageLock!.Owner.ActiveSelf);
        input.Press(Key.E);
        Assert.False(frontDoor.isOpened);
        // Press runs only two frames, so this looks at the prompt while the rattle is still going
        // on.
        Assert.Equal("", probe.textAction!.Text);
        run.Scenario.RunUntil(_ => probe.imageLock.Owner.ActiveSelf, 200, "the locked door's prompt back after the rattle");
        Assert.Equal("[E] Open", probe.textAction.Text);

        // WalkTo turns to the point and goes straight at it without finding a path, so the route
        // is split into legs. This leg ends level with the bedroom door, at the same z of 5.6, and
        // the next one but one passes through the doorway along that line.
        input.WalkTo(new Vector3(9.3f, 0f, 5.6f));
        input.Face(new Vector3(6f, 0f, 5.6f));
        Assert.Same(bedroomDoor, probe.CurrentDoor);
        Assert.Equal(FrontDetector.DoorTarget, probe.imageCenter!.Color);
        Assert.Equal("[E] Open", probe.textAction.Text);
        Assert.False(probe.imageLock.Owner.ActiveSelf);
        input.Press(Key.E);
        run.Scenario.RunUntil(_ => bedroomDoor.isOpened, 200, "the bedroom door open");

        input.WalkTo(new Vector3(5.2f, 0f, 5.6f));
        input.WalkTo(new Vector3(PrisonersBedroom.Cupboard.X, 0f, 4.9f));
        input.Face(PrisonersBedroom.Cupboard);
        // With no hiding place aimed at, the left side is null, which differs from 0, so the
        // assertion fails instead of throwing.
        Assert.Equal(0, probe.AimedHidePlace?.id);
        Assert.Equal(FrontDetector.HidePlaceTarget, probe.imageCenter.Color);
        Assert.Equal("[E] Check this place", probe.textAction.Text);
        input.Press(Key.E);

        var checks = run.Runtime.Log.Of("hide_checked").ToList();
        Assert.Single(checks);
        Assert.Equal(0, checks[0]["place"]);
        Assert.Equal(true, checks[0]["found"]);
        run.Scenario.RunUntil(_ => story.go_CanvasHitHim!.ActiveSelf, 600, "the power meter");
        // Once the check has begun, the default lookup finds no hiding place any more.
        Assert.Empty(run.Runtime.FindComponents<HidePlace>());
        var strike = story.go_CanvasHitHim!.GetComponentsInChildren<UiButton>().Single();
        // The button's centre is in canvas units and has to be scaled to window pixels before the
        // pointer can be put there.
        input.ClickAt(input.CentreOf(strike.Owner.GetComponent<UiImage>()!));
        run.Scenario.RunUntil(_ => !story.go_CanvasHitHim.ActiveSelf, 200, "the meter closing after the strike");

        run.Scenario.RunUntil(_ => Vector3.Distance(story.prisoner!.Owner.Position, story.spawnPoint_Cupboard!.Position) < 0.01f, 600,
            "the prisoner brought out at the cupboard");
        // The log holds one entry for the start and one for the end of the cut-scene, so a count
        // of two marks its end.
        run.Scenario.RunUntil(_ => run.Runtime.Log.Of("cutscene").Count() == 2, 600, "the end of the cut-scene");
        Assert.Equal(["start", "end"], run.Runtime.Log.Of("cutscene").Select(e => (string)e["phase"]!));
        Assert.True(story.go_MorwaCamera!.ActiveSelf);
        Assert.True(Morwas_Actions_Controller.This!.IsHit, "the player is held while he gets away");
    }
}

/// <summary>In the real house, against the prisoner's own behaviour: found, he gets away, and counted strikes knock him out.</summary>
public sealed class ChaseInTheHouseTests(GameSceneRun run) : IClassFixture<GameSceneRun>
{
    /// <summary>
    /// Here the check and the meter's strike are called directly; input is used only for the
    /// strikes in the chase.
    /// </summary>
    [Fact]
    public void FoundHeGetsAwayAndTenCountedStrikesKnockHimOut()
    {
        var player = run.Player();
        var story = Story.This!;
        var prisoner = story.prisoner!;
        run.Runtime.FindComponents<HidePlace>().Single(p => p.id == 2).MY_CheckPlace();
        run.Scenario.RunUntil(_ => story.go_CanvasHitHim!.ActiveSelf, 600, "the power meter");
        story.go_CanvasHitHim!.GetComponent<CanvasHitHim>()!.Action_Hit();
        run.Scenario.RunUntil(_ => story.go_MorwaCanvas!.GetComponent<Canvas>()!.Enabled, 1800, "the player's controls back once he is out of his room");
        Assert.False(Morwas_Actions_Controller.This!.IsHit);
        Assert.Single(run.Runtime.Log.Of("prisoner_released"));

        var input = new InputDriver(run.Scenario, player);
        StandBehind(player, prisoner.Owner);
        input.Click();
        Assert.Single(run.Runtime.Log.Of("strike"));
        // After the flicker he stands a moment, then takes up his work again.
        run.Scenario.RunUntil(_ => run.Runtime.Log.Of("resumed").Count() >= 2, 900, "his work taken up again after the strike");
        Assert.Single(run.Runtime.Log.Of("distracted"));

        // Starts at one for the click already made above. The limit of 40 ends the loop if he is
        // never knocked out, and the assertion below then reports strikes, swings and health.
        int swings = 1;
        while (!prisoner.isKnockedOut && swings < 40)
        {
            // He moves between swings, so she is put behind him again before each one.
            StandBehind(player, prisoner.Owner);
            input.Click();
            swings++;
            run.Scenario.RunUntil(_ => !story.prisonerHit!.isFlicking, 600, "the end of his flicker");
        }
        int strikes = run.Runtime.Log.Of("strike").Count();
        Assert.True(prisoner.isKnockedOut, $"{strikes} strikes in {swings} swings left him at health {prisoner.health}");
        // Strikes are taken from the log and not from the swings, because a swing need not count
        // as a strike.
        Assert.Equal(10, strikes);
        Assert.Single(run.Runtime.Log.Of("knocked_out"));
    }

    /// <summary>Catches up with him: stands behind him, facing him.</summary>
    private static void StandBehind(SceneObject player, SceneObject him)
    {
        // The position must be set first, as the rotation is worked out from it. If he stands at
        // the origin facing +z, she is put at z -0.9 and looks along +z; dropping Y keeps her
        // upright.
        player.Position = him.Position - him.Forward * 0.9f;
        player.Rotation = Rotations.LookRotation((him.Position - player.Position) with { Y = 0f }, Rotations.Up);
    }
}
