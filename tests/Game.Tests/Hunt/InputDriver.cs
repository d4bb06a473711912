using System.Numerics;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Hunt;

/// <summary>Plays the player with input frames only: mouse moves to turn, W to walk, keys and clicks.</summary>
internal sealed class InputDriver(Scenario scenario, SceneObject player)
{
    private Runtime Runtime => scenario.Runtime;
    private InputFrame Next => Runtime.Input.Next;

    /// <summary>The signed turn in degrees about the vertical from her facing to the point (positive: the way the mouse's +x turns her).</summary>
    private float TurnTo(Vector3 point, float sign)
    {
        var to = (point - player.Position) with { Y = 0f };
        var forward = player.Forward with { Y = 0f };
        float angle = MathF.Atan2(Vector3.Cross(forward, to).Y, Vector3.Dot(forward, to)) * Rotations.Rad2Deg;
        return -angle * sign;
    }

    /// <summary>Moves the mouse sideways, a little each frame, until she faces the point.</summary>
    public void Face(Vector3 point, int maxFrames = 400)
    {
        float sign = 1f;
        float last = float.MaxValue;
        for (int i = 0; i < maxFrames; i++)
        {
            float error = TurnTo(point, sign);
            if (MathF.Abs(error) < 1.5f) break;
            if (MathF.Abs(error) > last + 0.01f) sign = -sign;
            last = MathF.Abs(TurnTo(point, sign));
            Next.MouseDelta = new Vector2(Math.Clamp(TurnTo(point, sign) * 2f, -60f, 60f), 0f);
            scenario.Frame();
        }
        Next.MouseDelta = Vector2.Zero;
        scenario.Frame(2);
        Assert.True(MathF.Abs(TurnTo(point, 1f)) < 3f, $"she did not come to face {point} from {player.Position}");
    }

    /// <summary>Faces the point and holds W until she is there.</summary>
    public void WalkTo(Vector3 point, float within = 0.35f, int maxFrames = 600)
    {
        Face(point);
        Next.HeldKeys.Add(Key.W);
        for (int i = 0; i < maxFrames && Flat(point) > within; i++)
        {
            if (i % 20 == 19) Next.MouseDelta = new Vector2(Math.Clamp(TurnTo(point, 1f), -20f, 20f), 0f);
            scenario.Frame();
            Next.MouseDelta = Vector2.Zero;
        }
        Next.HeldKeys.Remove(Key.W);
        scenario.Frame(3);
        Assert.True(Flat(point) <= within + 0.3f, $"she got stuck at {player.Position} on her way to {point}");
    }

    public void Press(Key key)
    {
        Next.HeldKeys.Add(key);
        scenario.Frame();
        Next.HeldKeys.Remove(key);
        scenario.Frame();
    }

    /// <summary>A click of the left button where the pointer is, then frames until the swing it starts is over.</summary>
    public void Click()
    {
        Next.HeldButtons.Add(MouseButton.Left);
        scenario.Frame();
        Next.HeldButtons.Remove(MouseButton.Left);
        scenario.RunUntil(_ => Morwas_Actions_Controller.This is not { IsStriking: true }, 120, "the end of the swing");
    }

    /// <summary>Points at a window pixel and clicks there.</summary>
    public void ClickAt(Vector2 pixel)
    {
        Next.PointerPosition = pixel;
        scenario.Frame();
        Next.HeldButtons.Add(MouseButton.Left);
        scenario.Frame();
        Next.HeldButtons.Remove(MouseButton.Left);
        scenario.Frame();
    }

    /// <summary>The window pixel at the centre of a widget.</summary>
    public Vector2 CentreOf(UiWidget widget)
    {
        var screen = Runtime.Input.ScreenSize;
        float scale = widget.Owner.GetComponentInParent<Canvas>()!.ScaleFor(screen);
        return widget.CanvasRect(screen)!.Value.Center * scale;
    }

    private float Flat(Vector3 point) => Vector2.Distance(new Vector2(player.Position.X, player.Position.Z), new Vector2(point.X, point.Z));
}
