using System.Numerics;
using Morwa.Desktop;
using Morwa.Engine;
using Morwa.Game;

// Captures views of the game scene from fixed camera poses, for looking at the house as a player would:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/HouseViews -- OUT_FOLDER [view ...]
// Without views it captures all of them. The game scene is built as the game builds it; a camera
// above every other one is put at the view's pose once the scene stands.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: HouseViews OUT_FOLDER [view ...]; views: " + string.Join(", ", Views.All.Keys));
    return 2;
}
string folder = Path.GetFullPath(args[0]);
Directory.CreateDirectory(folder);
var names = args.Length > 1 ? args.Skip(1).ToArray() : Views.All.Keys.ToArray();
foreach (var name in names)
{
    if (!Views.All.TryGetValue(name, out var view))
    {
        Console.Error.WriteLine($"unknown view {name}; views: {string.Join(", ", Views.All.Keys)}");
        return 2;
    }
    using var runtime = new Runtime(new RuntimeOptions { Seed = 1, KeepLogInMemory = false, PrefsFolder = Path.Combine(folder, "prefs") });
    GameScenes.Register(runtime, new GameSettings { ReleasePrisoner = view.ReleaseFrom is not null });
    runtime.Scenes.Load(SceneNames.Game);
    runtime.Scenes.Loaded += _ =>
    {
        ViewCamera.Place(runtime, view);
        if (runtime.FindComponent<PrisonerRelease>() is { } release) release.place = view.ReleaseFrom ?? -1;
        foreach (var door in runtime.FindComponents<Door>().Where(d => view.Open.Contains(d.Owner.Name))) door.MY_Open();
    };
    string file = Path.Combine(folder, name + ".png");
    new DesktopHost(runtime, new DesktopHostOptions { Frames = view.Frames, CapturePath = file }).Run();
    runtime.App.Quit();
    Console.WriteLine(file);
}
return 0;

/// <summary>
/// A camera pose: where the eye is and what it looks at; with <c>ReleaseFrom</c>, the prisoner breaks out of that
/// hide place; with <c>Prisoner</c>, his figure stands there (feet) facing the eye; <c>OpenDoors</c> are opened.
/// </summary>
internal sealed record View(Vector3 Eye, Vector3 Target, float FieldOfView = 70f, long Frames = 330, bool Fog = true, int? ReleaseFrom = null, Vector3? Prisoner = null, string[]? OpenDoors = null)
{
    /// <summary>The doors opened once the scene stands.</summary>
    public string[] Open => OpenDoors ?? [];
}

