/*
 * Checks how anchored rectangles resolve at several window shapes, and that pointer presses in
 * window pixels land on the same rectangles. Expected rectangles are in canvas units, while
 * presses are in pixels, so the second test also covers the conversion between the two. Both tests
 * lay out their widgets inside the fixture's build callback and pass it the window size.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Engine.Tests.UI;

public class LayoutTests
{
    public static TheoryData<float, float, string, UiRectangle> Cases => new()
    {
        // 16:9 at the reference size: canvas units are pixels.
        { 1920, 1080, "top-right", new UiRectangle(1810, 10, 100, 50) },
        { 1920, 1080, "bottom", new UiRectangle(860, 960, 200, 100) },
        { 1920, 1080, "inset", new UiRectangle(20, 20, 1880, 1040) },
        { 1920, 1080, "child", new UiRectangle(30, 30, 200, 1020) },
        // 5:4 at 1280x1024: the width fits (scale 2/3), so the canvas is 1920 x 1536 units tall.
        { 1280, 1024, "top-right", new UiRectangle(1810, 10, 100, 50) },
        { 1280, 1024, "bottom", new UiRectangle(860, 1416, 200, 100) },
        { 1280, 1024, "inset", new UiRectangle(20, 20, 1880, 1496) },
        { 1280, 1024, "child", new UiRectangle(30, 30, 200, 1476) },
        // 21:9 at 2520x1080: the height fits (scale 1), the canvas is 2520 units wide.
        { 2520, 1080, "top-right", new UiRectangle(2410, 10, 100, 50) },
        { 2520, 1080, "bottom", new UiRectangle(1160, 960, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchored_rectangles_follow_the_window(float width, float height, string which, UiRectangle expected)
    {
        UiRect target = null!;
        using var ui = new UiFixture(f =>
        {
            var rects = new Dictionary<string, UiRect>();
            UiRect Make(string name, SceneObject parent)
            {
                var r = f.Runtime.CreateObject(name, parent).AddComponent<UiRect>();
                rects[name] = r;
                return r;
            }
            // The anchor also serves as the pivot, so the right edge sits 10 units in from the
            // canvas edge: 1920 - 10 - 100 = 1810, or 2410 on the 2520-wide canvas.
            Make("top-right", f.CanvasObject).Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(100, 50));
            // Centred at half the width, 960 - 100 = 860, with its lower edge 20 above the bottom:
            // 1080 - 20 - 100 = 960, or 1416 when the canvas is 1536 tall.
            Make("bottom", f.CanvasObject).Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(200, 100));
            var inset = Make("inset", f.CanvasObject).Stretch();
            // On a stretched axis Size is added to the parent's size, so -40 leaves 1920 - 40 =
            // 1880, with 20 free on each side.
            inset.Size = new Vector2(-40, -40);
            // A left column inside the inset panel: full height less 10 units each side, 200 wide.
            var child = Make("child", inset.Owner);
            child.AnchorMin = new Vector2(0, 0);
            // The anchors differ only in y, so Size.Y is relative to the parent's height (1040 -
            // 20 = 1020) while Size.X stays a plain width.
            child.AnchorMax = new Vector2(0, 1);
            // The middle pivot in y shares the missing 20 units evenly: the top is 20 + 10 = 30.
            child.Pivot = new Vector2(0, 0.5f);
            child.Offset = new Vector2(10, 0);
            child.Size = new Vector2(200, -20);
            target = rects[which];
        }, width, height);

        var rect = target.WorldRect(new Vector2(width, height));

        Assert.Equal(expected.X, rect.X, 3);
        Assert.Equal(expected.Y, rect.Y, 3);
        Assert.Equal(expected.Width, rect.Width, 3);
        Assert.Equal(expected.Height, rect.Height, 3);
    }

    /// <summary>
    /// The button spans x 1720 to 1880 and y 40 to 200 in canvas units. At 960x540 that is 860 to
    /// 940 by 20 to 100 pixels, so (900, 50) hits and (1800, 100) misses. At 1280x1024 the scale is
    /// 2/3, and (1220, 60) maps to (1830, 90), a hit.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1800, 100, true)]
    [InlineData(960, 540, 900, 50, true)]
    [InlineData(960, 540, 1800, 100, false)]
    [InlineData(1280, 1024, 1220, 60, true)]
    public void A_press_in_window_pixels_finds_the_widget_at_any_scale(float width, float height, float px, float py, bool hit)
    {
        int clicks = 0;
        using var ui = new UiFixture(f =>
        {
            var o = f.Runtime.CreateObject("Pause", f.CanvasObject);
            o.AddComponent<UiRect>().Place(new Vector2(1, 0), new Vector2(-40, 40), new Vector2(160, 160));
            o.AddComponent<UiButton>().OnClick.AddListener(() => clicks++);
        }, width, height);

        ui.Click(px, py);

        Assert.Equal(hit ? 1 : 0, clicks);
    }
}
