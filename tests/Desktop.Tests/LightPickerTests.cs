/*
 * Checks which lights LightPicker.Pick chooses for a box, and in what order. One scene of lamps is
 * turned into two Lamp arrays, one tagged with storeys and one without, and both are run against
 * the same area. Pick writes indices into the array it was given and returns how many are valid,
 * so each result must be read back through that same array.
 */
using System.Numerics;
using Morwa.Desktop.Rendering;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Desktop.Tests;

public sealed class LightPickerTests
{
    [Fact]
    public void The_strongest_lights_in_range_are_chosen_up_to_the_limit_and_other_storeys_are_left_out()
    {
        using var run = new Scenario().Scene("Lamps", rt =>
        {
            void Lamp(string name, Vector3 at, float intensity)
            {
                var o = rt.CreateObject(name);
                o.Position = at;
                var l = o.AddComponent<Light>();
                l.Intensity = intensity;
                l.Range = 6f;
            }
            // Six lamps with intensities 1 to 6, all inside or beside the area, so more qualify
            // than the four names expected below.
            for (int i = 0; i < 6; i++) Lamp("Lamp " + i, new Vector3(1.2f + i * 0.3f, 1, 0), 1f + i);
            // At x = 20 this lamp is 17 from the area's edge at x = 3, far beyond its range of 6,
            // so even intensity 100 must not help it.
            Lamp("Too far", new Vector3(20, 1, 0), 100f);
            Lamp("Upstairs", new Vector3(0, 4, 0), 100f);
            Lamp("Dark", new Vector3(0, 1, 1), 0f);
        });
        var lights = run.Runtime.System<RenderWorld>().Lights;
        var area = Bounds.FromCenterSize(new Vector3(2, 1, 0), new Vector3(2, 2, 2));
        var storeys = new StoreyLayout(new Bounds(new Vector3(-50), new Vector3(50)), [2.9f]);
        var inHouse = lights.Select(l => Lamp.Of(l, storeys)).ToArray();
        var anywhere = lights.Select(l => Lamp.Of(l, null)).ToArray();
        var chosen = new int[LightPicker.MaxLights];
        // Slots past the count may still hold indices from an earlier pick, hence the slice.
        string[] Names(Lamp[] lamps, int count) => chosen[..count].Select(i => lamps[i].Light.Name).ToArray();

        int count = LightPicker.Pick(inHouse, area, chosen, storeys);
        Assert.Equal(new[] { "Lamp 5", "Lamp 4", "Lamp 3", "Lamp 2" }, Names(inHouse, count));

        // Without storeys the lamp at y = 4 is just another light in range, and its intensity of
        // 100 puts it first.
        count = LightPicker.Pick(anywhere, area, chosen);
        Assert.Equal("Upstairs", Names(anywhere, count)[0]);

        // A slab belongs to both storeys, but the upstairs lamp only lights it while upstairs is drawn.
        var slab = new Bounds(new Vector3(-1, 2.8f, -1), new Vector3(5, 3f, 1));
        count = LightPicker.Pick(inHouse, slab, chosen, storeys);
        Assert.Equal("Upstairs", Names(inHouse, count)[0]);
        // Only storey 0 is drawn here, so the slab's reach into storey 1 no longer brings in that
        // storey's lamp.
        count = LightPicker.Pick(inHouse, slab, chosen, storeys, visibleLow: 0, visibleHigh: 0);
        Assert.DoesNotContain("Upstairs", Names(inHouse, count));
    }
}
