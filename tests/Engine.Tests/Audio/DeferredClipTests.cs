using Morwa.Testing;

namespace Morwa.Engine.Tests.Audio;

public sealed class DeferredClipTests
{
    [Fact]
    public void A_deferred_clip_plays_its_length_without_making_its_samples_and_makes_them_once_when_read()
    {
        int made = 0;
        var clip = AudioClip.Deferred("late", AudioFixture.Rate / 2, AudioFixture.Rate, () => { made++; return new float[AudioFixture.Rate / 2]; });
        using var s = new Scenario();
        var source = AudioFixture.Source(s, clip);
        source.Play();
        s.Seconds(0.25f);
        Assert.True(source.IsPlaying);
        s.Seconds(0.3f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, made);
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(clip.SampleCount, clip.Samples.Length);
        _ = clip.Samples;
        Assert.Equal(1, made);
    }
}
