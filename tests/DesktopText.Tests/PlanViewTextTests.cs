using Morwa.Game;
using Morwa.Game.House;

namespace Morwa.Desktop.Text.Tests;

/// <summary>The plan view's text laid out with the shipped fonts, at the size and in the box its screen gives it.</summary>
public class PlanViewTextTests(Fonts fonts) : IClassFixture<Fonts>
{
    /// <summary>The longest phase, a far target with one of the longest names, the whole queue, two long items and the longest room.</summary>
    private static readonly PrisonerPlan Longest = new("sweep, pass 1 of 3, 12 places left, distracted", "Bypass Hall Chest of Drawers", 123.4f,
        [9, 5, 11, 7, 3, 8, 4, 1, 0, 2, 10, 6], [12, 13], ["Cogwheel Orange", "Remote Control"], PLACES.UNDER_STEIRS_WITH_PLATTA, []);

    [Fact]
    public void The_longest_plan_stays_inside_its_box()
    {
        var box = PlanViewScreen.TextSize;
        var block = TextLayout.Layout(fonts.Shaper,
            new TextStyle(PlanView.Describe(Longest), (int)PlanViewScreen.FontSize, false, (int)box.X, LineAlign.Left, PlanViewScreen.LineSpacing, 0));

        Assert.True(block.Height <= box.Y, $"{block.Lines.Count} lines, {block.Height:0} high in a box {box.Y} high");
        Assert.All(block.Lines, l => Assert.True(l.Width <= box.X, $"a line of {l.Width:0} in a box {box.X} wide"));
    }
}
