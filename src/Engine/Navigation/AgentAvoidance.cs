using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// Keeps agents from walking through each other: a walking agent that is about to come too close to
/// another turns aside (both to their right when they meet head on), and agents that overlap all the
/// same are pushed apart along the surface.
/// </summary>
internal static class AgentAvoidance
{
    /// <summary>Seconds ahead that an agent looks for others it would meet.</summary>
    private const float LookAhead = 1f;
    /// <summary>Room kept between two agents' radii while passing.</summary>
    private const float Margin = 0.1f;
    /// <summary>Agents further apart in height stand on different floors and do not meet.</summary>
    private const float SameFloor = 1.5f;
    private const float TurnStrength = 2f;

    /// <summary>A sideways steer to add to the walking direction; zero when nobody is in the way.</summary>
    public static Vector3 Lateral(NavAgent self, Vector3 direction, float speed, List<NavAgent> agents)
    {
        var right = new Vector3(direction.Z, 0, -direction.X);
        Vector3 lateral = Vector3.Zero;
        foreach (var other in agents)
        {
            if (other == self || !other.AvoidsOthers) continue;
            Vector3 offset = other.WorkingFeet - self.WorkingFeet;
            if (MathF.Abs(offset.Y) > SameFloor) continue;
            offset.Y = 0;
            Vector3 closing = direction * speed - new Vector3(other.Velocity.X, 0, other.Velocity.Z);
            float closingSquared = closing.LengthSquared();
            if (closingSquared < 1e-6f) continue;
            float t = MathF.Min(Vector3.Dot(offset, closing) / closingSquared, LookAhead);
            if (t <= 0) continue;
            Vector3 nearest = offset - closing * t;
            float reach = self.Radius + other.Radius + Margin, miss = nearest.Length();
            if (miss >= reach) continue;
            float side = Vector3.Dot(nearest, right) > 1e-3f ? -1f : 1f;
            lateral += right * (side * (1f - miss / reach) * (1f - t / LookAhead) * TurnStrength);
        }
        return lateral;
    }

    /// <summary>Pushes every overlapping pair apart, each by half the overlap.</summary>
    public static void Separate(List<NavAgent> agents)
    {
        for (int i = 0; i < agents.Count; i++)
            for (int j = i + 1; j < agents.Count; j++)
            {
                NavAgent a = agents[i], b = agents[j];
                if (!a.AvoidsOthers || !b.AvoidsOthers || !a.EnsureOnMesh() || !b.EnsureOnMesh()) continue;
                Vector3 offset = b.WorkingFeet - a.WorkingFeet;
                if (MathF.Abs(offset.Y) > SameFloor) continue;
                offset.Y = 0;
                float distance = offset.Length(), reach = a.Radius + b.Radius;
                if (distance >= reach) continue;
                Vector3 away = distance > 1e-5f ? offset / distance : Vector3.UnitX;
                float push = (reach - distance) * 0.5f;
                a.Push(-away * push);
                b.Push(away * push);
            }
    }
}
