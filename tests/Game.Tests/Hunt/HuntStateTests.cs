using Morwa.Game;
using Morwa.Testing;

namespace Morwa.Game.Tests.Hunt;

public class HuntStateTests
{
    /// <summary>A game left with a notice up, a strike just counted, a raised power and the sequence's flag set: the next game scene of the run starts from none of it.</summary>
    [Fact]
    public void EachGameSceneOfARunStartsAFreshHunt()
    {
        using var s = new Scenario().Scene(SceneNames.Game, rt => GameScene.Build(rt, new GameSettings()));
        var first = HuntState.Of(s.Runtime);
        first.Notices.isAllowSoundNotification = false;
        first.Notices.counter = 3;
        first.isStrikeAllowed = false;
        first.HitPower = 0.45f;
        first.isPrisonerEscaped = true;

        s.Do(rt => rt.Scenes.Load(SceneNames.Game)).Frame();
        var next = HuntState.Of(s.Runtime);
        Assert.NotSame(first, next);
        Assert.Equal((true, 0, true, Bat.defaultHitPower, false),
            (next.Notices.isAllowSoundNotification, next.Notices.counter, next.isStrikeAllowed, next.HitPower, next.isPrisonerEscaped));
        Assert.Same(Story.This, next.story);
        Assert.NotNull(next.Notices.template);
    }

    /// <summary>
    /// Two games in one process, driven from one test in turns: a strike in one takes its own bat's power,
    /// closes its own strike gate and resets its own power; the other's hunt and singletons are untouched.
    /// </summary>
    [Fact]
    public void AStrikeInOneRunLeavesTheOtherRunsHuntAsItWas()
    {
        using var strong = new StrikeFixture(basePower: 0.3f);
        using var plain = new StrikeFixture();
        HuntState.Of(strong.Runtime).HitPower = 0.35f;

        strong.Swing();
        Assert.Equal(0.65f, strong.Prisoner.health, 5);
        Assert.Equal(0.3f, HuntState.Of(strong.Runtime).HitPower);
        Assert.False(HuntState.Of(strong.Runtime).isStrikeAllowed);
        Assert.Same(strong.Actions, Morwas_Actions_Controller.This);

        var other = HuntState.Of(plain.Runtime);
        Assert.True(other.isStrikeAllowed);
        Assert.Equal(Bat.defaultHitPower, other.HitPower);
        Assert.Equal(1f, plain.Prisoner.health);

        plain.Swing();
        Assert.Same(plain.Actions, Morwas_Actions_Controller.This);
        Assert.Equal(1f - Bat.defaultHitPower, plain.Prisoner.health, 5);
        Assert.Equal(1, plain.Count("strike"));
        Assert.Equal(1, strong.Count("strike"));
    }
}
