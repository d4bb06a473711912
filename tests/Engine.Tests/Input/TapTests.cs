/*
 * Feeds presses into the runtime's pending input without marking them held, then steps frames to
 * check that a tap gives one down, one up and, on a button, one click.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Engine.Tests.UI;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Input;

/// <summary>A press and release that fall between two readings (a touchpad tap, a fast click) still go down and up.</summary>
public sealed class TapTests
{
    [Fact]
    public void ATappedKeyGoesDownForOneFrameAndUpTheNext()
    {
        using var s = new Scenario().Scene("T", rt => rt.CreateObject("nothing"));
        var input = s.Runtime.Input;
        input.Next.PressedKeys.Add(Key.E);
        s.Frame();
        Assert.True(input.GetKeyDown(Key.E) && input.GetKey(Key.E));
        // Nothing is pressed or held for this frame, so the key that went down in the last one
        // comes up here.
        s.Frame();
        Assert.True(input.GetKeyUp(Key.E) && !input.GetKey(Key.E));
        s.Frame();
        Assert.False(input.GetKeyUp(Key.E));
    }

    [Fact]
    public void ATapOnAButtonClicksItOnce()
    {
        UiButton button = null!;
        using var f = new UiFixture(f => button = f.Add<UiButton>("Play", 100, 100, 200, 80));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.Input.Next.PointerPosition = new Vector2(150, 130);
        f.Input.Next.PressedButtons.Add(MouseButton.Left);
        // Frames beyond the press and release would show a second click.
        f.Frame(3);
        Assert.Equal(1, clicks);
    }
}
