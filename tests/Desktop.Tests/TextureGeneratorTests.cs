using System.Numerics;
using Morwa.Desktop.Rendering;
using Morwa.Engine;

namespace Morwa.Desktop.Tests;

public sealed class TextureGeneratorTests
{
    public static TheoryData<TextureKind> Kinds => new(Enum.GetValues<TextureKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_pattern_shows_both_colours_repeats_seamlessly_and_is_the_same_each_time(TextureKind kind)
    {
        const int size = 64;
        byte[] a = new byte[size * size], b = new byte[size * size];
        Array.Fill(b, (byte)7);
        TextureGenerator.Paint(kind, a, size);
        TextureGenerator.Paint(kind, b, size);
        Assert.Equal(a, b);

        int Mix(int x, int y) => a[(y % size) * size + (x % size)];
        Assert.True(a.Distinct().Count() > 4, $"{kind} is (nearly) uniform");

        // Across the wrap the step between neighbours is no larger than steps inside the image.
        double inside = 0, across = 0;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size - 1; x++) inside = Math.Max(inside, Math.Abs(Mix(x, y) - Mix(x + 1, y)));
            across = Math.Max(across, Math.Abs(Mix(size - 1, y) - Mix(0, y)));
        }
        Assert.True(across <= inside + 1, $"{kind}: a seam of {across} at the edge, steps inside up to {inside}");
    }

    /// <summary>What the shader makes of a texel t: the material's colour times the pattern's two colours mixed by t.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void A_patterned_material_shows_its_colour_times_the_mix_of_the_patterns_colours(float t)
    {
        var desc = new TextureDesc(TextureKind.Wood, new Color(0.2f, 0.4f, 0.1f, 1f), new Color(0.9f, 0.5f, 0.3f, 0.5f));
        var tint = new Color(0.5f, 1f, 0.8f, 0.6f);
        var (color, detail) = SurfaceMix.Of(new Material("patterned", tint, desc));
        var mixed = Color.Lerp(desc.Base, desc.Detail, t);
        AssertNear(new Vector4(mixed.R * tint.R, mixed.G * tint.G, mixed.B * tint.B, mixed.A * tint.A), color + t * detail);

        // Without a pattern the texel is 1 (layer 0) and the colour shows alone.
        var (plain, step) = SurfaceMix.Of(new Material("plain", tint));
        AssertNear(new Vector4(0.5f, 1f, 0.8f, 0.6f), plain + t * step);
    }

    private static void AssertNear(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
