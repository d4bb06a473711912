/*
 * Drives the entry, menu and end scenes frame by frame and checks which audio sources play which
 * clips, on which group and how loud. Each test builds a runtime with Run, loads a scene, steps it
 * with Frames and then reads the audio system's sources through Playing. A frame is a sixtieth of
 * a second, so frame counts stand for game time. The preferences live in a temporary folder for
 * each test, which Dispose deletes once the runtime is closed.
 */
using Morwa.Game.Content;
using Morwa.Engine;

namespace Morwa.Game.Tests.Sound;

/// <summary>The scenes around the game: the entry hands its theme on to the menu, and the end sounds the way the game ended.</summary>
public sealed class SceneSoundTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("morwa-scene-sounds-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private Runtime Run()
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1, PrefsFolder = _folder, KeepLogInMemory = false, Extras = { new AdRunOptions { Network = AdNetworkProfile.Offline } } });
        GameScenes.Register(rt, new GameSettings());
        return rt;
    }

    private static void Frames(Runtime rt, int count)
    {
        for (int i = 0; i < count; i++) rt.Frame(1f / 60f);
    }

    private static AudioSource[] Playing(Runtime rt, AudioClip clip) => [.. rt.System<AudioSystem>().Sources.Where(s => s.IsPlaying && s.Clip == clip)];

    [Fact]
    public void The_menu_theme_begins_in_the_entry_and_plays_on_through_the_menu_without_a_restart_until_another_scene()
    {
        using var rt = Run();
        rt.Scenes.Load(SceneNames.Entry);
        Frames(rt, 1);
        var theme = Assert.Single(Playing(rt, MusicSounds.MenuTheme));
        Frames(rt, 120);
        Assert.Equal(SceneNames.Menu, rt.Scenes.Current);
        Assert.Same(theme, Assert.Single(Playing(rt, MusicSounds.MenuTheme)));
        // A source can be the same object and still have been restarted, so its time is checked
        // too: 1 + 120 frames at 1/60 s make about 2.02 s, and a restart on the menu's arrival
        // would read less.
        Assert.InRange(theme.PlaybackTime, 1.9f, 2.1f);   // the play begun in the entry, two seconds on
        Assert.Equal(AudioGroup.Music, theme.Group);

        rt.Scenes.Load(SceneNames.End);
        Frames(rt, 2);
        Assert.Empty(Playing(rt, MusicSounds.MenuTheme));
    }

    public static TheoryData<bool, string?, AudioClip, AudioClip> Endings() => new()
    {
        { true, null, EndingSounds.Win, AmbienceSounds.RoomTone },
        { false, "car", EndingSounds.ByCar, AmbienceSounds.Wind },
        { false, "door", EndingSounds.ByDoor, AmbienceSounds.Wind },
        { false, "book_room", EndingSounds.ByDoor, AmbienceSounds.Wind },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_end_plays_the_cue_of_its_ending_then_a_quiet_bed_that_rises_under_it_and_stays(bool won, string? way, AudioClip cue, AudioClip bed)
    {
        using var rt = Run();
        // The outcome and the way of escape have to be in place before the end scene loads, since
        // the scene picks its sounds from them.
        rt.Prefs.SetInt(PreferenceKeys.IsWin, won ? 1 : 0);
        HuntState.Of(rt).escapedBy = way;
        rt.Scenes.Load(SceneNames.End);
        Frames(rt, 2);
        Assert.Equal(AudioGroup.Music, Assert.Single(Playing(rt, cue)).Group);
        var bedSource = Assert.Single(Playing(rt, bed));
        Assert.Equal(AudioGroup.Ambience, bedSource.Group);
        float early = bedSource.Volume;

        // The cast drops the part of a frame and the added 60 frames give a second to spare: a cue
        // of 4.5 s would be given 270 + 60 = 330 frames.
        Frames(rt, (int)(cue.Length * 60f) + 60);
        Assert.Empty(Playing(rt, cue));
        Assert.Same(bedSource, Assert.Single(Playing(rt, bed)));
        // The bed must have grown at least tenfold since the second frame: if it ends at 0.3, it
        // may have begun at 0.03 at the loudest.
        Assert.InRange(early, 0f, bedSource.Volume / 10f);
        Assert.InRange(bedSource.Volume, 0.2f, 0.4f);
    }
}
