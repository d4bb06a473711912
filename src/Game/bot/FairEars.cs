using Morwa.Engine;

namespace Morwa.Game;

/// <summary>One sound sounding now, as two ears hear it: how loud on each side, and whether it has just begun.</summary>
/// <param name="Id">The same for the whole of one play of a clip.</param>
/// <param name="Clip">What it sounds like, as an ear tells a step from the clock (not what made it, nor where).</param>
/// <param name="Placed">It comes from somewhere in the house: the mix gives it a side and a fall-off. Her own steps
/// and swing, the beds and the music come from no place.</param>
public readonly record struct HeardSound(long Id, float Left, float Right, bool Began, AudioClip Clip, bool Placed, AudioGroup Group);

/// <summary>
/// What the player's ears get of the house: every clip sounding now, with the loudness that the mix gives it
/// on the left and on the right (the source's volume, the master volume, the fall-off with distance, the walls
/// and doors on the way and the side it comes from, as the front end mixes it). A sound held by a pause goes on
/// when the pause ends; it does not begin again.
/// </summary>
public sealed class FairEars(Runtime runtime)
{
    /// <summary>The share of a sound that the far ear still gets of one coming hard from the other side, as the front end mixes it.</summary>
    public const float FarSide = 0.2f;

    private HashSet<long> _sounding = [];
    private HashSet<long> _before = [];

    public List<HeardSound> Listen()
    {
        var heard = new List<HeardSound>();
        var audio = runtime.System<AudioSystem>();
        if (audio.Paused) return heard;
        (_before, _sounding) = (_sounding, _before);
        _sounding.Clear();
        foreach (var voice in audio.Voices)
        {
            if (voice.Volume <= 0f || !_sounding.Add(voice.PlaybackId)) continue;
            float pan = Math.Clamp(voice.Pan, -1f, 1f);
            float left = voice.Volume * (1f - (1f - FarSide) * MathF.Max(0f, pan));
            float right = voice.Volume * (1f - (1f - FarSide) * MathF.Max(0f, -pan));
            heard.Add(new HeardSound(voice.PlaybackId, left, right, !_before.Contains(voice.PlaybackId), voice.Clip, voice.Source.Spatial, voice.Source.Group));
        }
        return heard;
    }

    /// <summary>
    /// Whether a sound may be a sign of him, as a player soon tells: not one from no place (the steps under her
    /// own feet, her swing, the beds, the music) and not one of the house's own, which a player learns in her
    /// first night: its ambience and its music (the clock, the creaks and settling knocks, the dog, the fire,
    /// the drone and the sting), the groups the mix plays them in. His steps, breathing and voice and the noises
    /// of the things he works are effects, and all may be.
    /// </summary>
    public static bool MaybeHim(HeardSound sound) => sound.Placed && sound.Group == AudioGroup.Effects;

    /// <summary>The sine of the angle from straight ahead to the sound, positive to the right (ahead and behind alike).</summary>
    public static float SideOf(HeardSound sound)
    {
        float loud = MathF.Max(sound.Left, sound.Right);
        if (loud <= 0f) return 0f;
        float share = (1f - MathF.Min(sound.Left, sound.Right) / loud) / (1f - FarSide);
        return Math.Clamp(sound.Right >= sound.Left ? share : -share, -1f, 1f);
    }

    /// <summary>Metres to a sound of the house's usual loudness (full up to a metre, then falling as one over the distance).</summary>
    public static float DistanceOf(HeardSound sound, float farthest) =>
        Math.Clamp(1f / MathF.Max(MathF.Max(sound.Left, sound.Right), 1e-3f), 1f, farthest);
}
