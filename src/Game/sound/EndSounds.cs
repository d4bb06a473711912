using Morwa.Game.Content;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The end screen's sound: the cue of the way the game ended (the win, or his way out: by car, or by a door
/// for the exit door and the book room's), and under its tail a quiet bed that rises over the cue's length
/// and stays: the house at rest after a win (its room tone and the hall's clock), the night he went out into
/// after a loss (wind and insects).
/// </summary>
public sealed class EndSounds : Component, IPerFrame
{
    public AudioSource cue = null!;
    public AudioSource[] bed = [];

    private float[] _levels = [];
    private float _since;

    public static void Build(Runtime rt)
    {
        var o = rt.CreateObject("End Sounds");
        var sounds = o.AddComponent<EndSounds>();
        sounds.cue = o.AddComponent<AudioSource>();
        sounds.bed = [o.AddComponent<AudioSource>(), o.AddComponent<AudioSource>()];
    }

    protected override void OnStart()
    {
        bool won = Runtime.Prefs.GetInt(PreferenceKeys.IsWin, 0) == 1;
        (cue.Clip, cue.Group) = (won ? EndingSounds.Win : HuntState.Of(Runtime).escapedBy == "car" ? EndingSounds.ByCar : EndingSounds.ByDoor, AudioGroup.Music);
        cue.Play();
        (AudioClip Clip, float Level)[] beds = won
            ? [(AmbienceSounds.RoomTone, 0.3f), (AmbienceSounds.Clock, 0.25f)]
            : [(AmbienceSounds.Wind, 0.35f), (AmbienceSounds.Insects, 0.2f)];
        _levels = [.. beds.Select(b => b.Level)];
        for (int i = 0; i < bed.Length; i++)
        {
            (bed[i].Clip, bed[i].Loop, bed[i].Group, bed[i].Volume) = (beds[i].Clip, true, AudioGroup.Ambience, 0f);
            bed[i].Play();
        }
    }

    public void OnFrame()
    {
        _since += Time.UnscaledDeltaTime;
        float rise = Math.Clamp(_since / cue.Clip!.Length, 0f, 1f);
        for (int i = 0; i < bed.Length; i++) bed[i].Volume = _levels[i] * rise;
    }
}
