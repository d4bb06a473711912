using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Tests.House;

namespace Morwa.Game.Tests.Hunt;

/// <summary>
/// The noise makers of the real house that a character passes through: her own steps through them may sound,
/// but only the prisoner's raise a notice, since the notices are how she finds him.
/// </summary>
public sealed class NoisesInTheHouseTests
{
    [Theory]
    [InlineData("Cellar Stairs Trap", true)]
    [InlineData("Garage Door Trap", true)]
    [InlineData("Hall Bell", false)]
    [InlineData("Stairs Bell", false)]
    [InlineData("Gallery Bell", false)]
    [InlineData("Cellar Bell", false)]
    public void HerStepsThroughItRaiseNoNoticeAndHisDo(string volume, bool soundsForHer)
    {
        using var run = new GameSceneRun();
        var player = run.Player();
        var noise = run.Runtime.FindComponents<SoundSource>().Single(s => s.Owner.Name == volume);
        var sound = noise.GetComponent<AudioSource>()!;
        var inside = noise.Owner.Position - new Vector3(0f, noise.GetComponent<BoxCollider>()!.Size.Y / 2f - 0.1f, 0f);
        var notices = () => run.Runtime.Log.Of("notice").Count(n => (string?)n["item"] == noise.itemName);

        player.Position = inside;
        run.Scenario.Frame(10);
        Assert.Equal(soundsForHer, sound.IsPlaying);
        Assert.Equal(0, notices());

        player.Position = inside + new Vector3(0f, 0f, 4f);
        run.Scenario.RunUntil(_ => !sound.IsPlaying, 1200, "her noise over");
        // He is parked out of play, his collider off: brought here with it on, as he walks when released.
        var prisoner = Story.This!.prisoner!.Owner;
        prisoner.GetComponent<CapsuleCollider>()!.Enabled = true;
        prisoner.Position = inside;
        run.Scenario.Frame(10);
        Assert.True(sound.IsPlaying);
        Assert.Equal(1, notices());
    }
}
