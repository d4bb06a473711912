/*
 * Checks that a clip built from a sample factory knows its length and plays without running that
 * factory, and runs it once when the samples are read, whether by one reader or by several threads
 * together.
 */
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
        // In all 0.55 s have now passed, beyond the clip's 11025 / 22050 = 0.5 s.
        s.Seconds(0.3f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, made);
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(clip.SampleCount, clip.Samples.Length);
        _ = clip.Samples;
        Assert.Equal(1, made);
    }

    [Fact]
    public async Task Readers_on_many_threads_at_once_get_one_making_of_the_samples()
    {
        int made = 0;
        using var start = new ManualResetEventSlim();
        var clip = AudioClip.Deferred("shared", 64, AudioFixture.Rate, () =>
        {
            // Interlocked keeps the count true should two makings overlap, and the sleep holds the
            // first one open so that the other readers arrive during it.
            Interlocked.Increment(ref made);
            Thread.Sleep(20);
            return new float[64];
        });
        var readers = Enumerable.Range(0, 8).Select(_ => Task.Run(() => { start.Wait(); return clip.Samples.Length; })).ToArray();
        start.Set();
        var lengths = await Task.WhenAll(readers);
        Assert.All(lengths, length => Assert.Equal(64, length));
        Assert.Equal(1, made);
    }
}
