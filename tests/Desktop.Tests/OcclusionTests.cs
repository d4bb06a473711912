/*
 * Asks the same set of boxes two kinds of question: whether a lamp reaches a point, and how much
 * sky the point sees. Occlusion answers them for a surface point with its normal, LightProbes for
 * a point in the air after Use has given it the boxes. The expected results follow from where the
 * points lie in the scene that Corner builds.
 */
using System.Numerics;
using Morwa.Desktop.Rendering;
using Morwa.Engine;
using Morwa.Testing;
using Xunit;

namespace Morwa.Desktop.Tests;

/// <summary>The shadows and sky occlusion of the static boxes, baked and in the light probes of moving things, in a corner of a floor, a wall and a table.</summary>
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
        // The line from the floor point to this lamp crosses the wall's face at z = 0 a third of
        // the way along, at a height of about 0.83, well below the top at 3.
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
        // Exactly 1, since no box stands over or beside this point within reach; the other two
        // values are measured against it.
        Assert.Equal(1f, open);
        Assert.InRange(foot, Occlusion.Floor, open - 0.2f);
        Assert.InRange(under, Occlusion.Floor, foot);
    }

    [Fact]
    public void A_probe_behind_a_wall_does_not_see_the_lamp_until_it_moves_round_and_one_under_the_table_sees_less_sky()
    {
        using var run = new Scenario().Scene("Lamp", rt =>
        {
            var o = rt.CreateObject("Lamp");
            o.Position = new Vector3(2f, 2.5f, -2f);
            o.AddComponent<Light>().Range = 8f;
        });
        var light = run.Runtime.System<RenderWorld>().Lights.Single();
        var probes = new LightProbes();
        probes.Use(Corner());
        Vector3 front = new(2f, 1f, -1f), behind = new(2f, 1f, 1.5f);
        Assert.True(probes.Sees(front, Lamp.Of(light, null)));
        Assert.False(probes.Sees(behind, Lamp.Of(light, null)));
        // The same probes are asked again after the move, so an answer kept from the lamp's old
        // place would fail here.
        light.Owner.Position = new Vector3(2f, 2.5f, 2f);
        Assert.True(probes.Sees(behind, Lamp.Of(light, null)));
        Assert.False(probes.Sees(front, Lamp.Of(light, null)));
        Assert.True(probes.SkyAt(new Vector3(-3f, 0.4f, -2f)) < probes.SkyAt(new Vector3(3f, 0.4f, -3f)));
    }
}
