using System.Numerics;
using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// A material's colour as the shader mixes it: colour + t × detail, where t (0 to 1) is the texel of its
/// pattern (<see cref="TextureGenerator"/>). For a pattern, the base colour and the step to the detail
/// colour, both times the material's colour; without one, the colour alone (t is then 1 and the step 0).
/// </summary>
internal static class SurfaceMix
{
    public static (Vector4 Color, Vector4 Detail) Of(Material m)
    {
        var tint = ToVector(m.Color);
        if (m.Texture is not { } desc) return (tint, Vector4.Zero);
        var start = ToVector(desc.Base) * tint;
        return (start, ToVector(desc.Detail) * tint - start);
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
