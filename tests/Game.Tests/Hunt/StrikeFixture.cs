using System.Numerics;
using Morwa.Engine;
using Morwa.Game;
using Morwa.Game.House;
using Morwa.Game.Tests.Player;
using Morwa.Testing;

namespace Morwa.Game.Tests.Hunt;

/// <summary>
/// A small game scene for the strike: the hub, a floor, the story with its screens, the player's rig with
/// the hunt's parts (her bat, its swing and colliders, the probe, the power meter, the miss panel and the
/// health bar), and a prisoner with no plan: a capsule with his strike component, standing in front of her.
/// </summary>
internal sealed class StrikeFixture : IDisposable
{
    /// <summary>Within the bat's reach, a little to the right where the swing starts.</summary>
    public static readonly Vector3 InFrontOfHer = new(0.2f, 0f, 0.95f);

    public StrikeFixture(float basePower = Bat.defaultHitPower, bool isMobile = false)
    {
        _isMobile = isMobile;
        Scenario = new Scenario();
        Bat.MY_SetBasePower(basePower);
        Runtime.Scenes.Register(SceneNames.End, _ => { });
        Scenario.Scene(SceneNames.Game, Build);
        Bat.MY_SetBasePower(basePower);
        Scenario.RunUntil(_ => First_Person_Controller.This is { Owner.ActiveInHierarchy: true }, 200, "the player's controls");
        // Out of his hiding where he stands (an id of no hide place), without a plan to follow.
        Story.StartRoutine(Story.MY_SetPrisoner(-1));
        Scenario.Frame();
    }

    private readonly bool _isMobile;

    public Scenario Scenario { get; }
    public Runtime Runtime => Scenario.Runtime;
    public Story Story { get; private set; } = null!;
    public Prisoner_Nav Prisoner { get; private set; } = null!;
    public Prisoner_Hit Hit { get; private set; } = null!;
    public PlayerRig Rig { get; private set; } = null!;
    public Morwas_Actions_Controller Actions => Morwas_Actions_Controller.This!;
    public MeshRenderer Figure { get; private set; } = null!;
    public bool MissShown => Story.go_PanelMiss!.ActiveSelf;

    private void Build(Runtime rt)
    {
        HuntState.Begin(rt);
        rt.CreateObject("Global Updater").AddComponent<Global_Updater>().isDontDestroy = false;
        var localiser = rt.CreateObject("Localiser").AddComponent<Multilanguager>();
        var floor = rt.CreateObject("Floor");
        floor.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);

        var prisoner = rt.CreateObject("Prisoner");
        prisoner.Tag = Characters.Tag;
        prisoner.Layer = HouseLayers.Prisoner;
        prisoner.Position = InFrontOfHer;
        var capsule = prisoner.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        prisoner.AddComponent<RigidBody>().IsKinematic = true;
        prisoner.AddComponent<NavAgent>();
        prisoner.AddComponent<Animator>();
        Prisoner = prisoner.AddComponent<Prisoner_Nav>();
        Hit = prisoner.AddComponent<Prisoner_Hit>();
        var figure = rt.CreateObject("Figure", prisoner);
        Figure = figure.AddComponent<MeshRenderer>();
        Prisoner.meshes = [Figure];

        Rig = PlayerRig.Build(rt, PlayerFixture.OnTheFloor, 0f, _isMobile);
        rt.CreateObject(PlayerStrike.SwingName, Rig.Camera).LocalPosition = PlayerStrike.HandPosition;

        Story = rt.CreateObject("Story").AddComponent<Story>();
        Story.isDontDestroy = false;
        StoryScreens.Build(rt, Story);
        Story.prisoner = Prisoner;
        Story.prisonerHit = Hit;
        Story.go_Morwa = Rig.Root;
        Story.go_MorwaCamera = Rig.Camera;
        Story.go_MorwaCanvas = Rig.Canvas;
        Story.movementMorwa = Rig.Movement;
        Story.rotationMorwa = Rig.Rotation;
        Morwa.Game.House.Hunt.Build(rt, Prisoner, Story, Rig, localiser);
    }

    /// <summary>A click of the left button: pressed for a frame, then released; runs until the swing is over.</summary>
    public void Swing()
    {
        Runtime.Input.Next.HeldButtons.Add(MouseButton.Left);
        Scenario.Frame();
        Runtime.Input.Next.HeldButtons.Remove(MouseButton.Left);
        Scenario.RunUntil(_ => !Actions.IsStriking, 120, "the end of the swing");
    }

    /// <summary>A tap on an on-screen button: pressed and released between two frames, as a quick finger gives it.</summary>
    public void Tap(UiWidget widget)
    {
        var screen = Runtime.Input.ScreenSize;
        float scale = Rig.Canvas.GetComponent<Canvas>()!.ScaleFor(screen);
        Runtime.Input.Next.PointerPosition = widget.CanvasRect(screen)!.Value.Center * scale;
        Runtime.Input.Next.PressedButtons.Add(MouseButton.Left);
        Scenario.Frame(2);
    }

    /// <summary>Runs until the flicker of the last strike is over.</summary>
    public void WaitOutTheFlicker() => Scenario.RunUntil(_ => !Hit.Enabled, 600, "the end of the flicker");

    public int Count(string eventName) => Runtime.Log.Of(eventName).Count();

    public void Dispose()
    {
        Scenario.Dispose();
    }
}
