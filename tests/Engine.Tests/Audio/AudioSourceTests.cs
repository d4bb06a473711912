/*
 * Drives an audio source frame by frame and checks when it stops counting as playing and where its
 * playback position stands. AudioFixture builds a scene with the source on one object and runs its
 * first frame; each test then calls the source, advances the scenario and reads IsPlaying,
 * PlaybackTime or the audio system's lists. A plain s.Frame() lasts 1/60 s, so a half-second clip
 * at normal pitch takes 30 frames. Tests of an end therefore check both sides of it: still playing
 * one frame before, over on the next.
 */
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Audio;

/// <summary>"Is playing" lasts exactly as long as the clip sounds, in frames of unscaled time.</summary>
public class AudioSourceTests
{
    /// <summary>
    /// Calls Play from inside the per-frame pass, once for each time Go is set. Go is cleared
    /// before the call, so later frames do not restart the clip and put off its end.
    /// </summary>
    private sealed class PlaysInItsFrame : Component, IPerFrame
    {
        public bool Go;
        public void OnFrame()
        {
            if (!Go) return;
            Go = false;
            GetComponent<AudioSource>()!.Play();
        }
    }

    [Theory]
    [InlineData(false, 1f, 60)]
    [InlineData(true, 1f, 60)]
    [InlineData(false, 0f, 60)] // the game's time scale does not hold sound
    [InlineData(true, 1f, 50)]  // 0.02f is a little below 0.02: 25 of them fall short of 0.5 in floating point
    public void AHalfSecondClipPlaysForHalfASecondOfFramesAfterTheFrameItStarted(bool fromAComponent, float timeScale, int framesPerSecond)
    {
        using var s = new Scenario();
        var source = AudioFixture.Source(s, AudioFixture.Clip(0.5f));
        s.Runtime.Time.TimeScale = timeScale;
        if (fromAComponent)
        {
            source.Owner.AddComponent<PlaysInItsFrame>().Go = true;
            Frames(1); // it plays during the frame's per-frame calls; that frame does not count
        }
        else source.Play();
        Assert.True(source.IsPlaying);

        // At 60 frames a second half is 30: after 29 frames the position is 29/60, about 0.483 s,
        // and the 30th ends the clip. At 50 it is 25, and the sum just short of 0.5 must still
        // count as the end.
        int half = framesPerSecond / 2;
        Frames(half - 1);
        Assert.True(source.IsPlaying);
        Assert.Equal((half - 1f) / framesPerSecond, source.PlaybackTime, 4);
        Frames(1);
        Assert.False(source.IsPlaying);
        Assert.Empty(s.Audio().Voices);

        void Frames(int n)
        {
            for (int i = 0; i < n; i++) s.Runtime.Frame(1f / framesPerSecond);
        }
    }

    [Fact]
    public void ALoopingClipKeepsPlayingAndWraps()
    {
        using var s = new Scenario();
        var source = AudioFixture.Source(s, AudioFixture.Clip(0.5f), setUp: a => a.Loop = true);
        source.Play();
        // 75 frames pass the end of the 0.5 s clip twice, and 1.25 - 2 * 0.5 leaves the position
        // at 0.25 s.
        s.Frame(75); // 1.25 s
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.PlaybackTime, 3);

        // Switching the loop off lets the current round finish: 0.25 s remain, which is 15 frames,
        // 14 here and the last one below.
        source.Loop = false;
        s.Frame(14);
        Assert.True(source.IsPlaying);
        s.Frame();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TheGlobalPauseHoldsThePositionAndKeepsIsPlaying()
    {
        using var s = new Scenario();
        var source = AudioFixture.Source(s, AudioFixture.Clip(0.5f));
        source.Play();
        s.Frame(12);
        s.Audio().Paused = true;
        // Five seconds of frames would outlast the clip many times over; the position must stay at
        // the 12 / 60 = 0.2 s reached before the pause.
        s.Frame(300);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.PlaybackTime, 4);

