using Morwa.Desktop.Rendering;

namespace Morwa.Desktop.Tests;

public sealed class TextureLayerPlanTests
{
    /// <summary>
    /// Steps: a number adds that many layers, then the next upload is asked for; each step's expected
    /// upload is written "remake capacity first..end" or "keep first..end".
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0 }, new[] { "remake 5 0..1", "keep 1..1" })]
    [InlineData(new[] { 32, 2, 2 }, new[] { "remake 37 0..33", "keep 33..35", "keep 35..37" })]
    // Past the capacity every layer is painted again: the old pixels were not kept.
    [InlineData(new[] { 0, 3, 3, 0 }, new[] { "remake 5 0..1", "keep 1..4", "remake 11 0..7", "keep 7..7" })]
    public void Uploads_only_new_layers_until_the_array_is_full_then_remakes_it_with_headroom(int[] adds, string[] expected)
    {
        var plan = new TextureLayerPlan();
        var got = new List<string>();
        int next = 1;
        foreach (int count in adds)
        {
            for (int i = 0; i < count; i++) Assert.Equal(next++, plan.Add());
            var (remake, first, end) = plan.Next();
            got.Add(remake ? $"remake {plan.Capacity} {first}..{end}" : $"keep {first}..{end}");
            Assert.True(plan.Count <= plan.Capacity);
        }
        Assert.Equal(expected, got);
    }
}
