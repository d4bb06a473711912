using System.Numerics;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Audio;

internal static class AudioFixture
{
    public const int Rate = 22050;

    /// <summary>A clip of silence of the given length.</summary>
    public static AudioClip Clip(float seconds, string name = "creak") => new(name, new float[(int)MathF.Round(seconds * Rate)], Rate);

    /// <summary>A scene with one source on "Bell" at a position; returns the source after the first frame.</summary>
    public static AudioSource Source(Scenario s, AudioClip? clip, Vector3 position = default, Action<AudioSource>? setUp = null)
    {
        AudioSource source = null!;
        s.Scene("T", rt =>
        {
            var bell = rt.CreateObject("Bell");
            bell.Position = position;
            source = bell.AddComponent<AudioSource>();
            source.Clip = clip;
            setUp?.Invoke(source);
        });
        return source;
    }

    public static AudioSystem Audio(this Scenario s) => s.Runtime.System<AudioSystem>();
}
