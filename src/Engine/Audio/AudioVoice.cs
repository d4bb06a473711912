namespace Morwa.Engine;

/// <summary>
/// One clip sounding now, for the front end to mix: where it is in the clip and how loud it is after
/// the source's volume, the master volume and the distance to the listener, and from which side it comes.
/// </summary>
/// <param name="PlaybackId">Unique per play within the run; a new id means the clip (re)started.</param>
/// <param name="SamplePosition">Next sample of the clip to sound.</param>
/// <param name="Pitch">Playback rate: 1 = the clip's own rate.</param>
/// <param name="Pan">Where the sound comes from across the listener: -1 hard left, 0 ahead or behind (or not spatial), 1 hard right.</param>
/// <param name="Muffle">How dull the walls and doors on the way make it: 0 clear, 1 only its lows get through.</param>
/// <param name="Reverb">How much of it rings in the listener's place: 0 dry.</param>
public readonly record struct AudioVoice(
    AudioSource Source,
    AudioClip Clip,
    long PlaybackId,
    long SamplePosition,
    float Volume,
    float Pitch,
    bool Loop,
    float Pan = 0f,
    float Muffle = 0f,
    float Reverb = 0f);
