/*
 * Plays the whole game scene and follows the volumes of the ambience beds and the music as the
 * player and the prisoner change places or state. Each test places the player by hand, lets the
 * scenario run for a stretch measured by the sound components' own constants, and then reads the
 * sources.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Tests.House;

namespace Morwa.Game.Tests.Sound;

/// <summary>The ambience and the music as the game moves on: each test builds its own game scene, since it moves people about.</summary>
public sealed class SoundDirectionTests
{
    [Fact]
    public void Going_out_of_the_house_the_beds_cross_over_within_a_second_and_a_half()
    {
        using var house = new GameSceneRun();
        var player = house.Player();
        var beds = house.One<AmbienceBeds>();
        Assert.True(beds.roomTone.Volume > 0.2f && beds.wind.Volume < 0.2f, $"inside: room {beds.roomTone.Volume}, wind {beds.wind.Volume}");

        player.Position = new Vector3(-6f, -0.45f, 5f); // the yard west of the house
        // Sampling half-way tells a cross-over from a hard switch; the second stretch runs 0.1 s
        // past the end so that the room tone has reached exactly zero.
        house.Scenario.Seconds(AmbienceBeds.CrossSeconds / 2f);
        Assert.InRange(beds.roomTone.Volume, 0.05f, 0.3f); // half-way: both beds sound
        house.Scenario.Seconds(AmbienceBeds.CrossSeconds / 2f + 0.1f);
        Assert.Equal(0f, beds.roomTone.Volume);
        Assert.True(beds.wind.Volume > 0.6f && beds.insects.Volume > 0.4f, $"outside: wind {beds.wind.Volume}, insects {beds.insects.Volume}");
    }

    [Fact]
    public void The_first_sight_of_him_after_his_release_hushes_the_drone_then_the_sting_strikes_and_the_drone_comes_back()
    {
        using var house = new GameSceneRun();
        var player = house.Player();
        var music = house.One<GameMusic>();
        var story = Story.This!;
        story.Owner.AddComponent<PrisonerRelease>();
        house.Scenario.RunUntil(_ => story.prisoner!.IsReleased, 600, "his release");
        Assert.Equal(GameMusic.QuietLevel, music.drone.Volume, 3);

        var him = story.prisoner!.Owner;
        int frames = 0;
        // The counter moves on only while the drone still sounds, so it ends as the number of
        // frames stepped. If the drone never stops, the loop gives up at 301 and the check below
        // fails.
        while (music.drone.Volume > 0f && frames++ < 300)
        {
            // He may move, so she is put two units behind him again in each frame. His forward is
            // flattened before it is normalised, and her look is levelled to his height, so a
            // slope or a tilt doesn't turn her view away from him.
            var behind = him.Position - Vector3.Normalize(him.Forward with { Y = 0f }) * 2f;
            player.SetPositionAndRotation(behind, Rotations.LookRotation(him.Position - behind with { Y = him.Position.Y }, Rotations.Up));
            house.Scenario.Frame();
        }
        Assert.True(frames < 60, $"the drone still sounded {frames} frames after she saw him");
        Assert.False(music.sting.IsPlaying);
        // The two waits close in on the strike: the sting is still silent half a second before the
        // hush is due to end, and must be playing a tenth of a second after it.
        house.Scenario.Seconds(GameMusic.HushSeconds - 0.5f);
        Assert.Equal(0f, music.drone.Volume); // silence, on purpose
        Assert.False(music.sting.IsPlaying);
        house.Scenario.Seconds(0.6f);
        Assert.True(music.sting.IsPlaying);
        house.Scenario.Seconds(3f);
        Assert.Equal(GameMusic.QuietLevel, music.drone.Volume, 3);
    }
}
