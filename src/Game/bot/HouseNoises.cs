using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game;

/// <summary>
/// The house's own sounds, which a player soon learns by ear are not him: the beds of the house and the yard,
/// the hall clock, the creaks and settling knocks, the distant dog, the fire and the music. They are few and
/// always the same, so after a night she knows each of them.
/// </summary>
public static class HouseNoises
{
    private static readonly HashSet<AudioClip> Clips =
    [
        AmbienceSounds.RoomTone, AmbienceSounds.Draught, AmbienceSounds.Wind, AmbienceSounds.Insects,
        AmbienceSounds.Clock, AmbienceSounds.Fire,
        .. AmbienceSounds.Creaks, .. AmbienceSounds.Settling, .. AmbienceSounds.Dog,
        MusicSounds.MenuTheme, MusicSounds.Drone, MusicSounds.Sting,
    ];

    public static bool Contains(AudioClip clip) => Clips.Contains(clip);
}
