using Morwa.Game.Content;
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>
/// What the game scene sounds like besides its fixtures: both characters' footsteps, his breathing and
/// voice, the beds of the house and the yard with their odd noises, the hall's clock, the music, and an
/// ear at her place until her own camera hears.
/// </summary>
internal static class Soundscape
{
    /// <summary>Where the tall clock stands in the hall, against its east wall.</summary>
    public static readonly Vector3 HallClock = new(14.75f, 1.5f, 4f);

    public static void Build(Runtime rt, Prisoner_Nav prisoner, PlayerRig rig)
    {
        // Until the story hands her the controls her camera is off, and without a listener every sound of the
        // house would be heard at full strength: an ear where her eyes will be hears for her meanwhile.
        var waiting = rt.CreateObject("Ear Before Play");
        waiting.SetPositionAndRotation(rig.Camera.Position, rig.Root.Rotation);
        waiting.AddComponent<AudioListener>();

        var acoustics = rt.FindComponent<HouseAcoustics>(includeInactive: true);
        var floors = rt.FindComponent<FloorMap>(includeInactive: true);

        var hers = rig.Root.AddComponent<Footsteps>();
        hers.source = rig.Root.AddComponent<AudioSource>();
        hers.floors = floors;
        (hers.walkSpeed, hers.walkVolume, hers.strideBase, hers.stridePerSpeed) = (5f, 0.3f, 0.6f, 0.2f);

        var his = prisoner.Owner.AddComponent<Footsteps>();
        his.source = Spatial(prisoner.Owner, 2.5f, 40f);
        his.source.DucksBackground = true; // his steps are what the player hunts by: the beds give way to them
        his.floors = floors;
        his.animator = prisoner.Owner.GetComponent<Animator>();
        (his.walkSpeed, his.walkVolume) = (PrisonerMotions.WalkSpeed, 0.6f);

        var voice = prisoner.Owner.AddComponent<PrisonerVoice>();
        voice.prisoner = prisoner;
        voice.animator = his.animator;
        voice.breath = Spatial(prisoner.Owner, 1f, 10f);
        voice.voice = Spatial(prisoner.Owner, 1.5f, 40f);

        var ambience = rt.CreateObject("Ambience");
        var beds = ambience.AddComponent<AmbienceBeds>();
        beds.acoustics = acoustics;
        beds.windows = SoundSpaces.Windows();
        beds.roomTone = Bed(ambience, AmbienceSounds.RoomTone);
        beds.draught = Bed(ambience, AmbienceSounds.Draught);
        beds.wind = Bed(ambience, AmbienceSounds.Wind);
        beds.insects = Bed(ambience, AmbienceSounds.Insects);
        beds.emitters = [Emitter(rt, ambience, "Odd Noise A"), Emitter(rt, ambience, "Odd Noise B")];

        var clock = rt.CreateObject("Hall Clock", ambience);
        clock.Position = HallClock;
        var tick = Spatial(clock, 1.5f, 20f);
        (tick.Clip, tick.Loop, tick.Group, tick.Volume, tick.PlayOnCreate) = (AmbienceSounds.Clock, true, AudioGroup.Ambience, 0.6f, true);

        var music = rt.CreateObject("Music");
        var game = music.AddComponent<GameMusic>();
        game.acoustics = acoustics;
        game.drone = music.AddComponent<AudioSource>();
        game.sting = music.AddComponent<AudioSource>();
    }

    private static AudioSource Spatial(SceneObject o, float min, float max)
    {
        var source = o.AddComponent<AudioSource>();
        (source.Spatial, source.MinDistance, source.MaxDistance) = (true, min, max);
        return source;
    }

    private static AudioSource Bed(SceneObject o, AudioClip clip)
    {
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    private static AudioSource Emitter(Runtime rt, SceneObject parent, string name)
    {
        var source = Spatial(rt.CreateObject(name, parent), 2f, 80f);
        source.Group = AudioGroup.Ambience;
        return source;
    }
}