internal static class Views
{
    public static readonly Dictionary<string, View> All = new()
    {
        ["hall"] = new(new Vector3(11.5f, 1.6f, 1.2f), new Vector3(12f, 1.2f, 9f)),
        ["prisoners-bedroom"] = new(new Vector3(7.2f, 1.6f, 6.2f), new Vector3(2.5f, 0.6f, 2f)),
        ["basement"] = new(new Vector3(9f, -1.4f, 9.2f), new Vector3(3f, -2.4f, 6f)),
        ["garage"] = new(new Vector3(31f, 1.2f, -15f), new Vector3(34f, 0f, -19f)),
        ["playhouse"] = new(new Vector3(25f, 1.4f, 22f), new Vector3(31f, 0.5f, 26f)),
        ["outside"] = new(new Vector3(-8f, 6f, -14f), new Vector3(10f, 2f, 8f)),
        ["kitchen"] = new(new Vector3(7f, 1.6f, 7.8f), new Vector3(2f, 0.8f, 14f)),
        ["living-room"] = new(new Vector3(16f, 1.6f, 7.8f), new Vector3(22f, 0.8f, 14f)),
        ["gallery"] = new(new Vector3(9f, 4.7f, 9.6f), new Vector3(14f, 4f, 14f)),
        ["attic"] = new(new Vector3(6f, 7.9f, 12.5f), new Vector3(5f, 6.8f, 3f)),
        ["front-door"] = new(new Vector3(11.5f, 1.6f, 3.2f), new Vector3(11.8f, 1f, 0f)),
        ["cupboard"] = new(new Vector3(3.2f, 1.5f, 4.2f), new Vector3(1.2f, 1f, 6.5f)),
        ["car-ending"] = new(new Vector3(31.2f, 1.6f, -27.2f), new Vector3(34f, 0.2f, -21f)),
        ["book-room"] = new(new Vector3(6.5f, -1.4f, 11f), new Vector3(1.5f, -2.2f, 14f)),
        ["morwas-bedroom"] = new(new Vector3(7.2f, 4.7f, 9.8f), new Vector3(1.5f, 3.9f, 14.5f)),
        ["grandpas-bedroom"] = new(new Vector3(7.2f, 4.7f, 5.8f), new Vector3(1.5f, 3.8f, 1f)),
        ["child-room"] = new(new Vector3(11.1f, 4.7f, 8.5f), new Vector3(14.5f, 3.8f, 4f)),
        ["picture-mark"] = new(new Vector3(19.6f, 1.6f, 9.6f), new Vector3(18.1f, 1.5f, 7.1f)),
        ["torn-paper"] = new(new Vector3(4.2f, 4.7f, 12.8f), new Vector3(2.4f, 4.4f, 15.9f)),
        ["rest-room"] = new(new Vector3(19f, 1.6f, 0.6f), new Vector3(23.5f, 1f, 3f)),
        ["cellar-corridor"] = new(new Vector3(5.6f, -1.5f, 1.25f), new Vector3(12f, -2.5f, 1.25f)),
        ["terrace-door"] = new(new Vector3(20.5f, 1.6f, 11f), new Vector3(24f, 1.1f, 12f)),
        ["terrace-door-open"] = new(new Vector3(20.5f, 1.6f, 11f), new Vector3(24f, 1.1f, 12f), OpenDoors: ["Terrace Door"]),
        ["cow-leg-room"] = new(new Vector3(15.6f, 1.6f, 4.2f), new Vector3(22f, 1.2f, 5.6f)),
        ["fire"] = new(new Vector3(18.6f, 1.3f, 13.4f), new Vector3(18.3f, 0.45f, 15.6f)),
        ["yard-trees"] = new(new Vector3(-4f, 1.7f, -6f), new Vector3(-13f, 4f, -15f)),
        ["car"] = new(new Vector3(32.2f, 1.35f, -21.5f), new Vector3(34f, 0.55f, -19.5f)),
        ["above"] = new(new Vector3(12f, 70f, -40f), new Vector3(12f, 0f, 7f), 60f, Fog: false),
        // The prisoner 5 m off at the dark ends of the corridor behind the hall and of the cellar's.
        ["prisoner-corridor"] = new(new Vector3(11.6f, 1.6f, 8.5f), new Vector3(11.6f, 1f, 16f), Prisoner: new Vector3(11.6f, 0f, 13.5f)),
        ["prisoner-cellar"] = new(new Vector3(5.6f, -1.5f, 1.25f), new Vector3(12f, -2.2f, 1.25f), Prisoner: new Vector3(10.6f, -3f, 1.25f)),
        ["stairs-foot"] = new(new Vector3(12.2f, 1.6f, 6.5f), new Vector3(13.6f, 1.2f, 10.5f)),
        ["stairs-strip"] = new(new Vector3(12.6f, 1.6f, 9.6f), new Vector3(13.5f, 1.4f, 11f), FieldOfView: 50f),
        // The prisoner getting up from under the bed (the frame count is the window's, so the moment varies a little).
        ["prisoner-bed"] = new(new Vector3(5.5f, 1.7f, 0.6f), new Vector3(1.2f, 0.5f, 2f), Frames: 170, ReleaseFrom: 2),
    };
}

/// <summary>A camera in front of every other one at a view's pose; the player is moved to it, so that her own body is out of sight.</summary>
internal static class ViewCamera
{
    public static void Place(Runtime runtime, View view)
    {
        if (runtime.AllObjects().FirstOrDefault(o => o.Name == "First Person Controller") is { } player) // inactive until play begins
        {
            player.SetPositionAndRotation(view.Eye - new Vector3(0f, 1.6f, 0f), Rotations.LookRotation((view.Target - view.Eye) with { Y = 0f }, Rotations.Up));
            player.FindChild("Morwa Body")?.SetActive(false);
        }
        var o = runtime.CreateObject("View Camera");
        o.Position = view.Eye;
        o.LookAt(view.Target);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = view.FieldOfView;
        camera.FarClip = 300f;
        camera.Depth = 1000;
        if (!view.Fog) runtime.System<RenderSettings>().FogEnabled = false;
        if (view.Prisoner is { } feet) o.AddComponent<StandPrisoner>().Place = (feet, view.Eye);
    }
}

/// <summary>Keeps the prisoner's figure standing at a place, facing the eye, whatever the game does with him meanwhile.</summary>
internal sealed class StandPrisoner : Component, IPerFrame
{
    public (Vector3 Feet, Vector3 Eye) Place;

    public void OnFrame()
    {
        if (Runtime.Find("Prisoner")?.GetComponent<Prisoner_Nav>() is not { } prisoner) return;
        foreach (var mesh in prisoner.meshes) mesh.Enabled = true;
        if (prisoner.GetComponent<Animator>() is { } animator) animator.PosesParts = true;
        prisoner.Owner.SetPositionAndRotation(Place.Feet, Rotations.LookRotation((Place.Eye - Place.Feet) with { Y = 0f }, Rotations.Up));
    }
}
