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

    /// <summary>The light this lamp gives a point of a surface facing <paramref name="normal"/>: the surface shader's formula, for baking.</summary>
    public Vector3 LightAt(Vector3 point, Vector3 normal)
    {
        Vector3 toLight = Position - point;
        float d2 = MathF.Max(Vector3.Dot(toLight, toLight), 1e-8f);
        float toUnit = 1f / MathF.Sqrt(d2);
        float fade = Math.Clamp(1f - d2 * Shape.X, 0f, 1f);
        float diffuse = Math.Clamp(Vector3.Dot(normal, toLight) * toUnit * 0.869565f + 0.130435f, 0f, 1f);
        float strength = fade * fade * diffuse / (1f + d2);
        if (IsSpot) strength *= Math.Clamp((-Vector3.Dot(toLight, Direction) * toUnit - Shape.Y) * Shape.Z, 0f, 1f);
        return Color * strength;
    }

    /// <summary>The same lamp giving the opposite light: added to its baked light, it takes that light away again.</summary>
    public Lamp Negated => this with { Color = -Color };

    /// <summary>Whether the lamp still hangs where it was, facing the same way with the same cone and range.</summary>
    public bool SamePlace(in Lamp other) =>
        Vector3.DistanceSquared(Position, other.Position) <= 1e-6f && Vector3.DistanceSquared(Direction, other.Direction) <= 1e-6f &&
        Vector3.DistanceSquared(Shape, other.Shape) <= 1e-8f * (1f + Shape.LengthSquared()) && IsSpot == other.IsSpot;

    /// <summary>Whether it also gives the same light (within a thousandth).</summary>
    public bool SameAs(in Lamp other) => SamePlace(other) && Vector3.DistanceSquared(Color, other.Color) <= 1e-6f * (1f + Color.LengthSquared());
}
