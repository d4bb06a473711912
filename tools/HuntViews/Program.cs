using System.Collections;
using System.Numerics;
using Morwa.Desktop;
using Morwa.Engine;
using Morwa.Game;
using Morwa.Game.Content;
using Morwa.Game.House;

// Plays short moments of the hunt in the game scene, in a window, and saves the last frame:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/HuntViews -- OUT_FOLDER LANGUAGE [moment ...]
// LANGUAGE is en, ru or hi. Without moments it plays all of the pictures. The sound moments (sound-left,
// sound-right, sound-near, sound-far) ring the hall's bell once beside or away from the player, for
// ../shared/tools/record-audio to hear where it comes from; sound-none rings nothing. steps-open and
// steps-shut walk the prisoner up and down his bedroom while the player stands in the hall beside its door,
// open or shut; steps-far-open and steps-far-shut do the same with her at the hall's far end, 11 to 15 m
// from him. In each he is on her left until 14 s, when she turns round, and on her right after it.
// steps-release lets him out and prints each second where he is from her.
// sound-strikes strikes three times: counted (5 s, once the night title has gone), a miss while he flickers (7 s)
// and one that cannot count (14.5 s); strike-counted, strike-miss and strike-no-count are their pictures;
// sound-cut-scene plays a hide place's cut-scene with its strike and his break-out.
if (args.Length < 2 || !Languages.TryGetValue(args[1], out var language))
{
    Console.Error.WriteLine("usage: HuntViews OUT_FOLDER en|ru|hi [moment ...]; moments: " + string.Join(", ", Moments.All.Keys));
    return 2;
}
string folder = Path.GetFullPath(args[0]);
Directory.CreateDirectory(folder);
var names = args.Length > 2 ? args.Skip(2).ToArray() : Moments.All.Keys.Where(k => !k.StartsWith("sound") && !k.StartsWith("steps")).ToArray();
foreach (var name in names)
{
    if (!Moments.All.TryGetValue(name, out var moment))
    {
        Console.Error.WriteLine($"unknown moment {name}; moments: {string.Join(", ", Moments.All.Keys)}");
        return 2;
    }
    using var runtime = new Runtime(new RuntimeOptions { Seed = 1, KeepLogInMemory = false, PrefsFolder = Path.Combine(folder, "prefs-" + args[1]) });
    runtime.Prefs.SetInt(PreferenceKeys.Language, (int)language);
    GameScenes.Register(runtime, new GameSettings());
    runtime.Scenes.Load(SceneNames.Game);
    runtime.Scenes.Loaded += _ => runtime.CreateObject("Moment").AddComponent<MomentPlayer>().steps = moment.Steps;
    string file = Path.Combine(folder, $"{name}-{args[1]}.png");
    new DesktopHost(runtime, new DesktopHostOptions { Seconds = moment.Seconds, CapturePath = file }).Run();
    runtime.App.Quit();
    Console.WriteLine(file);
}
return 0;

internal static class Languages
{
    private static readonly Dictionary<string, LANGUAGES> Codes = new() { ["en"] = LANGUAGES.ENGLISH, ["ru"] = LANGUAGES.RUSSIAN, ["hi"] = LANGUAGES.HINDI };

    public static bool TryGetValue(string code, out LANGUAGES language) => Codes.TryGetValue(code, out language);
}

internal sealed record Moment(double Seconds, Func<Runtime, IEnumerator> Steps);

/// <summary>Runs a moment's steps once the scene has started.</summary>
internal sealed class MomentPlayer : Component
{
    public Func<Runtime, IEnumerator> steps = null!;

    protected override void OnStart() => StartRoutine(steps(Runtime));
}

internal static class Moments
{
    private static readonly Vector3 HallBell = new(11.3f, 0f, 7.55f);

