using System.Numerics;
using Morwa.Engine;
using Morwa.Game;
using Morwa.Game.House;
using Morwa.Testing;

namespace Morwa.Game.Tests.Player;

/// <summary>A floor, the update hub and the player's rig, started.</summary>
internal sealed class PlayerFixture : IDisposable
{
    /// <summary>Standing on the floor: the controller keeps its skin width between the capsule and the ground.</summary>
    public static readonly Vector3 OnTheFloor = new(0f, 0.02f, 0f);

    public PlayerFixture(bool isMobile, Vector3? feet = null, Action<Runtime, PlayerRig>? more = null)
    {
        Scenario = new Scenario().Scene("T", rt =>
        {
            rt.CreateObject("Global Updater").AddComponent<Global_Updater>();
            var floor = rt.CreateObject("Floor");
            floor.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            Rig = PlayerRig.Build(rt, feet ?? OnTheFloor, 0f, isMobile);
            more?.Invoke(rt, Rig);
        });
    }

    public Scenario Scenario { get; }
    public Runtime Runtime => Scenario.Runtime;
    public PlayerRig Rig { get; private set; } = null!;

    /// <summary>The head's pitch in degrees, negative looking up.</summary>
    public float Pitch => Rotations.Signed(Rotations.ToEuler(Rig.Head.LocalRotation).X);
    public float Yaw => Rotations.Signed(Rotations.ToEuler(Rig.Root.Rotation).Y);

    /// <summary>Runs frames with these keys held.</summary>
    public void Hold(int frames, params Key[] keys)
    {
        Runtime.Input.Next.HeldKeys.UnionWith(keys);
        Scenario.Frame(frames);
        Runtime.Input.Next.HeldKeys.Clear();
    }

    /// <summary>Runs frames with the mouse moved by this many pixels each frame (y down).</summary>
    public void MoveMouse(int frames, Vector2 pixelsPerFrame)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Input.Next.MouseDelta = pixelsPerFrame;
            Scenario.Frame();
        }
    }

    /// <summary>Window pixel at the centre of a widget.</summary>
    public Vector2 ScreenCentre(UiWidget widget)
    {
        var screen = Runtime.Input.ScreenSize;
        float scale = Rig.Canvas.GetComponent<Canvas>()!.ScaleFor(screen);
        return widget.CanvasRect(screen)!.Value.Center * scale;
    }

    /// <summary>Presses the pointer at a window pixel and keeps it held for one frame.</summary>
    public void Press(Vector2 pixel)
    {
        Runtime.Input.Next.PointerPosition = pixel;
        Runtime.Input.Next.HeldButtons.Add(MouseButton.Left);
        Scenario.Frame();
    }

    /// <summary>Keeps the pointer held and moves it by a step each frame.</summary>
    public void Drag(int frames, Vector2 pixelsPerFrame)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Input.Next.PointerPosition += pixelsPerFrame;
            Scenario.Frame();
        }
    }

    public void Release()
    {
        Runtime.Input.Next.HeldButtons.Remove(MouseButton.Left);
        Scenario.Frame();
    }

    public void Dispose() => Scenario.Dispose();
}
