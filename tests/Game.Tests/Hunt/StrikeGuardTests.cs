using System.Numerics;
using Morwa.Engine;
using Morwa.Game;

namespace Morwa.Game.Tests.Hunt;

/// <summary>When a strike must not start, and what its end must leave alone.</summary>
public class StrikeGuardTests
{
    [Fact]
    public void NoStrikeStartsWhilePausedNorFromAPressThatBeganWhilePaused()
    {
        using var f = new StrikeFixture();
        f.Runtime.Time.TimeScale = 0f;
        f.Runtime.Input.Next.HeldButtons.Add(MouseButton.Left);
        f.Scenario.Frame(3);
        Assert.False(f.Actions.IsStriking);
        // The click that closes the pause panel: the button is still down when the game runs again.
        f.Runtime.Time.TimeScale = 1f;
        f.Scenario.Frame(10);
        Assert.False(f.Actions.IsStriking);
        f.Runtime.Input.Next.HeldButtons.Remove(MouseButton.Left);
        f.Scenario.Frame();
        f.Swing();
        Assert.Equal(1, f.Count("strike"));
    }

    [Fact]
    public void APressOnAControlDoesNotStrike()
    {
        using var f = new StrikeFixture();
        var button = UiKit.Button(f.Rig.Canvas, "Some Control", "OK", UiKit.Center, new Vector2(0f, 300f), new Vector2(300f, 120f));
        First_Person_Controller.This!.MY_SwitchCursor(true, CursorReasons.PowerMeter);
        var screen = f.Runtime.Input.ScreenSize;
        float scale = f.Rig.Canvas.GetComponent<Canvas>()!.ScaleFor(screen);
        f.Runtime.Input.Next.PointerPosition = button.CanvasRect(screen)!.Value.Center * scale;
        f.Scenario.Frame();
        f.Runtime.Input.Next.HeldButtons.Add(MouseButton.Left);
        f.Scenario.Frame(5);
        Assert.False(f.Actions.IsStriking);
    }

    [Fact]
    public void NoStrikeStartsDuringAScriptedWalkAndAWalkThatCannotArriveGivesUp()
    {
        using var f = new StrikeFixture();
        var nowhere = f.Runtime.CreateObject("Off The Floor");
        nowhere.Position = new Vector3(80f, 0f, 80f);
        f.Actions.t_BookPlace = nowhere;
        f.Actions.StartRoutine(f.Actions.MY_BookPlaced());
        f.Scenario.Frame(2);
        f.Swing();
        Assert.Equal(0, f.Count("strike"));
        f.Scenario.RunUntil(_ => !f.Story.go_Morwa!.ActiveSelf, (int)((Morwas_Actions_Controller.WalkTimeLimit + 2f) * 60f), "the book ending after the walk gave up");
        Assert.Single(f.Runtime.Log.Of("scripted_walk_timeout"));
    }

    [Fact]
    public void AStrikesEndLeavesTheSequencesHoldAndLiftingTheHoldLeavesTheStrike()
    {
        using var f = new StrikeFixture();
        f.Runtime.Input.Next.HeldButtons.Add(MouseButton.Left);
        f.Scenario.Frame();
        f.Runtime.Input.Next.HeldButtons.Remove(MouseButton.Left);
        Assert.True(f.Actions.IsStriking);
        f.Actions.IsHit = true;   // a hide place's sequence takes hold
        f.Scenario.RunUntil(_ => !f.Actions.IsStriking, 120, "the end of the swing");
        Assert.True(f.Actions.IsHit, "the sequence still holds the player");
        Assert.Equal(0f, f.Rig.Movement._movementSpeed);

        f.Actions.IsHit = false;
        f.Swing();
        f.Runtime.Input.Next.HeldButtons.Add(MouseButton.Left);
        f.Scenario.Frame();
        f.Runtime.Input.Next.HeldButtons.Remove(MouseButton.Left);
        f.Actions.IsHit = false;  // the prisoner passes the exit trigger in the middle of a strike
        Assert.True(f.Actions.IsStriking);
        Assert.True(f.Actions.IsHit);
    }

    [Fact]
    public void AStrikeBegunTheMomentTheLastOneEndedStillSwingsAndEnds()
    {
        using var f = new StrikeFixture(isMobile: true);
        f.Rig.HitButton.Click();
        f.Scenario.RunUntil(_ => !f.Actions.IsStriking, 120, "the end of the first swing");
        // The strike button, worked before the frame's own update has told the animator the strike is over.
        f.Rig.HitButton.Click();
        Assert.True(f.Actions.IsStriking);
        f.Scenario.RunUntil(_ => !f.Actions.IsStriking, 120, "the end of the second swing");
        Assert.False(f.Actions.IsHit);
    }

    [Theory]
    [InlineData(0.2f, 8, 4)]   // 0.45 from the meter, then 0.2: 0.55, 0.35, 0.15, out
    [InlineData(0.1f, 5, 8)]   // 0.3 from the meter, then seven of 0.1
    [InlineData(0.2f, 3, 5)]   // 0.2 from the meter, then four of 0.2 (1 - 5 x 0.2 is not quite 0 in floats)
    [InlineData(0.1f, 0, 11)]  // 0.05 from the meter, then ten of 0.1
    public void AStrikeAtTheMetersPowerReturnsToTheBaseAndTheLastStrikeIsTheOneMeantToBe(float basePower, int meterLevel, int strikes)
    {
        using var f = new StrikeFixture(basePower);
        Bat.HitPower = CanvasHitHim.PowerOf(meterLevel);
        for (int i = 1; i < strikes; i++)
        {
            f.Swing();
            Assert.Equal(basePower, Bat.HitPower);
            Assert.True(f.Prisoner.health > 0f, $"still standing after strike {i}, at {f.Prisoner.health}");
            f.WaitOutTheFlicker();
        }
        f.Swing();
        Assert.Equal(strikes, f.Count("strike"));
        Assert.True(f.Prisoner.health <= 0f);
    }
}
