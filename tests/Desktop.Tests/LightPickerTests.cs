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
            for (int i = 0; i < 6; i++) Lamp("Lamp " + i, new Vector3(1.2f + i * 0.3f, 1, 0), 1f + i);
            Lamp("Too far", new Vector3(20, 1, 0), 100f);
            Lamp("Upstairs", new Vector3(0, 4, 0), 100f);
            Lamp("Dark", new Vector3(0, 1, 1), 0f);
        });
        var lights = run.Runtime.System<RenderWorld>().Lights;
        var area = Bounds.FromCenterSize(new Vector3(2, 1, 0), new Vector3(2, 2, 2));
        var storeys = new StoreyLayout(new Bounds(new Vector3(-50), new Vector3(50)), [2.9f]);
        var chosen = new Light[LightPicker.MaxLights];

        int count = LightPicker.Pick(lights, area, chosen, storeys);
        Assert.Equal(LightPicker.MaxLights, count);
        Assert.Equal(new[] { "Lamp 5", "Lamp 4", "Lamp 3", "Lamp 2" }, chosen.Select(l => l.Name));

        count = LightPicker.Pick(lights, area, chosen);
        Assert.Equal("Upstairs", chosen[0].Name);

        // A slab belongs to both storeys, but the upstairs lamp only lights it while upstairs is drawn.
        var slab = new Bounds(new Vector3(-1, 2.8f, -1), new Vector3(5, 3f, 1));
        LightPicker.Pick(lights, slab, chosen, storeys);
        Assert.Equal("Upstairs", chosen[0].Name);
        count = LightPicker.Pick(lights, slab, chosen, storeys, visibleLow: 0, visibleHigh: 0);
        Assert.DoesNotContain(chosen[..count], l => l.Name == "Upstairs");
    }
}
