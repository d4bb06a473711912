/*
 * Checks how toggles and sliders change their values and when they report it. Pointer tests drive
 * the widget through UiFixture, while the tests of values set from code use a slider on a bare
 * object. Listeners collect the reported values in a list, so a missing, repeated or extra report
 * shows up as a different list.
 */
using Morwa.Engine;

namespace Morwa.Engine.Tests.UI;

public class ToggleAndSliderTests
{
    [Fact]
    public void A_toggle_flips_on_click_and_reports_only_real_changes()
    {
        var seen = new List<bool>();
        UiToggle toggle = null!;
        using var ui = new UiFixture(f =>
        {
            toggle = f.Add<UiToggle>("Sound", 0, 0, 300, 80);
            toggle.OnValueChanged.AddListener(seen.Add);
        });

        ui.Click(40, 40);
        Assert.True(toggle.IsOn);
        ui.Click(40, 40);
        toggle.IsOn = false;
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        // Only three steps report: the two clicks and the set to true. Setting false again changes
        // nothing, the silent set stays silent, and this press is released outside the 300 wide
        // toggle.
        ui.Press(40, 40).MoveTo(900, 40).Release();

        Assert.Equal([true, false, true], seen);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_slider_follows_the_pointer_across_its_width_and_clamps_at_the_ends()
    {
        var seen = new List<float>();
        UiSlider slider = null!;
        using var ui = new UiFixture(f =>
        {
            slider = f.Add<UiSlider>("Sensitivity", 100, 100, 400, 40);
            slider.Min = 0.5f;
            slider.Max = 2.5f;
            slider.OnValueChanged.AddListener(seen.Add);
        });

        // The slider starts at x 100 and is 400 wide, so x 200 is a quarter of the way: 0.5 + 0.25
        // * 2 = 1.
        ui.Press(200, 120);
        Assert.Equal(1.0f, slider.Value, 4);
        // The drag goes on far below the slider; only x counts, and 300 / 400 gives 2.
        ui.MoveTo(400, 900);
        Assert.Equal(2.0f, slider.Value, 4);
        ui.MoveTo(2000, 120);
        Assert.Equal(2.5f, slider.Value, 4);
        ui.MoveTo(2000, 130).MoveTo(-50, 120).Release();

        Assert.Equal(0.5f, slider.Value, 4);
        // The reports are 1, 2, 2.5 and 0.5; the second move at x 2000 stays at the maximum and
        // adds none.
        Assert.Equal(4, seen.Count);
        Assert.False(slider.IsPressed);
    }

    [Theory]
    [InlineData(false, 0f, 10f, 3.3f, 3.3f)]
    [InlineData(true, 0f, 10f, 3.6f, 4f)]
    [InlineData(false, 0f, 10f, 12f, 10f)]
    [InlineData(false, 1f, 3f, -5f, 1f)]
    [InlineData(false, 5f, 1f, 9f, 5f)]
    public void A_slider_value_set_from_code_is_clamped_and_rounded(bool whole, float min, float max, float set, float expected)
    {
        using var ui = new UiFixture(_ => { });
        var slider = ui.Runtime.CreateObject("Slider").AddComponent<UiSlider>();
        slider.WholeNumbers = whole;
        slider.Min = min;
        slider.Max = max;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void A_slider_reports_changes_from_code_but_not_a_silent_set_or_a_repeat()
    {
        using var ui = new UiFixture(_ => { });
        var slider = ui.Runtime.CreateObject("Slider").AddComponent<UiSlider>();
        slider.Max = 3f;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 2f;
        slider.Value = 2f;
        slider.SetValueWithoutNotify(1f);
        // The silent set left the value at 1, so the lower maximum pulls it to 0.5, and that
        // change is reported.
        slider.Max = 0.5f;

        Assert.Equal([2f, 0.5f], seen);
    }
}
