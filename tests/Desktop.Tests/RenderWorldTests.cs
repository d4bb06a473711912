/*
 * Checks what RenderWorld lists for drawing while objects, components and materials change in a
 * running scene. Each of these tests builds a scene through Scenario, fetches the systems from its
 * Runtime, changes something and reads the lists again at once, with no frame stepped in between.
 * The order in which things are enabled matters, since it decides both the active camera and the
 * order of the moving renderers. The last two tests need no runtime: they ask a StoreyLayout
 * directly which storeys a height, a box or a viewpoint belongs to.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Desktop.Tests;

public sealed class RenderWorldTests
{
    [Fact]
    public void The_active_camera_is_the_deepest_enabled_one_and_among_equals_the_last_enabled()
    {
        using var run = new Scenario().Scene("Cameras", rt =>
        {
            rt.CreateObject("Main").AddComponent<Camera>();
            rt.CreateObject("Cut").AddComponent<Camera>();
        });
        var rt = run.Runtime;
        var world = rt.System<RenderWorld>();
        var main = rt.Find("Main")!;
        var cut = rt.Find("Cut")!;
        // Both cameras have the same depth here, so Cut wins by having been enabled after Main.
        Assert.Same(cut.GetComponent<Camera>(), world.ActiveCamera);
        cut.SetActive(false);
        Assert.Same(main.GetComponent<Camera>(), world.ActiveCamera);
        cut.SetActive(true);
        // Switching Main off and on again makes it the last enabled, which moves it ahead of Cut
        // at equal depth.
        main.SetActive(false);
        main.SetActive(true);
        Assert.Same(main.GetComponent<Camera>(), world.ActiveCamera);
        // Depth goes before the enabling order: Cut wins although Main was enabled later, and
        // without being enabled again.
        cut.GetComponent<Camera>()!.Depth = 1;
        Assert.Same(cut.GetComponent<Camera>(), world.ActiveCamera);
    }

    [Fact]
    public void Static_renderers_change_the_version_when_they_come_go_or_change_and_moving_ones_do_not()
    {
        using var run = new Scenario().Scene("Boxes", rt =>
        {
            rt.CreateObject("Wall").AddComponent<MeshRenderer>().Set(Shapes.Box(Vector3.One), new Material("w", Color.White), isStatic: true);
            rt.CreateObject("Door").AddComponent<MeshRenderer>().Set(Shapes.Box(Vector3.One), new Material("d", Color.White));
        });
        var rt = run.Runtime;
        var world = rt.System<RenderWorld>();
        Assert.Single(world.StaticRenderers);
        Assert.Single(world.DynamicRenderers);
        // The version is compared with a remembered value and not with a fixed number, as building
        // the scene may already have raised it.
        long v = world.StaticVersion;

        rt.Find("Door")!.GetComponent<MeshRenderer>()!.Enabled = false;
        Assert.Empty(world.DynamicRenderers);
        Assert.Equal(v, world.StaticVersion);

        var wall = rt.Find("Wall")!.GetComponent<MeshRenderer>()!;
        wall.Material = new Material("other", Color.Red);
        Assert.True(world.StaticVersion > v);
        // Taken again so that the last check measures the deactivation alone, not the material
        // change before it.
        v = world.StaticVersion;
        wall.Owner.SetActive(false);
        Assert.Empty(world.StaticRenderers);
        Assert.True(world.StaticVersion > v);
    }

    [Fact]
    public void Moving_renderers_are_listed_once_in_the_order_they_were_enabled_however_often_they_flicker()
    {
        var names = new[] { "A", "B", "C", "D" };
        using var run = new Scenario().Scene("Props", rt =>
        {
            foreach (var name in names)
                rt.CreateObject(name).AddComponent<MeshRenderer>().Set(Shapes.Box(Vector3.One), new Material(name, Color.White));
        });
        var rt = run.Runtime;
        var world = rt.System<RenderWorld>();
        MeshRenderer Of(string name) => rt.Find(name)!.GetComponent<MeshRenderer>()!;
        string Listed() => string.Concat(world.DynamicRenderers.Select(r => r.Owner.Name));

        // Six flips are three rounds of off and on, so B ends enabled. Each return puts it at the
        // end: ABCD becomes ACDB, with B listed once.
        for (int i = 0; i < 6; i++) Of("B").Enabled = !Of("B").Enabled;
        Assert.Equal("ACDB", Listed());
        // Enabling A while it is already enabled must not move it to the end. C leaves the list by
        // turning static, so ACDB becomes ADB.
        Of("A").Enabled = true;
        Of("C").IsStatic = true;
        Assert.Equal("ADB", Listed());
        // Turning back into a moving renderer counts as a new arrival: ADB becomes ADBC, and
        // without D it is ABC.
        Of("C").IsStatic = false;
        Of("D").Owner.SetActive(false);
        Assert.Equal("ABC", Listed());
    }

    [Fact]
    public void Copies_of_a_template_share_its_material_so_one_colour_change_shows_on_all()
    {
        using var run = new Scenario().Scene("Template", rt =>
            rt.CreateObject("Lamp").AddComponent<MeshRenderer>().Set(Shapes.Sphere(0.2f), new Material("glow", Color.White)));
        var rt = run.Runtime;
        var template = rt.Find("Lamp")!;
        var copy = rt.Instantiate(template);
        var material = template.GetComponent<MeshRenderer>()!.Material!;
        Assert.Same(material, copy.GetComponent<MeshRenderer>()!.Material);
        // An alpha below 1 makes the material transparent, and both renderers see it because they
        // hold the same object.
        material.Color = new Color(0, 1, 0, 0.5f);
        Assert.All(rt.System<RenderWorld>().DynamicRenderers, r => Assert.True(r.Material!.IsTransparent));
        // Assert.All also passes on an empty list, so the count proves that template and copy were
        // both looked at.
        Assert.Equal(2, rt.System<RenderWorld>().DynamicRenderers.Count);
    }

    [Fact]
    public void Lights_leave_the_world_with_their_object_and_settings_fall_back_on_the_next_scene()
    {
        using var run = new Scenario().Scene("Lit", rt =>
        {
            rt.CreateObject("Lamp").AddComponent<Light>();
            rt.System<RenderSettings>().FogEnd = 12f;
        });
        var rt = run.Runtime;
        Assert.Single(rt.System<RenderWorld>().Lights);
        rt.Find("Lamp")!.SetActive(false);
        Assert.Empty(rt.System<RenderWorld>().Lights);
        // Loading another scene drops the 12 set by the first one and brings back the default of
        // 45.
        run.Scene("Next", _ => { });
        Assert.Equal(45f, rt.System<RenderSettings>().FogEnd);
    }

    [Theory]
    [InlineData(-5f, 0)]
    [InlineData(1.5f, 0)]
    [InlineData(2.9f, 1)]
    [InlineData(4f, 1)]
    [InlineData(7f, 2)]
    public void Storeys_are_counted_from_the_boundaries(float y, int storey)
    {
        // The boundaries are given from high to low on purpose of the case: their order must not
        // matter. A height exactly on one counts to the storey above, so 2.9 is storey 1.
        var layout = new StoreyLayout(new Bounds(new Vector3(-10), new Vector3(10)), [5.9f, 2.9f]);
        Assert.Equal(storey, layout.StoreyOf(y));
    }

    [Fact]
    public void A_slab_belongs_to_both_storeys_a_wall_to_its_own_and_outside_the_building_all_show()
    {
        // Two boundaries make three storeys, 0 to 2. With a reach of 0, a viewpoint inside sees
        // its own storey alone.
        var layout = new StoreyLayout(new Bounds(new Vector3(0, -1, 0), new Vector3(10, 9, 10)), [2.9f, 5.9f], reach: 0);
        Assert.Equal((0, 1), layout.SpanOf(new Bounds(new Vector3(0, 2.8f, 0), new Vector3(1, 3f, 1))));
        Assert.Equal((1, 1), layout.SpanOf(new Bounds(new Vector3(0, 3f, 0), new Vector3(1, 5.8f, 1))));
        Assert.Equal((1, 1), layout.VisibleFrom(new Vector3(5, 4.6f, 5)));
        // At x = -5 the eye is outside the building, so its height no longer limits the view and
        // the full span 0 to 2 is returned.
        Assert.Equal((0, 2), layout.VisibleFrom(new Vector3(-5, 4.6f, 5)));
    }
}
