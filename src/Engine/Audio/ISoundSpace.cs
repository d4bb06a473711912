using System.Numerics;

namespace Morwa.Engine;

/// <summary>What lies between a listener and a source: how much of the sound gets through (0 to 1) and how dull it arrives (0 clear to 1 muffled).</summary>
public readonly record struct SoundPath(float Gain, float Muffle)
{
    public static readonly SoundPath Clear = new(1f, 0f);
}

/// <summary>
/// The walls, doors and floors of a scene as sound meets them. A scene that has one hands it to
/// <see cref="AudioSystem.Space"/>; without one every spatial source is heard in the open.
/// </summary>
public interface ISoundSpace
{
    SoundPath Between(Vector3 listener, Vector3 source);

    /// <summary>How much the place around the listener rings: 0 dry to 1 a cathedral.</summary>
    float ReverbAt(Vector3 listener);
}
