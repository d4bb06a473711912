using System.Numerics;
using Morwa.Engine;
using Morwa.Game;
using Morwa.Game.House;
using Morwa.Game.Tests.Player;
using Morwa.Testing;

namespace Morwa.Game.Tests.NightCycle;

/// <summary>
/// A small game scene for the night cycle: the hub, a floor, the prisoner (started before the story),
/// the player's rig, the story with its screens, its points, three bat models, the prisoner's cupboard
/// door standing open and the vase. "End" is an empty scene. The player's root starts inactive, as in the game scene.
/// </summary>
internal sealed class StoryFixture : IDisposable
{
    public static readonly Vector3 PrisonerRespawn = new(4f, 0f, 6f);
    public static readonly Vector3 MorwaRespawn = new(-3f, 0.02f, 2f);

    public StoryFixture(Action<PreferenceStore>? prefs = null, float frameTime = Scenario.FrameTime)
    {
        Scenario = new Scenario(frameTime: frameTime);
        prefs?.Invoke(Runtime.Prefs);
        Runtime.Scenes.Register(SceneNames.End, _ => { });
        Scenario.Scene(SceneNames.Game, Build);
    }

    public Scenario Scenario { get; }
    public Runtime Runtime => Scenario.Runtime;
    public Story Story { get; private set; } = null!;
    public Prisoner_Nav Prisoner { get; private set; } = null!;
    public NavAgent Agent { get; private set; } = null!;
    public PlayerRig Rig { get; private set; } = null!;
    public Door Cupboard { get; private set; } = null!;
    public RigidBody Vase { get; private set; } = null!;

    public UiImage Curtain => Story.imageCurtain!;
    public Animator Overlay => Story.animator_BlackImage!;
    public string Title => Story.text_Night!.Text;
    public bool IsOver => Runtime.Scenes.Current == SceneNames.End;

    private void Build(Runtime rt)
    {
        var hunt = HuntState.Begin(rt);
        rt.CreateObject("Global Updater").AddComponent<Global_Updater>();
        var floor = rt.CreateObject("Floor");
        floor.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);

        var prisoner = rt.CreateObject("Prisoner");
        prisoner.Tag = "CHAR";
        Agent = prisoner.AddComponent<NavAgent>();
        prisoner.AddComponent<CapsuleCollider>();
        prisoner.AddComponent<RigidBody>().IsKinematic = true;
        prisoner.AddComponent<Animator>();
        Prisoner = prisoner.AddComponent<Prisoner_Nav>();

        Rig = PlayerRig.Build(rt, PlayerFixture.OnTheFloor, 0f, isMobile: false);

        Story = rt.CreateObject("Story").AddComponent<Story>();
        StoryScreens.Build(rt, Story);
        Story.prisoner = Prisoner;
        Story.go_Morwa = Rig.Root;
        Story.go_MorwaCamera = Rig.Camera;
        Story.go_MorwaCanvas = Rig.Canvas;
        Story.movementMorwa = Rig.Movement;
        Story.rotationMorwa = Rig.Rotation;
        hunt.Wire(Story);
        Story.respawn_Position = Point(rt, "Respawn", PrisonerRespawn, 0f);
        Story.respawn_MorwaPosition = Point(rt, "Respawn Morwa", MorwaRespawn, 0f);
        Story.spawnPoint_Cupboard = Point(rt, "Spawn Cupboard", new Vector3(1f, 0f, 1f), 90f);
        Story.spawnPoint_Table = Point(rt, "Spawn Table", new Vector3(2f, 0f, 1f), 180f);
        Story.spawnPoint_Bed = Point(rt, "Spawn Bed", new Vector3(3f, 0f, 1f), 270f);
        Story.go_Bates = [.. Enumerable.Range(1, 3).Select(level => Inactive(rt, "Bat " + level))];

        var cupboard = rt.CreateObject("Cupboard Door");
        Cupboard = cupboard.AddComponent<Door>();
        Cupboard.isOpened = true;
        Story.door_CupBoardPrisoner = Cupboard;

        var vase = rt.CreateObject("Vase");
        vase.Position = new Vector3(5f, 0.5f, 5f);
        vase.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.4f, 0.2f);
        Vase = vase.AddComponent<RigidBody>();
        Vase.IsKinematic = true;
        Story.rigidbody_Vase = Vase;
        Rig.Root.SetActive(false); // as the game scene leaves it for the story to activate
    }

    private static SceneObject Point(Runtime rt, string name, Vector3 position, float yaw)
    {
        var o = rt.CreateObject(name);
        o.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        return o;
    }

    private static SceneObject Inactive(Runtime rt, string name)
    {
        var o = rt.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>Runs the night cycle's next night until it has handed the night over (or the game is over).</summary>
    public void NextNight()
    {
        Prisoner.isKnockedOut = true;
        Story.MY_NextNight();
        Scenario.RunUntil(_ => !Prisoner.isKnockedOut || IsOver, 900, "the next night or the end");
    }

    /// <summary>Game seconds from now until the condition holds.</summary>
    public double SecondsUntil(Func<bool> condition, int maxFrames = 900)
    {
        double start = Runtime.Time.Now;
        Scenario.RunUntil(_ => condition(), maxFrames);
        return Runtime.Time.Now - start;
    }

    public void Dispose()
    {
        Scenario.Dispose();
    }
}
