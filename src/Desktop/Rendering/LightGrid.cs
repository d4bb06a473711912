namespace Morwa.Desktop.Rendering;

/// <summary>
/// Where a face with baked light is cut: light is baked at the vertices and interpolated between
/// them, so vertices must lie close together near a lamp, where its light changes fast, and may lie
/// far apart away from it. The cuts of one line are placed along the whole face, not per part of a
/// cell, so the parts of a face in neighbouring cells meet at the same vertices. A face no lamp
/// reaches keeps its two triangles.
/// </summary>
internal static class LightGrid
{
    /// <summary>A step is this share of the distance to the nearest lamp...</summary>
    public const float Fineness = 0.6f;
    /// <summary>...but never shorter or longer than these (metres).</summary>
    public const float MinStep = 0.3f, MaxStep = 2.5f;
    /// <summary>A lamp closer to the face's plane than this counts as this far: the nearest step is not made finer.</summary>
    private const float MinHeight = 0.4f;

    /// <summary>
    /// The cuts along axis <paramref name="along"/> of a face in the plane <paramref name="axis"/> =
    /// <paramref name="plane"/> spanning <paramref name="whole"/> (its extent along <paramref name="along"/>) and
    /// <paramref name="across"/> (along the third axis, <paramref name="acrossAxis"/>): the ends of
    /// <paramref name="part"/> and every cut inside it, in order.
    /// </summary>
    public static void Cuts(List<float> into, ReadOnlySpan<Lamp> lamps, int axis, float plane, int along, (float Low, float High) whole,
        int acrossAxis, (float Low, float High) across, (float Low, float High) part)
    {
        into.Clear();
        into.Add(part.Low);
        Span<(float At, float Offset2, float Range2)> near = stackalloc (float, float, float)[Math.Min(lamps.Length, 64)];
        int count = 0;
        foreach (ref readonly var lamp in lamps)
        {
            if (count == near.Length) break;
            float height = MathF.Abs(BoxOccluders.At(lamp.Position, axis) - plane);
            float at = BoxOccluders.At(lamp.Position, along);
            float off = Outside(BoxOccluders.At(lamp.Position, acrossAxis), across);
            float offset2 = MathF.Max(height, MinHeight) * MathF.Max(height, MinHeight) + off * off;
            float gap = Outside(at, whole);
            if (height * height + off * off + gap * gap >= lamp.Range * lamp.Range) continue;
            near[count++] = (at, offset2, lamp.Range * lamp.Range);
        }
        if (count > 0)
        {
            var reaching = near[..count];
            float u = whole.Low;
            while (true)
            {
                float step = Step(reaching, u);
                // Towards a lamp the step shrinks: the one at the far end counts too.
                if (step <= MaxStep) step = MathF.Min(step, Step(reaching, u + step));
                // The last piece is not left much shorter than its step.
                if (u + step * 1.3f >= whole.High) break;
                u += step;
                if (u > part.Low + CellRect.Sliver * 100f && u < part.High - CellRect.Sliver * 100f) into.Add(u);
                if (u >= part.High) break;
            }
        }
        into.Add(part.High);
    }

    /// <summary>The step at <paramref name="u"/>; out of every lamp's reach, the way to the next reach.</summary>
    private static float Step(ReadOnlySpan<(float At, float Offset2, float Range2)> lamps, float u)
    {
        float nearest2 = float.MaxValue, toReach = float.MaxValue;
        foreach (var (at, offset2, range2) in lamps)
        {
            float d2 = offset2 + (u - at) * (u - at);
            if (d2 < range2) nearest2 = MathF.Min(nearest2, d2);
            else if (at > u) toReach = MathF.Min(toReach, MathF.Max(MinStep, at - u - MathF.Sqrt(MathF.Max(0f, range2 - offset2))));
        }
        return nearest2 < float.MaxValue ? Math.Clamp(Fineness * MathF.Sqrt(nearest2), MinStep, MaxStep) : toReach;
    }

    /// <summary>How far a coordinate lies outside a span (0 inside).</summary>
    private static float Outside(float x, (float Low, float High) span) => x < span.Low ? span.Low - x : x > span.High ? x - span.High : 0f;
}
