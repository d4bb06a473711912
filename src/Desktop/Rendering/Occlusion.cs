using System.Numerics;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// What the static boxes take from a point's light, found by rays at bake time: whether a lamp is hidden
/// from it (a hard shadow), and how much of the sky it sees (ambient occlusion: a corner, the floor under a
/// table or the foot of a wall sees less of it and gets less of the sky's light).
/// </summary>
internal static class Occlusion
{
    /// <summary>Rays start this far off the surface, so that the box the point lies on does not shade it.</summary>
    public const float Lift = 0.03f;
    /// <summary>How far the occlusion rays reach (metres), and how much sky a point sees at least.</summary>
    public const float Reach = 1.2f, Floor = 0.25f;
    private const int Rays = 8;

    public static bool IsLit(BoxOccluders boxes, Vector3 point, Vector3 normal, Vector3 lamp) =>
        !boxes.Blocks(point + normal * Lift, lamp);

    /// <summary>The share of the sky a point sees, from <see cref="Floor"/> (buried in a corner) to 1 (open).</summary>
    public static float SkySeen(BoxOccluders boxes, Vector3 point, Vector3 normal)
    {
        Vector3 helper = MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 t = Vector3.Normalize(Vector3.Cross(normal, helper)), b = Vector3.Cross(normal, t);
        Vector3 from = point + normal * Lift;
        int open = 0;
        for (int i = 0; i < Rays; i++)
        {
            float angle = i * (MathF.Tau / Rays);
            // Half the rays low over the surface, half steeper, turned against each other.
            float up = (i & 1) == 0 ? 0.35f : 1f;
            Vector3 dir = Vector3.Normalize(normal * up + t * MathF.Cos(angle) + b * MathF.Sin(angle));
            if (!boxes.Blocks(from, from + dir * Reach)) open++;
        }
        return Floor + (1f - Floor) * open / Rays;
    }
}