        s.Audio().Paused = false;
        // 0.3 s of the clip remain, or 18 frames, so it still plays after 17.
        s.Frame(17);
        Assert.True(source.IsPlaying);
        s.Frame();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PitchChangesTheRateAndPauseTheSourceAlone()
    {
        using var s = new Scenario();
        var source = AudioFixture.Source(s, AudioFixture.Clip(0.5f), setUp: a => a.Pitch = 2f);
        source.Play();
        // At pitch 2 six frames, 0.1 s, move the position by 0.2 s. The remaining 0.3 s then take
        // nine frames instead of 18.
        s.Frame(6);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        s.Frame(60);
        Assert.Equal(0.2f, source.PlaybackTime, 4);

        source.UnPause();
        s.Frame(8);
        Assert.True(source.IsPlaying);
        s.Frame();
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void ASourceStopsWithItsObject(string how)
    {
        using var s = new Scenario();
        // A looping clip has no end of its own, so only the action under test can stop it.
        var source = AudioFixture.Source(s, AudioFixture.Clip(2f), setUp: a => a.Loop = true);
        source.Play();
        s.Frame();
        switch (how)
        {
            case "disable": source.Enabled = false; break;
            case "deactivate": source.Owner.SetActive(false); break;
            case "destroy": source.Owner.Destroy(); break;
            default: source.Stop(); break;
        }
        s.Frame();
        Assert.False(source.IsPlaying);
        // The stop case leaves the source enabled and its object active, and the list must be
        // empty there too.
        Assert.Empty(s.Audio().Sources);

        if (how is "disable" or "deactivate")
        {
            // Both switches are set so that one path serves both cases; the one that was not
            // turned off is already true.
            source.Enabled = true;
            source.Owner.SetActive(true);
            s.Frame();
            Assert.False(source.IsPlaying); // it does not resume by itself
        }
    }

    [Fact]
    public void NothingPlaysWithoutAClipOrOnAnInactiveSource()
    {
        using var s = new Scenario();
        // Without a clip, Play must return quietly and leave the source not playing.
        var source = AudioFixture.Source(s, null);
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = AudioFixture.Clip(1f);
        source.Owner.SetActive(false);
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ChangingTheClipStopsItsPlayAndPlayRestarts()
    {
        using var s = new Scenario();
        var source = AudioFixture.Source(s, AudioFixture.Clip(1f));
        source.Play();
        s.Frame(30);
        // Half of the clip has sounded by now; a second Play goes back to zero rather than
        // carrying on.
        source.Play();
        Assert.Equal(0f, source.PlaybackTime);
        s.Frame(3);
        // No frame runs before the check, so assigning the clip must itself end the play.
        source.Clip = AudioFixture.Clip(1f, "other");
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnCreatePlaysWhenTheSourceAndEachCopyOfItIsCreated()
    {
        using var s = new Scenario();
        var clip = AudioFixture.Clip(1f);
        var source = AudioFixture.Source(s, clip, setUp: a => a.PlayOnCreate = true);
        Assert.True(source.IsPlaying);
        s.Frame(30);

        var copy = s.Runtime.Instantiate(source.Owner).GetComponent<AudioSource>()!;
        Assert.True(copy.IsPlaying);
        Assert.Equal(0f, copy.PlaybackTime);
        // The first source has now had at least 60 frames, the whole second, while the copy began
        // 30 frames later and is only halfway.
        s.Frame(30);
        Assert.False(source.IsPlaying);
        Assert.True(copy.IsPlaying);
    }

    [Fact]
    public void AOneShotSoundsBesideTheClipAndCountsAsPlaying()
    {
        using var s = new Scenario();
        var source = AudioFixture.Source(s, AudioFixture.Clip(0.25f, "ring"));
        source.Play();
        source.PlayOneShot(AudioFixture.Clip(0.5f, "thud"), 0.5f);
        // The ring lasts 15 frames and the thud 30, so at frame 20 only the thud is left, and it
        // alone keeps IsPlaying true until frame 30.
        s.Frame(20);

        var voices = s.Audio().Voices.ToList();
        var thud = Assert.Single(voices);
        Assert.Equal("thud", thud.Clip.Name);
        Assert.Equal(0.5f, thud.Volume);
        Assert.Equal("ring", source.Clip!.Name);
        Assert.True(source.IsPlaying);
        s.Frame(10);
        Assert.False(source.IsPlaying);
    }
}
