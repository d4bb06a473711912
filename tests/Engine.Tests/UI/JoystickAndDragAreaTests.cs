/*
 * Drives a UiJoystick and a UiDragArea with a simulated pointer and checks the values and events
 * they give. Stick builds the joystick for its tests, while the drag area tests build their own
 * fixture. Fixture calls chain in pointer order: a press picks the widget, and later moves go to
 * that widget until the release, even beyond its rectangle.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Engine.Tests.UI;

public class JoystickAndDragAreaTests
{
    /// <summary>
    /// The rectangle starts at (100, 600) and is 300 wide and high, so its centre is (250, 750).
    /// With a radius of 100, a drag of 100 pixels is full deflection.
    /// </summary>
    private static (UiFixture Ui, UiJoystick Stick) Stick()
    {
        UiJoystick stick = null!;
        var ui = new UiFixture(f =>
        {
            stick = f.Add<UiJoystick>("Joystick", 100, 600, 300, 300);
            stick.Radius = 100;
        });
        return (ui, stick);
    }

    /// <summary>
    /// A drag to (300, 750) is 50 right of the centre, and 50 / 100 gives 0.5. A drag to (550,
    /// 1050) is 300 right and 300 down; it is cut to length 1, giving 0.7071 and, since up is
    /// positive, -0.7071.
    /// </summary>
    [Theory]
    [InlineData(250, 750, 0f, 0f)]
    [InlineData(300, 750, 0.5f, 0f)]
    [InlineData(250, 650, 0f, 1f)]
    [InlineData(250, 800, 0f, -0.5f)]
    [InlineData(550, 750, 1f, 0f)]
    [InlineData(550, 1050, 0.7071f, -0.7071f)]
    public void The_stick_reads_the_drag_from_its_centre_y_up_within_a_unit_circle(float x, float y, float h, float v)
    {
        var (ui, stick) = Stick();
        using var _ = ui;

        ui.Press(250, 750).MoveTo(x, y);

        Assert.True(stick.IsPressed);
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
    }

    [Fact]
    public void The_stick_goes_back_to_zero_on_release_and_when_switched_off()
    {
        var (ui, stick) = Stick();
        using var _ = ui;

        ui.Press(200, 700).MoveTo(200, 650);
        Assert.NotEqual(Vector2.Zero, stick.Direction);
        // The pointer is far outside the stick here, yet the release must still reach it.
        ui.MoveTo(1500, 100).Release();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.IsPressed);

        // A press alone deflects the stick: 100 pixels right of the centre reads 1 with no move.
        ui.Press(350, 750);
        Assert.Equal(1f, stick.Horizontal, 3);
        // No frame runs before the next check, so switching off has to clear the direction at
        // once.
        stick.Owner.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_press_outside_the_stick_moves_nothing()
    {
        var (ui, stick) = Stick();
        using var _ = ui;

        // The stick ends at x = 400. A press that starts at 600 is not picked up when the held
        // pointer slides over it.
        ui.Press(600, 750).MoveTo(250, 750).MoveTo(300, 750);

        Assert.False(stick.IsPressed);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void The_drag_area_reports_press_movement_per_frame_and_release_in_window_pixels()
    {
        var log = new List<string>();
        UiDragArea area = null!;
        // At half the reference size one canvas unit is half a pixel; the area reports pixels.
        using var ui = new UiFixture(f =>
        {
            area = f.Add<UiDragArea>("Look", 960, 0, 960, 1080);
            area.OnPress.AddListener(p => log.Add($"press {p.X},{p.Y}"));
            area.OnDrag.AddListener(d => log.Add($"drag {d.Position.X},{d.Position.Y} by {d.Delta.X},{d.Delta.Y}"));
            area.OnRelease.AddListener(() => log.Add("release"));
        }, width: 960, height: 540);

        ui.Press(600, 300);
        Assert.True(area.IsPressed);
        ui.MoveTo(610, 295);
        Assert.Equal(new Vector2(10, -5), area.Delta);
        // A frame without movement clears Delta and adds no drag entry to the log.
        ui.Frame();
        Assert.Equal(Vector2.Zero, area.Delta);
        // The area begins at pixel 480, so this move leaves it and is still reported: 100 - 610 =
        // -510 and 100 - 295 = -195.
        ui.MoveTo(100, 100).Release();

        Assert.False(area.IsPressed);
        Assert.Equal(Vector2.Zero, area.Delta);
        Assert.Equal(new Vector2(600, 300), area.PressPosition);
        Assert.Equal(["press 600,300", "drag 610,295 by 10,-5", "drag 100,100 by -510,-195", "release"], log);
    }

    [Fact]
    public void A_drag_area_behind_another_widget_is_not_pressed()
    {
        UiDragArea area = null!;
        using var ui = new UiFixture(f =>
        {
            area = f.Add<UiDragArea>("Look", 0, 0, 1920, 1080);
            // Added after the area, so it lies in front and takes the press at (1700, 900).
            f.Add<UiButton>("Strike", 1600, 800, 200, 200);
        });

        ui.Press(1700, 900);

        Assert.False(area.IsPressed);
        ui.Release().Press(500, 500);
        Assert.True(area.IsPressed);
    }
}
