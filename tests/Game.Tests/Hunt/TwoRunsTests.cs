using Morwa.Game;

namespace Morwa.Game.Tests.Hunt;

public class TwoRunsTests
{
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
