using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>
/// The player character's rig, as the game scene places it: the root "First Person Controller" (tag
/// "CHAR") with its character controller and control components, the head with the camera and its two
/// mounts, the ground check at the feet, and the player's canvas with the touch controls and the
/// keyboard-and-mouse-only crosshair.
/// </summary>
public sealed class PlayerRig
{
    /// <summary>The player's physics layer; the ground check leaves it out so that it never finds the player's own capsule.</summary>
    public const int PlayerLayer = 8;
    public const float Height = 1.7f;
    public const float Radius = 0.3f;
    public const float EyeHeight = 1.6f;

    public required SceneObject Root { get; init; }
    public required CharacterController CharacterController { get; init; }
    public required First_Person_Controller Controller { get; init; }
    public required Movement Movement { get; init; }
    public required Rotation Rotation { get; init; }
    public required Gravity_Controller Gravity { get; init; }
    public required SceneObject Head { get; init; }
    public required SceneObject Camera { get; init; }
    public required SceneObject FirstPersonPosition { get; init; }
    public required Camera_Position_Controller CameraPosition { get; init; }
    public required SceneObject GroundCheck { get; init; }
    /// <summary>The player's on-screen canvas; its "Touch Controls" child is shown only with touch.</summary>
    public required SceneObject Canvas { get; init; }
    public required SceneObject TouchControls { get; init; }
    public required UiJoystick Joystick { get; init; }
    public required Rotation_Panel RotationPanel { get; init; }
    /// <summary>Touch only: the strike and use buttons at the bottom right, for the strike and the probe's action.</summary>
    public required UiButton HitButton { get; init; }
    public required UiButton ActionButton { get; init; }
    public required SceneObject Crosshair { get; init; }

    /// <summary>
    /// Builds the rig with its feet at <paramref name="feet"/>, facing <paramref name="yaw"/> degrees from
    /// world forward, for touch (<paramref name="isMobile"/>) or keyboard and mouse. The scene also needs
    /// the update hub; the control singletons do not survive scene loads.
    /// </summary>
    public static PlayerRig Build(Runtime rt, Vector3 feet, float yaw, bool isMobile)
    {
        var root = rt.CreateObject("First Person Controller");
        root.Tag = "CHAR";
        root.Layer = PlayerLayer;
        root.SetPositionAndRotation(feet, Rotations.Euler(0f, yaw, 0f));
        var body = root.AddComponent<CharacterController>();
        body.Radius = Radius;
        body.Height = Height;
        body.Center = new Vector3(0f, Height / 2f, 0f);

        var head = rt.CreateObject("Head", root);
        head.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = rt.CreateObject("Camera", head);
        camera.AddComponent<Camera>().FieldOfView = 60f;
        camera.AddComponent<AudioListener>();
        var firstPerson = rt.CreateObject("First Person Position", head);
        var strikeMount = rt.CreateObject("Strike Position", head);
        var cameraPosition = strikeMount.AddComponent<Camera_Position_Controller>();
        cameraPosition.t_Camera = camera;
        cameraPosition.t_FirstPersonPosition = firstPerson;

        var groundCheck = rt.CreateObject("Ground Check", root);

        var canvas = rt.CreateObject("Canvas Morwa");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        var touch = rt.CreateObject("Touch Controls", canvas);
        touch.AddComponent<UiRect>().Stretch();
        var rotationPanel = BuildRotationPanel(rt, touch);
        var joystick = BuildJoystick(rt, touch);
        var (hitButton, actionButton) = BuildTouchButtons(rt, touch);
        var crosshair = BuildCrosshair(rt, canvas);

        var controller = root.AddComponent<First_Person_Controller>();
        controller.go_Canvas = touch;
        controller.joystick = joystick;
        controller.t_Head = head;
        controller.isMobile = isMobile;
        controller.isPCOnly = [crosshair];

        var gravity = root.AddComponent<Gravity_Controller>();
        gravity.t_GroundCheck = groundCheck;
        gravity.groundMask = LayerMask.All & ~LayerMask.Of(PlayerLayer);
        var movement = root.AddComponent<Movement>();
        var rotation = root.AddComponent<Rotation>();
        rotation.rotationPanel = rotationPanel;

        return new PlayerRig
        {
            Root = root, CharacterController = body, Controller = controller, Movement = movement, Rotation = rotation,
            Gravity = gravity, Head = head, Camera = camera, FirstPersonPosition = firstPerson, CameraPosition = cameraPosition,
            GroundCheck = groundCheck, Canvas = canvas, TouchControls = touch, Joystick = joystick, RotationPanel = rotationPanel,
            HitButton = hitButton, ActionButton = actionButton, Crosshair = crosshair,
        };
    }

    /// <summary>The look panel over the right part of the screen; widgets added later lie above it.</summary>
    private static Rotation_Panel BuildRotationPanel(Runtime rt, SceneObject parent)
    {
        var o = rt.CreateObject("Rotation Panel", parent);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0.35f, 0f);
        rect.AnchorMax = Vector2.One;
        rect.Size = Vector2.Zero;
        o.AddComponent<UiDragArea>();
        return o.AddComponent<Rotation_Panel>();
    }

    private static UiJoystick BuildJoystick(Runtime rt, SceneObject parent)
    {
        var o = rt.CreateObject("Joystick", parent);
        o.AddComponent<UiRect>().Place(new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(320f, 320f));
        var joystick = o.AddComponent<UiJoystick>();
        joystick.Radius = 130f;
        return joystick;
    }

    /// <summary>Under the right thumb, above the look panel: a round strike button with the bat on it, and the use button over it.</summary>
    private static (UiButton Hit, UiButton Action) BuildTouchButtons(Runtime rt, SceneObject parent)
    {
        var hit = UiKit.Rect(parent, "Button Hit", Vector2.One, new Vector2(-90f, -110f), new Vector2(230f, 230f));
        var disc = hit.AddComponent<UiImage>();
        disc.Sprite = UiSprites.Circle;
        disc.Color = UiKit.ButtonColor;
        var icon = UiKit.Rect(hit, "Bat Icon", UiKit.Center, Vector2.Zero, new Vector2(150f, 150f)).AddComponent<UiImage>();
        icon.Sprite = UiSprites.Bat;
        icon.Color = UiKit.TextColor;
        icon.CatchesPointer = false;
        var action = UiKit.Button(parent, "Button Action", TextTable.Use.English, Vector2.One, new Vector2(-115f, -380f), new Vector2(180f, 96f));
        UiKit.Label(action).FontSize = 36f;
        return (hit.AddComponent<UiButton>(), action);
    }

    private static SceneObject BuildCrosshair(Runtime rt, SceneObject parent)
    {
        var o = rt.CreateObject("Crosshair", parent);
        o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var dot = o.AddComponent<UiImage>();
        dot.Sprite = UiSprites.Circle;
        dot.Color = Color.White.WithAlpha(0.7f);
        dot.CatchesPointer = false;
        return o;
    }
}
