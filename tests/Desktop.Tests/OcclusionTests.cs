using System.Numerics;
using Morwa.Desktop.Rendering;
using Morwa.Engine;
using Xunit;

namespace Morwa.Desktop.Tests;

/// <summary>The baked shadows and sky occlusion of the static boxes, in a corner of a floor, a wall and a table.</summary>
public class OcclusionTests
{
    private static BoxOccluders Corner()
    {
        var boxes = new BoxOccluders();
        boxes.Add(new Bounds(new Vector3(-5f, -0.2f, -5f), new Vector3(5f, 0f, 5f)));   // floor
        boxes.Add(new Bounds(new Vector3(-5f, 0f, 0f), new Vector3(5f, 3f, 0.2f)));     // wall along x
        boxes.Add(new Bounds(new Vector3(-4f, 0.7f, -3f), new Vector3(-2f, 0.75f, -1f))); // table top
        return boxes;
    }

    [Fact]
    public void A_lamp_behind_a_wall_casts_no_light_and_one_in_front_does()
    {
        var boxes = Corner();
        var floor = new Vector3(2f, 0f, -1f);
        Assert.True(Occlusion.IsLit(boxes, floor, Vector3.UnitY, new Vector3(2f, 2.5f, -2f)));
        Assert.False(Occlusion.IsLit(boxes, floor, Vector3.UnitY, new Vector3(2f, 2.5f, 2f)));
        // Under the table its top hides the lamp overhead.
        Assert.False(Occlusion.IsLit(boxes, new Vector3(-3f, 0f, -2f), Vector3.UnitY, new Vector3(-3f, 2.5f, -2f)));
    }

    [Fact]
    public void The_foot_of_a_wall_and_the_floor_under_a_table_see_less_sky_than_the_open_floor()
    {
        var boxes = Corner();
        float open = Occlusion.SkySeen(boxes, new Vector3(3f, 0f, -3f), Vector3.UnitY);
        float foot = Occlusion.SkySeen(boxes, new Vector3(3f, 0f, -0.05f), Vector3.UnitY);
        float under = Occlusion.SkySeen(boxes, new Vector3(-3f, 0f, -2f), Vector3.UnitY);
        Assert.Equal(1f, open);
        Assert.InRange(foot, Occlusion.Floor, open - 0.2f);
        Assert.InRange(under, Occlusion.Floor, foot);
    }
}
