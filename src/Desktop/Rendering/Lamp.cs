using System.Numerics;
using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// A light as it is this frame, read once (a light's position walks its object's hierarchy, and every
/// draw weighs every light): where it is, how bright, and the values the shader takes. Storey is the
/// storey it hangs on inside the building, or null outside it (or without a storey layout).
/// </summary>
internal readonly record struct Lamp(Light Light, Vector3 Position, Vector3 Color, Vector3 Direction, Vector3 Shape, float Brightness, float Range, bool IsSpot, int? Storey)
{
    public static Lamp Of(Light light, StoreyLayout? storeys)
    {
        Vector3 position = light.Position;
        float range = MathF.Max(light.Range, 1e-3f);
        float invRange2 = 1f / (range * range);
        bool spot = light.Type == LightType.Spot;
        // (1 / range squared, cos of the cone's edge, 1 / width of the cone's soft rim); a point light's cone never cuts.
        Vector3 shape = new(invRange2, -2f, 1f);
        if (spot)
        {
            float half = Math.Clamp(light.SpotAngle, 1f, 179f) * 0.5f * Rotations.Deg2Rad;
            float outer = MathF.Cos(half), inner = MathF.Cos(half * 0.75f);
            shape = new Vector3(invRange2, outer, 1f / MathF.Max(inner - outer, 1e-3f));
        }
        var c = light.Color;
        float brightness = light.Range <= 0f ? 0f : MathF.Max(0f, light.Intensity * MathF.Max(c.R, MathF.Max(c.G, c.B)));
        int? storey = storeys is not null && storeys.Building.Contains(position) ? storeys.StoreyOf(position.Y) : null;
        return new Lamp(light, position, new Vector3(c.R, c.G, c.B) * light.Intensity, spot ? light.Direction : Vector3.UnitZ, shape, brightness, light.Range, spot, storey);
    }
}
