/*
 * Checks which widget a mouse press reaches and when it becomes a click. The widgets are built
 * inside the UiFixture callback with listeners that count or name the clicks, then the pointer is
 * scripted frame by frame and the counts are compared. The cases cover overlapping widgets, canvas
 * order, widgets switched off before or during a press, drags that leave the button, and a locked
 * cursor.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// What is laid over the button, or done to it, before the click. A panel or another button
    /// takes the click away, while a caption, an inactive panel or a panel with CatchesPointer off
    /// lets it through.
    /// </summary>
    public enum Cover { None, Panel, PanelNotCatching, InactivePanel, Caption, OtherButton, DisabledGroup }

    [Theory]
    [InlineData(Cover.None, true)]
    [InlineData(Cover.Panel, false)]
    [InlineData(Cover.PanelNotCatching, true)]
    [InlineData(Cover.InactivePanel, true)]
    [InlineData(Cover.Caption, true)]
    [InlineData(Cover.OtherButton, false)]
    [InlineData(Cover.DisabledGroup, false)]
    public void Only_the_topmost_catching_widget_gets_the_click(Cover cover, bool buttonClicked)
    {
        int clicks = 0, otherClicks = 0;
        using var ui = new UiFixture(f =>
        {
            var button = f.Add<UiButton>("Button", 100, 100, 200, 80);
            button.OnClick.AddListener(() => clicks++);
            // Cover.None has no case, so the button stays bare as the control for the others.
            switch (cover)
            {
                case Cover.Panel: f.Add<UiImage>("Panel", 0, 0, 800, 600); break;
                case Cover.PanelNotCatching: f.Add<UiImage>("Panel", 0, 0, 800, 600).CatchesPointer = false; break;
                case Cover.InactivePanel: f.Add<UiImage>("Panel", 0, 0, 800, 600).Owner.SetActive(false); break;
                case Cover.Caption: f.Add<UiText>("Caption", 0, 0, 800, 600); break;
                // This button spans x 150 to 250 and y 120 to 160, so the click at (200, 140)
                // falls inside both buttons and only the later one may count it.
                case Cover.OtherButton: f.Add<UiButton>("Other", 150, 120, 100, 40).OnClick.AddListener(() => otherClicks++); break;
                // The group sits on the button's own object and covers nothing; it blocks the
                // click by making the button not interactable.
                case Cover.DisabledGroup: button.Owner.AddComponent<UiGroup>().Interactable = false; break;
            }
        });

        // The centre of the button, which spans x 100 to 300 and y 100 to 180.
        ui.Click(200, 140);

        Assert.Equal(buttonClicked ? 1 : 0, clicks);
        Assert.Equal(cover == Cover.OtherButton ? 1 : 0, otherClicks);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_takes_the_pointer_first_even_when_made_earlier()
    {
        string? clicked = null;
        using var ui = new UiFixture(f =>
        {
            // The fixture makes its canvas before this callback runs, so it is older than the
            // lower canvas, which keeps its default order. The sort order alone must put it in
            // front.
            f.Canvas.SortOrder = 5;
            f.Add<UiButton>("Top", 0, 0, 400, 400).OnClick.AddListener(() => clicked = "top");
            var lower = f.Runtime.CreateObject("Lower canvas");
            lower.AddComponent<Canvas>();
            f.Add<UiButton>("Below", 0, 0, 400, 400, lower).OnClick.AddListener(() => clicked = "below");
        });

        ui.Click(100, 100);

        Assert.Equal("top", clicked);
    }

    public enum Switched { ObjectInactive, ComponentDisabled, NotInteractable, CanvasDisabled, NestedCanvasDisabled }

    [Theory]
    [InlineData(Switched.ObjectInactive)]
    [InlineData(Switched.ComponentDisabled)]
    [InlineData(Switched.NotInteractable)]
    [InlineData(Switched.CanvasDisabled)]
    [InlineData(Switched.NestedCanvasDisabled)]
    public void A_switched_off_button_gets_nothing(Switched how)
    {
        int clicks = 0;
        UiButton button = null!;
        using var ui = new UiFixture(f =>
        {
            var parent = f.CanvasObject;
            // The nested canvas has to exist before the button, because the button is created as
            // its child. That is why this case is handled here and is missing from the switch
            // below.
            if (how == Switched.NestedCanvasDisabled)
            {
                parent = f.Runtime.CreateObject("Nested", f.CanvasObject);
                parent.AddComponent<UiRect>().Stretch();
                parent.AddComponent<Canvas>().Enabled = false;
            }
            button = f.Add<UiButton>("Button", 0, 0, 300, 300, parent);
            button.OnClick.AddListener(() => clicks++);
            switch (how)
            {
                case Switched.ObjectInactive: button.Owner.SetActive(false); break;
                case Switched.ComponentDisabled: button.Enabled = false; break;
                case Switched.NotInteractable: button.Interactable = false; break;
                case Switched.CanvasDisabled: f.Canvas.Enabled = false; break;
            }
        });

        // Press and release are separate steps so that IsPressed can be read while the mouse
        // button is still held.
        ui.Press(150, 150);
        Assert.False(button.IsPressed);
        ui.Release();

        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// The first array holds x, y pairs: the press, then any moves made while holding. In the last
    /// row the pointer is pressed at (50, 50), dragged out to (500, 500) and released at (60, 60),
    /// which still clicks. A press that began outside does not click, even when it is released
    /// inside.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 50, 50 }, new float[] { 50, 50 }, true)]
    [InlineData(new float[] { 50, 50 }, new float[] { 500, 50 }, false)]
    [InlineData(new float[] { 500, 50 }, new float[] { 50, 50 }, false)]
    [InlineData(new float[] { 50, 50, 500, 500 }, new float[] { 60, 60 }, true)]
    public void A_click_needs_the_press_and_the_release_inside(float[] pressThenMoves, float[] release, bool clicked)
    {
        int clicks = 0;
        UiButton button = null!;
        using var ui = new UiFixture(f =>
        {
            button = f.Add<UiButton>("Button", 0, 0, 200, 200);
            button.OnClick.AddListener(() => clicks++);
        });

        ui.Press(pressThenMoves[0], pressThenMoves[1]);
        // Starts at 2 because the first pair was the press; rows with one pair skip the loop.
        for (int i = 2; i < pressThenMoves.Length; i += 2) ui.MoveTo(pressThenMoves[i], pressThenMoves[i + 1]);
        ui.MoveTo(release[0], release[1]).Release();

        Assert.Equal(clicked ? 1 : 0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_button_switched_off_while_held_is_let_go_and_never_clicks()
    {
        int clicks = 0;
        UiButton button = null!;
        using var ui = new UiFixture(f =>
        {
            button = f.Add<UiButton>("Button", 0, 0, 200, 200);
            button.OnClick.AddListener(() => clicks++);
        });

        ui.Press(100, 100);
        Assert.True(button.IsPressed);
        button.Owner.SetActive(false);
        // No frame has run since the object was switched off, so the press must be dropped at once
        // and not on the next update.
        Assert.False(button.IsPressed);
        ui.Frame();
        // The button is active again under the pointer when the mouse button goes up, so a press
        // that had only been suspended would click here.
        button.Owner.SetActive(true);
        ui.Release();

        Assert.Equal(0, clicks);
        Assert.Null(ui.Runtime.Ui.PressedWidget);
    }

    [Fact]
    public void A_locked_cursor_presses_no_widget()
    {
        int clicks = 0;
        using var ui = new UiFixture(f => f.Add<UiButton>("Button", 0, 0, 1920, 1080).OnClick.AddListener(() => clicks++));
        ui.Input.CursorLocked = true;

        ui.Click(960, 540);

        Assert.Equal(0, clicks);
        // The lock stops presses only; the hit test still reports the button under that point.
        Assert.True(ui.Runtime.Ui.IsPointerOverUi(new Vector2(960, 540), ui.Input.ScreenSize));
    }
}