    public static readonly Dictionary<string, Moment> All = new()
    {
        ["probe-door"] = new(5, rt => Stand(rt, new Vector3(11.5f, 0f, 2.4f), new Vector3(11.5f, 1.1f, 0f))),
        ["probe-hide-place"] = new(5, rt => Stand(rt, new Vector3(1.25f, 0f, 4.7f), new Vector3(1.25f, 1.2f, 6.6f))),
        ["power-meter"] = new(9, PowerMeter),
        ["notice"] = new(6, Notices),
        ["health-bar"] = new(4, HealthBar),
        ["strike-front"] = new(8, rt => Strike(rt, new Vector3(0.2f, 0f, 0.95f))),
        ["strike-beside"] = new(8, rt => Strike(rt, new Vector3(0.8f, 0f, 0.3f))),
        ["sound-left"] = new(5, rt => Bell(rt, HallBell + new Vector3(3f, 0f, 0f), HallBell + new Vector3(3f, 0f, 5f))),
        ["sound-right"] = new(5, rt => Bell(rt, HallBell - new Vector3(3f, 0f, 0f), HallBell - new Vector3(3f, 0f, -5f))),
        ["sound-near"] = new(5, rt => Bell(rt, HallBell - new Vector3(0f, 0f, 2f), HallBell)),
        ["sound-far"] = new(5, rt => Bell(rt, HallBell - new Vector3(0f, 0f, 14f), HallBell)),
        ["sound-none"] = new(5, rt => Stand(rt, HallBell - new Vector3(0f, 0f, 2f), HallBell)),
        ["steps-open"] = new(24, rt => Pacing(rt, BesideBedroomDoor, Vector3.UnitZ, open: true, NearLeg)),
        ["steps-shut"] = new(24, rt => Pacing(rt, BesideBedroomDoor, Vector3.UnitZ, open: false, NearLeg)),
        ["steps-far-open"] = new(24, rt => Pacing(rt, HallFarEnd, -Vector3.UnitX, open: true, FarLeg)),
        ["steps-far-shut"] = new(24, rt => Pacing(rt, HallFarEnd, -Vector3.UnitX, open: false, FarLeg)),
        ["steps-release"] = new(62, Released),
        ["strike-counted"] = new(StrikeAt + 0.15, rt => Strikes(rt, counted: true, miss: false, noCount: false)),
        ["strike-miss"] = new(MissAt + 0.3, rt => Strikes(rt, counted: true, miss: true, noCount: false)),
        ["strike-no-count"] = new(StrikeAt + 0.3, rt => Strikes(rt, counted: false, miss: false, noCount: true)),
        ["sound-strikes"] = new(NoCountAt + 1.5, rt => Strikes(rt, counted: true, miss: true, noCount: true)),
        ["sound-cut-scene"] = new(16, CutScene),
    };

    /// <summary>When the strike moments strike: a counted strike with the meter's top power, a miss while he flickers, one that cannot count.</summary>
    private const double StrikeAt = 5.0, MissAt = 7.0, NoCountAt = 14.5;

    private static readonly Vector3 BesideBedroomDoor = new(9.6f, 0f, 5.6f), HallFarEnd = new(11.5f, 0f, 14.5f);
    /// <summary>His walks up and down the bedroom: beside its door, and across its middle.</summary>
    private static readonly (Vector3 A, Vector3 B) NearLeg = (new(6.3f, 0f, 1.2f), new(6.3f, 0f, 6.3f)), FarLeg = (new(4f, 0f, 1.2f), new(4f, 0f, 6.3f));
    private const double TurnAt = 14.0;

    /// <summary>
    /// She stands in the hall at <paramref name="feet"/> looking along <paramref name="facing"/> (the bedroom on her
    /// left) and turns round at <see cref="TurnAt"/> (the bedroom on her right); his bedroom's door is opened or left
    /// shut, and from the fourth second he walks up and down <paramref name="leg"/> at his walking speed.
    /// </summary>
    private static IEnumerator Pacing(Runtime rt, Vector3 feet, Vector3 facing, bool open, (Vector3 A, Vector3 B) leg)
    {
        yield return Stand(rt, feet, feet + new Vector3(0f, 1.6f, 0f) + 5f * facing);
        var door = rt.FindComponents<Door>().Single(d => d.Owner.Name == "Prisoner's Bedroom Door");
        if (open) door.MY_Open();
        yield return Wait.Seconds(3f);
        var him = Story.This!.prisoner!.Owner;
        float length = Vector3.Distance(leg.A, leg.B), along = 0f;
        bool turned = false;
        while (true)
        {
            if (!turned && rt.Time.Now >= TurnAt)
            {
                turned = true;
                yield return Stand(rt, feet, feet + new Vector3(0f, 1.6f, 0f) - 5f * facing);
            }
            along += PrisonerMotions.WalkSpeed * rt.Time.FrameDelta;
            float at = along % (2f * length);
            him.Position = Vector3.Lerp(leg.A, leg.B, (at < length ? at : 2f * length - at) / length);
            yield return null;
        }
    }

