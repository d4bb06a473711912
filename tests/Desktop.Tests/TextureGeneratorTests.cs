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
        var desc = new TextureDesc(kind, new Color(0.1f, 0.1f, 0.1f), new Color(0.9f, 0.8f, 0.7f));
        const int size = 64;
        byte[] a = new byte[size * size * 4], b = new byte[size * size * 4];
        Array.Fill(b, (byte)7);
        TextureGenerator.Paint(desc, a, size);
        TextureGenerator.Paint(desc, b, size);
        Assert.Equal(a, b);

        int Red(int x, int y) => a[((y % size) * size + (x % size)) * 4];
        Assert.True(Enumerable.Range(0, size * size).Select(i => a[i * 4]).Distinct().Count() > 4, $"{kind} is (nearly) uniform");

        // Across the wrap the step between neighbours is no larger than steps inside the image.
        double inside = 0, across = 0;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size - 1; x++) inside = Math.Max(inside, Math.Abs(Red(x, y) - Red(x + 1, y)));
            across = Math.Max(across, Math.Abs(Red(size - 1, y) - Red(0, y)));
        }
        Assert.True(across <= inside + 1, $"{kind}: a seam of {across} at the edge, steps inside up to {inside}");
    }
}
