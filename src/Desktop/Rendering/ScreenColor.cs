/*
 * Raises red, green and blue to the power 1/2.2, while alpha is only scaled.
 */
namespace Morwa.Desktop.Rendering;

/// <summary>Linear engine colours as the screen's gamma-encoded bytes.</summary>
internal static class ScreenColor
{
    public static Raylib_cs.Color Of(Engine.Color c) => new(Encode(c.R), Encode(c.G), Encode(c.B), (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    /// <summary>
    /// Clamping first keeps Pow from returning NaN for a negative; 0.5 encodes to 186.
    /// </summary>
    private static byte Encode(float linear) => (byte)Math.Clamp((int)MathF.Round(MathF.Pow(Math.Clamp(linear, 0f, 1f), 1f / 2.2f) * 255f), 0, 255);
}
