using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>
/// What the game scene gives the player for the hunt: her actions (the strike with its swing animation,
/// swing sound and bat colliders, and the navigation agent of the endings' walks), the interaction probe
/// with its caption, centre dot and lock icon.
/// </summary>
public static class PlayerStrike
{
    public const string SwingName = "Bat Swing";
    /// <summary>Where the hand holds the bat in the camera's frame, and the pose it rests in.</summary>
    public static readonly Vector3 HandPosition = new(0.44f, -0.56f, 0.5f);
    public static readonly Quaternion RestPose = Rotations.Euler(-40f, -14f, 0f);
    /// <summary>Wound up over the shoulder, then swung down across the middle of the view.</summary>
    private static readonly Quaternion WindUp = Rotations.Euler(-70f, -5f, 15f), Struck = Rotations.Euler(35f, -60f, -20f);
    public const float SwingSeconds = 0.6f;
    /// <summary>
    /// The part of the bat that strikes, along the bat from the hand: its barrel, a little thicker than it is.
    /// It strikes only on the way down in front of her, from the wind-up to the end of the blow, never over
    /// her shoulder beside her nor on the way back.
    /// </summary>
    private const string CollidersName = "Bat Colliders", BladeName = "Bat Blade";
    private const float BladeFrom = 0.25f, BladeTo = 0.9f, BladeThickness = 0.2f;
    private const float DownSwingStarts = 0.12f, BlowEnds = 0.38f;
    /// <summary>Her head on a counted strike, back and forth along her view (metres over seconds): the blow's recoil.</summary>
    public static readonly Curve Jolt = new((0f, 0f), (0.05f, -0.12f), (0.12f, 0.08f), (0.2f, -0.045f), (0.28f, 0.018f), (0.36f, 0f));
    /// <summary>Where the player stands aside when the prisoner has placed the teddy: in the hall, clear of the front door.</summary>
    private static readonly Vector3 AfterTeddyPlaced = new(13.2f, 0f, 3.2f);

    public static Morwas_Actions_Controller Build(Runtime rt, Prisoner_Nav prisoner, Story story, PlayerRig rig)
    {
        var swing = rig.Camera.FindChild(SwingName)!;
        var animator = swing.AddComponent<Animator>();
        animator.Controller = SwingController();

        var colliders = rt.CreateObject(CollidersName, swing);
        colliders.Layer = PlayerRig.PlayerLayer;
        colliders.AddComponent<RigidBody>().IsKinematic = true;
        var blade = rt.CreateObject(BladeName, colliders);
        blade.Layer = PlayerRig.PlayerLayer;
        var volume = blade.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 0f, (BladeFrom + BladeTo) / 2f);
        volume.Size = new Vector3(BladeThickness, BladeThickness, BladeTo - BladeFrom);
        blade.AddComponent<Bat>();
        blade.SetActive(false);
        colliders.SetActive(false);

        var swingSound = swing.AddComponent<AudioSource>();
        swingSound.Clip = StrikeSounds.Swing;

        var agent = rig.Root.AddComponent<NavAgent>();
        agent.Radius = PlayerRig.Radius;
        agent.Enabled = false;

        var actions = rig.Root.AddComponent<Morwas_Actions_Controller>();
        actions.isDontDestroy = false;
        actions.animator = animator;
        actions.mesh_Body = story.morwaSkinnedMeshes.FirstOrDefault();
        actions.batColliders = colliders;
        actions.as_Miss = swingSound;
        actions.buttonHit = rig.HitButton;
        actions.t_BookPlace = prisoner.bookPlace;
        var teddyStand = rt.CreateObject("t_AfterTeddyPlaced", prisoner.doorExit?.Owner.Parent);
        teddyStand.Position = AfterTeddyPlaced;
        actions.t_AfterTeddyPlaced = teddyStand;

        Probe(rt, rig);
        return actions;
    }

    /// <summary>Ready with the bat at rest; on "Hit" the swing, whose end gives the strike back.</summary>
    private static AnimatorController SwingController()
    {
        var controller = new AnimatorController().AddTrigger("Hit").AddTrigger("Idle");
        var idle = controller.AddState("Idle");
        var hit = controller.AddState("Hit", new AnimationClip("bat swing", SwingSeconds)
            .Rotation("", (0f, RestPose), (DownSwingStarts, WindUp), (0.3f, Struck), (BlowEnds, Struck), (SwingSeconds, RestPose))
            .Active(CollidersName + "/" + BladeName, (0f, false), (DownSwingStarts, true), (BlowEnds, false)))
            .With(new Animations_Behaviours());
        idle.To(hit).OnTrigger("Hit");
        hit.To(idle).AtExitTime();
        return controller;
    }

    /// <summary>The probe: its volume in front of her, and on her canvas the centre dot, the caption under it and the lock icon beside it.</summary>
    private static void Probe(Runtime rt, PlayerRig rig)
    {
        var o = rt.CreateObject("Front Detector", rig.Camera);
        o.LocalPosition = new Vector3(0f, -0.3f, 0.8f);
        o.Tag = FrontDetector.ProbeTag;
        o.Layer = HouseLayers.Volumes;
        o.AddComponent<RigidBody>().IsKinematic = true;
        var volume = o.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(0.8f, 1.2f, 1f);
        var probe = o.AddComponent<FrontDetector>();
        probe.buttonAction = rig.ActionButton;
        probe.cam = rig.Camera.GetComponent<Camera>();
        probe.IgnoreMe = LayerMask.Of(PlayerRig.PlayerLayer, HouseLayers.Volumes);

        // The crosshair is the probe's dot, with touch too: it tells what the aim is on.
        var dot = rig.Crosshair.GetComponent<UiImage>()!;
        dot.Owner.GetComponent<UiRect>()!.Size = new Vector2(18f, 18f);
        rig.Controller.isPCOnly = rig.Controller.isPCOnly.Where(x => x != rig.Crosshair).ToArray();
        probe.imageCenter = dot;

        var caption = UiKit.Text(rig.Canvas, "Action Caption", "", 40f, UiKit.Center, new Vector2(0f, 58f), new Vector2(900f, 60f));
        caption.Bold = true;
        caption.OutlineWidth = 3f;
        caption.OutlineColor = Color.Black.WithAlpha(0.85f);
        probe.textAction = caption;

        var lockIcon = UiKit.Rect(rig.Canvas, "Lock Icon", UiKit.Center, new Vector2(0f, 118f), new Vector2(44f, 44f)).AddComponent<UiImage>();
        lockIcon.Sprite = UiSprites.Lock;
        lockIcon.Color = new Color(1f, 0.82f, 0.3f);
        lockIcon.CatchesPointer = false;
        lockIcon.Owner.SetActive(false);
        probe.imageLock = lockIcon;
    }
}
