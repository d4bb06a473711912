/*
 * Checks that the stored bat and boots levels take effect when the game scene starts. The
 * fixture's callback writes the level before the scene is built, and a null level leaves the key
 * unset to cover a first game.
 */
using Morwa.Game;

namespace Morwa.Game.Tests.NightCycle;

public class UpgradeTests
{
    private const float LeftByAnEarlierGame = 0.25f;

    [Theory]
    [InlineData(null, 0, Bat.defaultHitPower)]
    [InlineData(1, 0, Bat.defaultHitPower)]
    [InlineData(2, 1, 0.2f)]
    [InlineData(3, 2, 0.3f)]
    public void TheBatLevelShowsItsModelAndEveryGameStartsFromItsHitPower(int? level, int model, float hitPower)
    {
        // Leaves a hit power behind from a scenario that is closed before the game starts. A level
        // 2 bat must still begin at 0.2, not at this 0.25.
        using (new Testing.Scenario()) Bat.HitPower = LeftByAnEarlierGame;
        using var f = new StoryFixture(p => { if (level is { } l) p.SetInt(PreferenceKeys.BatLevel, l); });
        Assert.Equal(hitPower, Bat.HitPower);
        Assert.Equal(hitPower, Bat.BasePower);
        // Exactly one of the three models may be active: level 2 shows index 1.
        Assert.Equal([.. Enumerable.Range(0, 3).Select(i => i == model)], f.Story.go_Bates.Select(b => b.ActiveSelf));
    }

    [Theory]
    [InlineData(null, 5f)]
    [InlineData(1, 5f)]
    [InlineData(2, 6.5f)]
    [InlineData(3, 8f)]
    public void TheBootsLevelSetsTheWalkingSpeed(int? level, float speed)
    {
        using var f = new StoryFixture(p => { if (level is { } l) p.SetInt(PreferenceKeys.BootsLevel, l); });
        Assert.Equal(speed, f.Rig.Controller.movementSpeed);
        // The controls come on 1.5 s after the start, so 1.6 s is just past that.
        f.Scenario.Seconds(1.6f); // walking starts with the player's controls
        Assert.Equal(speed, f.Rig.Movement._movementSpeed);
    }
}
