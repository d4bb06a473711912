/*
 * Checks what the audio system reports for mixing: the voices, with their sample position, volume,
 * pan and playback id, and the object that listens. Sources come from AudioFixture, while
 * listeners are added straight to the runtime after the first frame. Several tests read Voices or
 * Listener again with no frame in between, so these must follow a change of listener, volume or
 * play at once.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Audio;

/// <summary>The voices the front end mixes: position, volume after master and distance, identity of each play.</summary>
public class AudioSystemTests
{
    [Fact]
    public void AVoiceCarriesItsSamplePositionAndVolumeAfterTheMasterVolume()
    {
        using var s = new Scenario();
        var source = AudioFixture.Source(s, AudioFixture.Clip(1f), setUp: a => a.Volume = 0.8f);
        s.Audio().MasterVolume = 0.5f;
        source.Play();
        s.Frame(12);

        var voice = Assert.Single(s.Audio().Voices);
        Assert.Same(source, voice.Source);
        // Twelve frames are 0.2 s, and a fifth of 22050 samples is 4410. The volume below is the
        // source's 0.8 times the master's 0.5.
        Assert.Equal(AudioFixture.Rate / 5, voice.SamplePosition);
        Assert.Equal(0.4f, voice.Volume, 5);
        Assert.Equal(1f, voice.Pitch);

        long first = voice.PlaybackId;
        // A restart replaces the voice, so there is still one, but under a new id by which the two
        // plays can be told apart.
        source.Play();
        Assert.NotEqual(first, Assert.Single(s.Audio().Voices).PlaybackId);

        // Values above 1 are held at 1.
        s.Audio().MasterVolume = 3f;
        Assert.Equal(1f, s.Audio().MasterVolume);
    }

    [Theory]
    [InlineData(0.5f, 1f)]  // within the min distance: full volume
    [InlineData(4f, 0.5f)]  // twice the min distance
    [InlineData(20f, 0.2f)] // beyond the max distance: held at its value there
    public void ASpatialSourceFallsOffWithDistanceToTheListener(float distance, float expected)
    {
        using var s = new Scenario();
        var source = AudioFixture.Source(s, AudioFixture.Clip(1f), new Vector3(0f, 0f, distance), a =>
        {
            a.Spatial = true;
            a.MinDistance = 2f;
            a.MaxDistance = 10f;
        });
        // The listener stays at the origin, so the source's z is the distance. The volume is the
        // min distance over the distance held between min and max: 2 / 4 = 0.5, and 2 / 10 = 0.2
        // for a source 20 away.
        s.Runtime.CreateObject("Camera").AddComponent<AudioListener>();
        source.Play();
        Assert.Equal(expected, Assert.Single(s.Audio().Voices).Volume, 4);
    }

    [Theory]
    [InlineData(3f, 0f, 0f, 1f)]    // on the listener's right
    [InlineData(-3f, 0f, 0f, -1f)]  // on its left
    [InlineData(0f, 0f, 5f, 0f)]    // ahead
    [InlineData(2f, 4f, 2f, 0.7071f)] // ahead and to the right, above: only the bearing seen from above counts
    public void ASpatialSourceIsPannedByItsBearingFromTheListener(float x, float y, float z, float pan)
    {
        using var s = new Scenario();
        var source = AudioFixture.Source(s, AudioFixture.Clip(1f), new Vector3(x, y, z), a => a.Spatial = true);
        s.Runtime.CreateObject("Camera").AddComponent<AudioListener>();
        source.Play();
        // The pan is the sine of the horizontal bearing. For (2, 4, 2) that is 2 / sqrt(8) =
        // 0.7071; counting the height would give about 0.41.
        Assert.Equal(pan, Assert.Single(s.Audio().Voices).Pan, 3);

        // The newest enabled listener takes over, and as it faces the other way, left and right
        // change places for the voice already playing.
        var turned = s.Runtime.CreateObject("Turned");
        turned.Rotation = Rotations.Euler(0f, 180f, 0f);
        turned.AddComponent<AudioListener>();
        Assert.Equal(-pan, Assert.Single(s.Audio().Voices).Pan, 3);
    }

    [Fact]
    public void TheListenerIsTheExplicitObjectOrTheLastEnabledListener()
    {
        using var s = new Scenario();
        AudioFixture.Source(s, AudioFixture.Clip(1f));
        var audio = s.Audio();
        Assert.Null(audio.Listener);

        var player = s.Runtime.CreateObject("Player Camera");
        player.AddComponent<AudioListener>();
        var cutScene = s.Runtime.CreateObject("Cut-scene Camera");
        cutScene.AddComponent<AudioListener>();
        Assert.Same(cutScene, audio.Listener);

        cutScene.SetActive(false);
        Assert.Same(player, audio.Listener);

        var explicitListener = s.Runtime.CreateObject("Ears");
        audio.ListenerObject = explicitListener;
        Assert.Same(explicitListener, audio.Listener);
        // Destruction takes effect at the end of the frame, so one must run before the choice
        // falls back to the enabled listeners; the cut-scene camera is still inactive, which
        // leaves the player's.
        explicitListener.Destroy();
        s.Frame();
        Assert.Same(player, audio.Listener);
    }

    [Fact]
    public void PlaysOfTheOldSceneEndWithItAndMasterVolumeAndPauseStay()
    {
        using var s = new Scenario();
        // Five seconds of clip, held by the pause as well, cannot run out here, so an empty list
        // can only come from the scene change.
        var source = AudioFixture.Source(s, AudioFixture.Clip(5f));
        source.Play();
        s.Audio().MasterVolume = 0f;
        s.Audio().Paused = true;

        s.Scene("Next", rt => rt.CreateObject("Empty"));
        Assert.Empty(s.Audio().Sources);
        Assert.Equal(0f, s.Audio().MasterVolume);
        Assert.True(s.Audio().Paused);
    }
}
