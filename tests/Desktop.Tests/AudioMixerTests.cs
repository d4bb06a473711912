/*
 * Checks the audio mixer by feeding it voices and comparing single output samples with values
 * worked out by hand. Each test hands the current voices to Update, has Mix fill an interleaved
 * stereo buffer, and reads that buffer back. The clips are simple enough, a ramp or a constant
 * level, for a sample to reveal the play position or the gain. Low device rates keep the buffers
 * short and the sums easy.
 */
using Morwa.Desktop.Audio;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Desktop.Tests;

public sealed class AudioMixerTests
{
    private static AudioVoice Voice(AudioSource source, AudioClip clip, long id, float volume = 1f, float pitch = 1f, bool loop = false, long at = 0, float pan = 0f) =>
        new(source, clip, id, at, volume, pitch, loop, pan);

    /// <summary>
    /// Samples alternate left and right, so channel 0 takes the even indices and channel 1 the odd
    /// ones.
    /// </summary>
    private static float[] Channel(float[] stereo, int channel) => [.. stereo.Where((_, i) => i % AudioMixer.Channels == channel)];

    /// <summary>
    /// Each call runs a scenario of its own, so a test can set one source's group without touching
    /// another's.
    /// </summary>
    private static AudioSource Source()
    {
        var run = new Scenario().Scene("S", rt => rt.CreateObject("Speaker").AddComponent<AudioSource>());
        return run.Runtime.Find("Speaker")!.GetComponent<AudioSource>()!;
    }

    /// <summary>
    /// Eight samples at 8 per second, each a tenth of its index, so the value heard tells the
    /// position in the clip.
    /// </summary>
    private static readonly AudioClip Ramp = new("ramp", [0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f], 8);

    [Fact]
    public void A_voice_is_resampled_scaled_by_volume_and_summed_then_ends_with_its_clip()
    {
        var source = Source();
        // Twice the clip's rate, so each output frame advances half a sample: the 8 samples last
        // 16 frames, and frame 19 of the 20 lies past the end.
        var mixer = new AudioMixer(deviceRate: 16);
        mixer.Update([Voice(source, Ramp, 1, volume: 0.5f)]);
        var stereo = new float[40];
        mixer.Mix(stereo, paused: false);
        var output = Channel(stereo, 0);
        Assert.Equal(output, Channel(stereo, 1));   // straight ahead: the same on both sides
        Assert.Equal(0f, output[0], 5);
        Assert.Equal(0.025f, output[1], 5);   // half-way between 0 and 0.1, at half volume
        Assert.Equal(0.05f, output[2], 5);
        Assert.Equal(0f, output[19], 5);      // the clip has ended
    }

    [Fact]
    public void Pause_gives_silence_and_holds_the_place_and_a_voice_the_engine_drops_stops()
    {
        var source = Source();
        var mixer = new AudioMixer(deviceRate: 8);
        mixer.Update([Voice(source, Ramp, 7, pitch: 2f, loop: true, at: 2)]);
        var output = new float[8];
        mixer.Mix(output, paused: true);
        Assert.All(output, s => Assert.Equal(0f, s));
        mixer.Mix(output, paused: false);
        // From sample 2 at double pitch the positions are 2, 4, 6 and 8, and 8 wraps round to 0 in
        // the looped clip.
        Assert.Equal(new[] { 0.2f, 0.4f, 0.6f, 0f }, Channel(output, 0).Select(s => MathF.Round(s, 5)));
        mixer.Update([]);
        Assert.Equal(0, mixer.PlayCount);
    }

    /// <summary>
    /// The first two rows follow the FarSide constant, but 0.6 at half pan is a fixed number to
    /// work out again if that constant changes.
    /// </summary>
    [Theory]
    [InlineData(1f, AudioMixer.FarSide, 1f)]
    [InlineData(-1f, 1f, AudioMixer.FarSide)]
    [InlineData(0.5f, 0.6f, 1f)]
    [InlineData(0f, 1f, 1f)]
    public void A_voice_on_one_side_is_turned_down_on_the_other(float pan, float left, float right)
    {
        var mixer = new AudioMixer(deviceRate: 8);
        // Starting at sample 5 makes the single frame mixed 0.5 before panning.
        mixer.Update([Voice(Source(), Ramp, 3, pan: pan, at: 5)]);
        var output = new float[2];
        mixer.Mix(output, paused: false);
        Assert.Equal(0.5f * left, output[0], 5);
        Assert.Equal(0.5f * right, output[1], 5);
    }

    [Theory]
    // his steps' level at the listener, the group of the other sound, and what that sound is turned down to
    [InlineData(0f, AudioGroup.Ambience, 1f)]
    [InlineData(Ducker.HalfAt, AudioGroup.Ambience, 1f - Ducker.Depth / 2f)]
    [InlineData(0.02f, AudioGroup.Music, 0.1818f)]
    [InlineData(0.2f, AudioGroup.Ambience, 0.1089f)]
    [InlineData(0.2f, AudioGroup.Effects, 1f)]
    public void The_ambience_and_music_give_way_to_his_steps_as_loud_as_they_are_and_come_back_slowly_after(float steps, AudioGroup group, float gain)
    {
        // One frame is a millisecond, so the 250 frames further down are a quarter of a second.
        const int rate = 1000;
        // A looped constant has the same value at each position, so only the gains can change the
        // sum.
        AudioClip Level(float value) => new("level", [.. Enumerable.Repeat(value, rate)], rate);
        AudioSource Of(AudioGroup kind, bool ducks = false)
        {
            var source = Source();
            (source.Group, source.DucksBackground) = (kind, ducks);
            return source;
        }
        var mixer = new AudioMixer(rate);
        var his = Voice(Of(AudioGroup.Effects, ducks: true), Level(steps), 1, loop: true);
        var other = Voice(Of(group), Level(0.1f), 2, loop: true);
        var bat = Voice(Of(AudioGroup.Effects), Level(0.05f), 3, loop: true);
        var second = new float[rate * AudioMixer.Channels];
        mixer.Update([his, other, bat]);
        mixer.Mix(second, paused: false);
        // The last sample is read after a full second, giving the gain time to settle. With steps
        // at 0.2 and ambience, the sum is 0.2 + 0.01089 + 0.05 = 0.26089.
        Assert.Equal(steps + 0.1f * gain + 0.05f, second[^1], 4);   // his steps and the bat as they are, the other sound at its gain

        mixer.Update([other, bat]);   // he stops
        var gap = new float[250 * AudioMixer.Channels];
        mixer.Mix(gap, paused: false);
        // For a gain of 0.1089 the limit is 0.55445, half-way back to 1. Silent steps are left out
        // because gain and limit would both be 1.
        if (steps > 0f && group != AudioGroup.Effects)
            Assert.True(mixer.DuckGain < (1f + gain) / 2f, $"back up to {mixer.DuckGain} within the gap between two steps");
        // Eight more seconds let the gain climb back, close enough to 1 for three decimals.
        for (int i = 0; i < 8; i++) mixer.Mix(second, paused: false);
        Assert.Equal(0.1f + 0.05f, second[^1], 3);   // back at its own level
    }
}