    /// <summary>She stands at her spawn; he is let out of his hide place, and each second his room, distance and side from her are printed.</summary>
    private static IEnumerator Released(Runtime rt)
    {
        yield return Wait.Until(() => First_Person_Controller.This is { Owner.ActiveInHierarchy: true });
        Story.This!.Owner.AddComponent<PrisonerRelease>();
        var audio = rt.System<AudioSystem>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var process = System.Diagnostics.Process.GetCurrentProcess();
        while (true)
        {
            var him = Story.This!.prisoner!;
            var ear = audio.Listener!;
            var source = him.GetComponent<Footsteps>()!.source;
            var rooms = rt.FindComponent<RoomMap>(includeInactive: true);
            Console.WriteLine(FormattableString.Invariant(
                $"wall {(DateTime.Now - process.StartTime).TotalSeconds:F1} s  game {rt.Time.Now:F1} s  he is in {rooms?.PlaceAt(him.Owner.Position)}  {Vector3.Distance(ear.Position, him.Owner.Position):F1} m  pan {audio.Pan(source):+0.00;-0.00}  way {audio.PathTo(source)}"));
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>Puts the player at a place looking at a point, once her controls are live.</summary>
    private static IEnumerator Stand(Runtime rt, Vector3 feet, Vector3 lookAt)
    {
        yield return Wait.Until(() => First_Person_Controller.This is { Owner.ActiveInHierarchy: true });
        var player = First_Person_Controller.This!.Owner;
        player.SetPositionAndRotation(feet, Rotations.LookRotation((lookAt - feet) with { Y = 0f }, Rotations.Up));
        var eye = feet + new Vector3(0f, PlayerRig.EyeHeight, 0f);
        float pitch = MathF.Atan2(eye.Y - lookAt.Y, Vector2.Distance(new(eye.X, eye.Z), new(lookAt.X, lookAt.Z))) * Rotations.Rad2Deg;
        First_Person_Controller.This.t_Head!.LocalRotation = Rotations.Euler(pitch, 0f, 0f);
    }

    private static IEnumerator PowerMeter(Runtime rt)
    {
        yield return Stand(rt, new Vector3(1.25f, 0f, 4.7f), new Vector3(1.25f, 1.2f, 6.6f));
        rt.FindComponents<HidePlace>().Single(p => p.id == 0).MY_CheckPlace();
    }

    /// <summary>The cupboard's cut-scene played through: the meter is pressed a second after it comes, then the strike and his break-out sound.</summary>
    private static IEnumerator CutScene(Runtime rt)
    {
        yield return PowerMeter(rt);
        var meter = Story.This!.go_CanvasHitHim!.GetComponent<CanvasHitHim>()!;
        yield return Wait.Until(() => meter.IsRunning);
        yield return Wait.Seconds(1f);
        meter.Action_Hit();
    }

    /// <summary>Three noises a second apart: the hall's bell, the cellar stairs' trap and a pan in the kitchen.</summary>
    private static IEnumerator Notices(Runtime rt)
    {
        yield return Stand(rt, new Vector3(11.5f, 0f, 3f), new Vector3(11.5f, 1.5f, 9f));
        var prisoner = Story.This!.prisoner!.GetComponent<Collider>()!;
        rt.FindComponents<Bell_Trigger>().First().OnTriggerEnter(prisoner);
        yield return Wait.Seconds(1f);
        rt.FindComponents<Trigger_Sound>().First().OnTriggerEnter(prisoner);
        yield return Wait.Seconds(1f);
        rt.FindComponents<Bell_Trigger>().Last().OnTriggerEnter(prisoner);
    }

    private static IEnumerator HealthBar(Runtime rt)
    {
        yield return Stand(rt, new Vector3(11.5f, 0f, 3f), new Vector3(11.5f, 1.5f, 9f));
        Story.This!.prisoner!.health = 0.6f;
        Story.This.go_PanelMiss!.SetActive(true);
        Story.This.go_PanelMiss.GetComponent<MissPanel>()!.MY_Show(StrikeMiss.Flickering);
    }

    /// <summary>
    /// The prisoner stands before her in the hall; the strikes resolve as the bat's contact with him resolves them: a counted
    /// strike at the meter's top power, a contact while he flickers, and, once the flicker is over and he is knocked out, a strike that cannot count.
    /// </summary>
    private static IEnumerator Strikes(Runtime rt, bool counted, bool miss, bool noCount)
    {
        var feet = new Vector3(11.5f, 0f, 3f);
        yield return Stand(rt, feet, feet + new Vector3(0f, 1.2f, 1f));
        var story = Story.This!;
        story.StartRoutine(story.MY_SetPrisoner(-1));
        yield return null;
        story.prisoner!.Owner.SetPositionAndRotation(feet + new Vector3(0.1f, 0f, 1.1f), Rotations.Euler(0f, 180f, 0f));
        // Out of his hiding without his break-out, which is what shows him.
        foreach (var mesh in story.prisoner.meshes) mesh.Enabled = true;
        var hit = story.prisonerHit!;
        if (counted)
        {
            yield return Wait.Until(() => rt.Time.Now >= StrikeAt);
            Bat.HitPower = CanvasHitHim.PowerOf(CanvasHitHim.Levels - 1);
            hit.Enabled = true;
        }
        if (miss)
        {
            yield return Wait.Until(() => rt.Time.Now >= MissAt);
            var bat = rt.FindComponents<Bat>(includeInactive: true).First().GetComponent<Collider>()!;
            hit.GetComponent<Prisoner_Hit_Trigger>()!.OnTriggerEnter(bat);
        }
        if (noCount)
        {
            yield return Wait.Until(() => rt.Time.Now >= (counted ? NoCountAt : StrikeAt) - 1.0 && !hit.Enabled);
            story.prisoner.health = 0f;
            story.MY_PrisonerKnockOut();
            yield return Wait.Seconds(1f);
            hit.Enabled = true;
        }
    }

    /// <summary>
    /// The prisoner out of hiding and standing still where <paramref name="fromHer"/> puts him (right, up, ahead of
    /// her), for a swing of the bat given with the mouse (xdotool): in front of her it lands (the health bar drops,
    /// he flickers), beside her it does not.
    /// </summary>
    private static IEnumerator Strike(Runtime rt, Vector3 fromHer)
    {
        var feet = new Vector3(11.5f, 0f, 3f);
        yield return Stand(rt, feet, new Vector3(11.5f, 1.5f, 9f));
        var prisoner = Story.This!.prisoner!;
        prisoner.Owner.SetPositionAndRotation(feet + fromHer, Rotations.LookRotation(-fromHer with { Y = 0f }, Rotations.Up));
        prisoner.MY_CancelHide();
        foreach (var mesh in prisoner.meshes) mesh.Enabled = true;
        if (prisoner.GetComponent<Animator>() is { } animator) animator.PosesParts = true;
    }

    /// <summary>The player stands still; a second later the hall's bell rings for the prisoner passing under it.</summary>
    private static IEnumerator Bell(Runtime rt, Vector3 feet, Vector3 lookAt)
    {
        yield return Stand(rt, feet, lookAt);
        yield return Wait.Seconds(1f);
        var bell = rt.FindComponents<Bell_Trigger>().OrderBy(b => Vector3.Distance(b.Owner.Position with { Y = 0f }, HallBell)).First();
        bell.OnTriggerEnter(Story.This!.prisoner!.GetComponent<Collider>()!);
    }
}

