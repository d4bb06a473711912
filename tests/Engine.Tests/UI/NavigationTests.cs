/*
 * Checks how keys and the gamepad choose and work widgets without a pointer. Each test builds a
 * small screen, sends input through Tap and reads the selection from the runtime's Navigation or
 * counts clicks. The selection carries over from tap to tap, so the order of taps within a test
 * matters. The later tests stack several canvases to settle which one gets the keys.
 */
using Morwa.Engine;

namespace Morwa.Engine.Tests.UI;

public class NavigationTests
{
    /// <summary>
    /// Runs one frame with the key held and one with it up, so a second tap of the same key counts
    /// as a new press.
    /// </summary>
    private static void Tap(UiFixture f, Key key)
    {
        f.Input.Next.HeldKeys.Add(key);
        f.Frame();
        f.Input.Next.HeldKeys.Remove(key);
        f.Frame();
    }

    private static void Tap(UiFixture f, GamepadButton button)
    {
        f.Input.Next.HeldPadButtons.Add(button);
        f.Frame();
        f.Input.Next.HeldPadButtons.Remove(button);
        f.Frame();
    }

    [Fact]
    public void KeysAndThePadMoveTheSelectionAndPressIt()
    {
        UiButton top = null!, middle = null!;
        UiToggle bottom = null!;
        UiSlider right = null!;
        int clicks = 0;
        using var f = new UiFixture(f =>
        {
            top = f.Add<UiButton>("Top", 100, 100, 300, 80);
            middle = f.Add<UiButton>("Middle", 100, 300, 300, 80);
            bottom = f.Add<UiToggle>("Bottom", 100, 500, 300, 80);
            right = f.Add<UiSlider>("Right", 800, 300, 400, 40);
            middle.OnClick.AddListener(() => clicks++);
        });
        var nav = f.Runtime.Ui.Navigation;

        Tap(f, Key.Down);
        Assert.Same(top, nav.Selected); // the first press chooses the top-left widget
        Tap(f, GamepadButton.DpadDown);
        Assert.Same(middle, nav.Selected);
        // Enter and the pad's South button each press the selected widget, which makes the two
        // clicks counted below.
        Tap(f, Key.Enter);
        Tap(f, GamepadButton.South);
        Assert.Equal(2, clicks);

        Tap(f, Key.Down);
        Tap(f, Key.Space);
        Assert.True(bottom.IsOn);

        // Goes back from the toggle to the middle button, because the slider lies level with that
        // one and is reached from there by Right.
        Tap(f, Key.Up);
        Tap(f, Key.Right);
        Assert.Same(right, nav.Selected);
        float before = right.Value;
        // The slider is now selected, so the same key no longer moves the selection but raises the
        // value by 0.05.
        Tap(f, Key.Right);
        Assert.Equal(before + 0.05f, right.Value, 4);
    }

    [Fact]
    public void ASelectedWidgetThatGoesIsLetGoInTheSameFrameWithNoKeyPressed()
    {
        UiButton top = null!;
        using var f = new UiFixture(f =>
        {
            top = f.Add<UiButton>("Top", 100, 100, 300, 80);
            f.Add<UiButton>("Bottom", 100, 300, 300, 80);
        });
        var nav = f.Runtime.Ui.Navigation;
        Tap(f, Key.Down);
        Assert.Same(top, nav.Selected);

        top.Owner.SetActive(false);
        // A plain frame with no key, since the selection must be dropped by the frame update and
        // not by the next key press.
        f.Frame();
        Assert.Null(nav.Selected);
    }

    /// <summary>
    /// One button is clicked straight away though nothing is selected. With two, the press clicks
    /// neither.
    /// </summary>
    [Theory]
    [InlineData("enter", 1, 1)]
    [InlineData("space", 1, 1)]
    [InlineData("pad", 1, 1)]
    [InlineData("enter", 2, 0)]
    public void WithNothingSelectedAPressWorksTheOnlyButtonAndWaitsForAChoiceAmongSeveral(string press, int buttons, int clicks)
    {
        int clicked = 0;
        using var f = new UiFixture(f =>
        {
            for (int i = 0; i < buttons; i++) f.Add<UiButton>("Button " + i, 100, 100 + 200 * i, 300, 80).OnClick.AddListener(() => clicked++);
        });
        if (press == "pad") Tap(f, GamepadButton.South);
        else Tap(f, press == "enter" ? Key.Enter : Key.Space);
        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void OnlyTheTopmostCanvasIsWorkedAndALockedCursorWorksNothing()
    {
        UiButton below = null!, above = null!;
        using var f = new UiFixture(f =>
        {
            below = f.Add<UiButton>("Below", 100, 100, 300, 80);
            var top = f.Runtime.CreateObject("Dialog");
            // Sort order 5 puts the dialog above the fixture's own canvas, which holds Below.
            top.AddComponent<Canvas>().SortOrder = 5;
            var o = f.Runtime.CreateObject("Above", top);
            o.AddComponent<UiRect>().Place(System.Numerics.Vector2.Zero, new(100, 600), new(300, 80));
            above = o.AddComponent<UiButton>();
        });
        var nav = f.Runtime.Ui.Navigation;
        Tap(f, Key.Down);
        Assert.Same(above, nav.Selected);
        // Below lies higher on the screen and would be the natural step up, but it belongs to the
        // covered canvas, so the selection stays.
        Tap(f, Key.Up);
        Assert.Same(above, nav.Selected);

        // Hides the whole dialog canvas by its root object. Below is then free to be chosen, yet
        // nothing is selected until a key asks for it.
        above.Owner.Parent!.SetActive(false);
        f.Frame();
        Assert.Null(nav.Selected);
        // Without the lock, Down would now select Below.
        f.Input.CursorLocked = true;
        Tap(f, Key.Down);
        Assert.Null(nav.Selected);
    }

    [Fact]
    public void AMenuThatCoversTheScreenKeepsTheKeysFromABannerAboveIt()
    {
        UiButton menuButton = null!;
        using var f = new UiFixture(f =>
        {
            // Covers the full 1920x1080 canvas. This is what keeps the keys on the menu; the
            // banner's canvas has the higher order but covers only a strip 500 by 90.
            var dim = f.Add<UiImage>("Dim", 0, 0, 1920, 1080);
            menuButton = f.Add<UiButton>("Play", 800, 500, 300, 80);
            var banner = f.Runtime.CreateObject("Banner Canvas");
            banner.AddComponent<Canvas>().SortOrder = 50;
            var o = f.Runtime.CreateObject("Banner", banner);
            o.AddComponent<UiRect>().Place(System.Numerics.Vector2.Zero, new(700, 0), new(500, 90));
            // The banner has a button of its own, so choosing by sort order alone would select it
            // and fail the test.
            o.AddComponent<UiButton>();
        });
        Tap(f, Key.Down);
        Assert.Same(menuButton, f.Runtime.Ui.Navigation.Selected);
    }
}
