using System.Numerics;
using Morwa.Desktop.Audio;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Desktop.Tests;

/// <summary>What comes out of the speakers for sources in a scene: the engine's voices through the mixer, measured as RMS per channel.</summary>
public sealed class MixedLevelsTests
{
    private const int Rate = 22050;

    /// <summary>A looping sine of amplitude 0.5 (RMS 0.3536), a whole number of periods long.</summary>
    private static AudioClip Sine(float frequency) =>
        new("sine", [.. Enumerable.Range(0, Rate).Select(i => 0.5f * MathF.Sin(2f * MathF.PI * frequency * i / Rate))], Rate);

    private sealed class Wall(SoundPath path, float reverb = 0f) : ISoundSpace
    {
        public SoundPath Between(Vector3 listener, Vector3 source) => path;
        public float ReverbAt(Vector3 listener) => reverb;
    }

    private static (Scenario Run, AudioSource Source) Speaker(AudioClip clip, Action<Runtime>? setUp = null)
    {
        AudioSource source = null!;
        var run = new Scenario().Scene("S", rt =>
        {
            source = rt.CreateObject("Speaker").AddComponent<AudioSource>();
            (source.Clip, source.Loop, source.Spatial, source.MinDistance) = (clip, true, true, 1f);
            setUp?.Invoke(rt);
        });
        source.Play();
        run.Frame();
        return (run, source);
    }

    /// <summary>RMS of each channel over half a second of mixing, after a first buffer for the levels to settle.</summary>
    private static (float Left, float Right) Levels(Runtime rt, AudioMixer? mixer = null)
    {
        mixer ??= new AudioMixer(Rate);
        var buffer = new float[1024 * AudioMixer.Channels];
        mixer.Update(rt.System<AudioSystem>().Voices);
        mixer.Mix(buffer, paused: false);
        double left = 0, right = 0;
        int frames = 0;
        for (int pass = 0; pass < 10; pass++)
        {
            mixer.Mix(buffer, paused: false);
            for (int i = 0; i < buffer.Length; i += 2, frames++)
            {
                left += buffer[i] * buffer[i];
                right += buffer[i + 1] * buffer[i + 1];
            }
        }
        return ((float)Math.Sqrt(left / frames), (float)Math.Sqrt(right / frames));
    }

    [Theory]
    // listener x, z, heading (degrees; 0 looks along +z, 90 along +x), then the RMS it hears left and right
    [InlineData(0f, -2f, 0f, 0.1768f, 0.1768f)]   // 2 m ahead: half as loud, the same on both sides
    [InlineData(2f, 0f, 0f, 0.1768f, 0.0354f)]    // 2 m to her left: the right is turned down to a fifth
    [InlineData(-4f, 0f, 0f, 0.0177f, 0.0884f)]   // 4 m to her right: a quarter as loud, louder on the right
    [InlineData(2f, 0f, 180f, 0.0354f, 0.1768f)]  // the same place turned round: now on her right
    [InlineData(0f, 8f, 90f, 0.0088f, 0.0442f)]   // 8 m off, looking along +x with the speaker straight to her right
    [InlineData(0f, 0.5f, 0f, 0.3536f, 0.3536f)]  // within the near distance: full on both
    public void The_levels_on_each_side_follow_where_the_listener_stands_and_looks(float x, float z, float heading, float left, float right)
    {
        var (run, _) = Speaker(Sine(200f));
        using var _run = run;
        var ear = run.Runtime.CreateObject("Ear");
        ear.SetPositionAndRotation(new Vector3(x, 0f, z), Rotations.Euler(0f, heading, 0f));
        ear.AddComponent<AudioListener>();
        var heard = Levels(run.Runtime);
        Assert.Equal(left, heard.Left, 3);
        Assert.Equal(right, heard.Right, 3);
    }

    [Theory]
    [InlineData(120f, 0.7f, 1f)]  // a low tone comes through a muffled way nearly whole
    [InlineData(4000f, 0f, 0.1f)] // a high one hardly at all
    public void A_muffled_way_takes_the_highs_and_its_gain_takes_the_rest(float frequency, float keptFrom, float keptTo)
    {
        float Heard(SoundPath path)
        {
            var (run, _) = Speaker(Sine(frequency), rt => rt.System<AudioSystem>().Space = new Wall(path));
            using var _run = run;
            run.Runtime.CreateObject("Ear").AddComponent<AudioListener>();
            return Levels(run.Runtime).Left;
        }
        float clear = Heard(SoundPath.Clear), muffled = Heard(new SoundPath(1f, 1f)), quieter = Heard(new SoundPath(0.3f, 0f));
        Assert.InRange(muffled / clear, keptFrom, keptTo);
        Assert.Equal(0.3f, quieter / clear, 3);
    }

    [Fact]
    public void A_ringing_place_leaves_a_tail_and_the_sum_never_reaches_full_scale()
    {
        var (run, source) = Speaker(Sine(300f), rt => rt.System<AudioSystem>().Space = new Wall(SoundPath.Clear, reverb: 1f));
        using var _run = run;
        run.Runtime.CreateObject("Ear").AddComponent<AudioListener>();
        var loud = run.Runtime.CreateObject("Loud").AddComponent<AudioSource>();
        (loud.Clip, loud.Loop) = (Sine(300f), true);
        loud.Play();
        loud.PlayOneShot(Sine(300f));
        var mixer = new AudioMixer(Rate);
        var buffer = new float[1024 * AudioMixer.Channels];
        mixer.Update(run.Runtime.System<AudioSystem>().Voices);
        for (int pass = 0; pass < 5; pass++)
        {
            mixer.Mix(buffer, paused: false);
            Assert.All(buffer, s => Assert.InRange(MathF.Abs(s), 0f, 0.9999f)); // three sines of 0.5 plus their ring would be past 1.5
        }
        source.Stop();
        loud.Stop();
        run.Frame();
        mixer.Update(run.Runtime.System<AudioSystem>().Voices);
        mixer.Mix(buffer, paused: false);
        Assert.Contains(buffer, s => MathF.Abs(s) > 0.01f); // the room still rings after the voices have gone
    }
}
