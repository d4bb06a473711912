/*
 * Checks the samples the mixer writes, using one short clip whose values rise evenly, so that an
 * output value shows which place of the clip was read. The tests hand the mixer a list of voices
 * with Update, let Mix fill a buffer, and compare it with values worked out by hand.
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
    /// Left and right samples alternate in the buffer, so a channel is the samples whose index
    /// leaves that remainder.
    /// </summary>
    private static float[] Channel(float[] stereo, int channel) => [.. stereo.Where((_, i) => i % AudioMixer.Channels == channel)];

    private static AudioSource Source()
    {
        var run = new Scenario().Scene("S", rt => rt.CreateObject("Speaker").AddComponent<AudioSource>());
        return run.Runtime.Find("Speaker")!.GetComponent<AudioSource>()!;
    }

    /// <summary>
    /// Eight samples at 8 per second last one second, and sample n has the value n / 10.
    /// </summary>
    private static readonly AudioClip Ramp = new("ramp", [0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f], 8);

    [Fact]
    public void A_voice_is_resampled_scaled_by_volume_and_summed_then_ends_with_its_clip()
    {
        var source = Source();
        // The device runs at twice the clip's rate, so one output frame moves half a clip sample.
        // The clip fills 16 of the 20 stereo frames in the buffer, which leaves frame 19 silent.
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
        // Pitch 2 at equal rates moves two clip samples a frame: from place 2 it reads 2, 4 and 6,
        // then loops from 8 back to 0.
        Assert.Equal(new[] { 0.2f, 0.4f, 0.6f, 0f }, Channel(output, 0).Select(s => MathF.Round(s, 5)));
        mixer.Update([]);
        Assert.Equal(0, mixer.PlayCount);
    }

    [Theory]
    [InlineData(1f, AudioMixer.FarSide, 1f)]
    [InlineData(-1f, 1f, AudioMixer.FarSide)]
    [InlineData(0.5f, 0.6f, 1f)]
    [InlineData(0f, 1f, 1f)]
    public void A_voice_on_one_side_is_turned_down_on_the_other(float pan, float left, float right)
    {
        var mixer = new AudioMixer(deviceRate: 8);
        // Starting at place 5 makes the one frame read 0.5, so the expected sides are 0.5 times
        // their gains.
        mixer.Update([Voice(Source(), Ramp, 3, pan: pan, at: 5)]);
        var output = new float[2];
        mixer.Mix(output, paused: false);
        Assert.Equal(0.5f * left, output[0], 5);
        Assert.Equal(0.5f * right, output[1], 5);
    }
}
