/*
 * Plays whole swings in a StrikeFixture scene and judges them by the logged events, the prisoner's
 * health, his flicker and the miss panel. Each test builds its own fixture, so health starts at 1
 * and the event counts at 0. A swing made while he still flickers is a miss, so a test that wants
 * several counted strikes has to wait out the flicker between them.
 */
using Morwa.Engine;
using Morwa.Game;
using Morwa.Game.Tests.Player;

namespace Morwa.Game.Tests.Hunt;

public class StrikeTests
{
    [Fact]
    public void ASwingHitsHimForTheBatsPowerAndTheNextOneWhileHeFlickersMisses()
    {
        using var f = new StrikeFixture();
        f.Swing();
        Assert.Equal(1, f.Count("strike"));
        Assert.Equal(0.9f, f.Prisoner.health, 5);
        Assert.True(f.Hit.isFlicking);
        Assert.False(f.MissShown);

        // The flicker outlasts these 1.5 s, so the second swing reaches him but is logged as a
        // miss and leaves health at 0.9.
        f.Scenario.Seconds(1.5f);
        f.Swing();
        Assert.Equal(1, f.Count("strike"));
        Assert.Equal(1, f.Count("miss"));
        Assert.True(f.MissShown);
        Assert.Equal(0.9f, f.Prisoner.health, 5);

        f.WaitOutTheFlicker();
        Assert.False(f.Hit.isFlicking);
        Assert.True(f.Figure.Enabled, "the flicker ends with him shown");
        Assert.False(f.MissShown);
    }

    /// <summary>
    /// Where he stands, from her feet as she looks along +z: a swing counts only where the bat she sees
    /// reaches him, in front of her and within its length; beside her, behind her or further off it misses him.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.95f, true)]
    [InlineData(0f, 0.7f, true)]
    [InlineData(-0.35f, 0.8f, true)]
    [InlineData(0.35f, 0.8f, true)]
    [InlineData(0f, 1.2f, true)]
    [InlineData(0.75f, 0.2f, false)]
    [InlineData(0.85f, 0.5f, false)]
    [InlineData(-0.75f, 0.2f, false)]
    [InlineData(0f, -0.75f, false)]
    [InlineData(0.6f, -0.5f, false)]
    [InlineData(0f, 1.75f, false)]
    [InlineData(0.6f, 1.5f, false)]
    public void ASwingCountsOnlyWhereTheBatSheSeesReachesHim(float right, float ahead, bool counts)
    {
        using var f = new StrikeFixture();
        // The offset is taken from her starting place with the height set to 0, which puts his
        // feet on the floor whatever height her own position has.
        f.Prisoner.Owner.Position = PlayerFixture.OnTheFloor with { Y = 0f } + new System.Numerics.Vector3(right, 0f, ahead);
        f.Scenario.Frame(2);
        f.Swing();
        Assert.Equal(counts ? 1 : 0, f.Count("strike"));
    }

    [Fact]
    public void OnATouchScreenATapOnTheStrikeButtonSwingsTheBat()
    {
        using var f = new StrikeFixture(isMobile: true);
        Assert.True(f.Rig.HitButton.Owner.ActiveInHierarchy && f.Rig.ActionButton.Owner.ActiveInHierarchy);
        f.Tap(f.Rig.HitButton.GetComponent<UiImage>()!);
        // The tap itself runs only two frames, so the swing has to be run to its end before the
        // strike is counted.
        f.Scenario.RunUntil(_ => !f.Actions.IsStriking, 120, "the end of the swing");
        Assert.Equal(1, f.Count("strike"));
        Assert.Equal(0.9f, f.Prisoner.health, 5);
        Assert.False(f.Rig.RotationPanel.isDragging, "the look panel under the button took the press");
    }

    /// <summary>
    /// The count is 1 divided by the power, rounded up: at 0.3 health goes 0.7, 0.4, 0.1, and the
    /// fourth strike takes the rest.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 10)]
    [InlineData(0.2f, 5)]
    [InlineData(0.3f, 4)]
    public void CountedStrikesAtTheBasePowerKnockHimOutAfterHealthOverPower(float power, int strikes)
    {
        using var f = new StrikeFixture(power);
        for (int i = 1; i < strikes; i++)
        {
            f.Swing();
            f.WaitOutTheFlicker();
            Assert.Equal(i, f.Count("strike"));
            Assert.True(f.Prisoner.health > 0f, $"still standing after strike {i}");
            Assert.Equal(power, Bat.HitPower);
        }
        // The last strike stays outside the loop because the loop expects him standing and
        // flickering after it, and this one must do neither.
        f.Swing();
        Assert.Equal(strikes, f.Count("strike"));
        Assert.Equal(1, f.Count("knocked_out"));
        Assert.True(f.Prisoner.health <= 0f);
        Assert.False(f.Hit.isFlicking, "a knock-out does not flicker");
    }

    /// <summary>At 0 he is knocked out, or an ending runs that a knock-out may not stop: a strike has nothing to take.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStrikeWithNoHealthLeftShowsAsAMissAndKeepsTheBatsPower(bool knockedOut)
    {
        using var f = new StrikeFixture();
        f.Prisoner.health = 0f;
        f.Prisoner.isKnockedOut = knockedOut;
        // Set after the fixture, whose constructor sets the base power. 0.35 differs from the
        // default 0.1, so a strike that wrongly spent the charge would show as a changed value.
        Bat.HitPower = 0.35f;
        f.Swing();

        Assert.Equal(0, f.Count("strike"));
        Assert.Equal(1, f.Count("miss"));
        Assert.True(f.MissShown);
        Assert.False(f.Hit.Enabled);
        Assert.Equal(0f, f.Prisoner.health);
        Assert.Equal(0.35f, Bat.HitPower);
        Assert.Equal(0, f.Count("knocked_out"));
    }

    [Fact]
    public void AfterTheFlickerHeStandsShortOfWhereHeWasGoingAndIsStillToldToResume()
    {
        using var f = new StrikeFixture();
        f.Swing();
        // On his way somewhere far when the flicker ends.
        var agent = f.Prisoner.GetComponent<NavAgent>()!;
        // At 0.5 a second the 15 units ahead take about 30 s, far longer than the flicker, so he
        // cannot have arrived when it ends.
        agent.Speed = 0.5f;
        agent.SetDestination(StrikeFixture.InFrontOfHer + new System.Numerics.Vector3(15f, 0f, 0f));
        f.WaitOutTheFlicker();
        f.Scenario.RunUntil(_ => f.Count("distracted") == 1, 30, "the distraction after the flicker");
        Assert.False(f.Prisoner.IsReached(), "he stands short of where he was going");
        var hideFrom = f.Prisoner.GetComponent<Prisoner_HideFrom>()!;
        // Only the scheduling of the delayed call is checked, not its effect. It has to be
        // scheduled although he never reached his destination.
        f.Scenario.RunUntil(_ => hideFrom.IsCallPending("_Reset"), 120, "the resume called for");
    }
}
