using System.Numerics;
using Morwa.Desktop.Rendering;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Desktop.Tests;

/// <summary>The baked light kept on disk between runs: found again for the same content, baked again for other content.</summary>
public sealed class LightCacheTests : IDisposable
{
    private static readonly Material Plaster = new("plaster", Color.White);
    private readonly string _folder = Directory.CreateTempSubdirectory("morwa-light-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A floor, a wall and a table lit by one lamp, baked through a cache in the test's folder; the cache's counts and the light of every chunk.</summary>
    private ((int Found, int Baked) Counts, Vector4[][] Light) Bake(float tableX = 1f, float lampY = 2.4f)
    {
        using var run = new Scenario().Scene("Room", rt =>
        {
            void Box(string name, Vector3 centre, Vector3 size)
            {
                var o = rt.CreateObject(name);
                o.Position = centre;
                o.AddComponent<MeshRenderer>().Set(Shapes.Box(size), Plaster, isStatic: true);
            }
            Box("Floor", new Vector3(2f, -0.1f, 2f), new Vector3(4f, 0.2f, 4f));
            Box("Wall", new Vector3(2f, 1.4f, 4.1f), new Vector3(4f, 2.8f, 0.2f));
            Box("Table", new Vector3(tableX, 0.72f, 2f), new Vector3(1f, 0.05f, 1f));
            var lamp = rt.CreateObject("Lamp");
            lamp.Position = new Vector3(1.5f, lampY, 2f);
            var light = lamp.AddComponent<Light>();
            light.Intensity = 2f;
            light.Range = 6f;
        });
        var world = run.Runtime.System<RenderWorld>();
        var cache = new LightCache(_folder);
        var chunks = new StaticChunks(cache);
        chunks.LightWith(world.Lights.Select(l => Lamp.Of(l, null)).ToArray(), []);
        chunks.Sync(world, null);
        cache.Save();
        return (cache.Counts, chunks.Chunks.OrderBy(c => (c.Key.CellX, c.Key.CellZ)).Select(c => c.Geometry!.Light!).ToArray());
    }

    [Fact]
    public void A_second_run_finds_every_chunk_with_the_same_light_and_a_change_of_a_box_or_a_lamp_bakes_again()
    {
        var first = Bake();
        Assert.Equal(0, first.Counts.Found);
        Assert.True(first.Counts.Baked > 0);
        // The table's shadow and occlusion are in the light: somewhere the floor is darker than elsewhere.
        Assert.Contains(first.Light.SelectMany(l => l), l => l.W < 1f);

        var again = Bake();
        Assert.Equal((first.Counts.Baked, 0), again.Counts);
        Assert.Equal(first.Light, again.Light);

        // A box moved shades the rest otherwise; a lamp moved lights everything otherwise.
        Assert.Equal(0, Bake(tableX: 2.5f).Counts.Found);
        Assert.Equal(0, Bake(lampY: 2f).Counts.Found);
    }

    [Fact]
    public void A_damaged_cache_file_is_ignored_and_written_anew()
    {
        var first = Bake();
        var file = Directory.GetFiles(_folder).Single();
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
        var again = Bake();
        Assert.Equal((0, first.Counts.Baked), again.Counts);
        Assert.Equal(first.Light, again.Light);
        Assert.Equal(first.Counts.Baked, Bake().Counts.Found);
    }
}
