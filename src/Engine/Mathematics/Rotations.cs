using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// Rotation helpers for the world's axes: X right, Y up, Z forward. A positive angle about Y
/// turns forward towards right; a positive angle about X tilts forward downwards.
/// </summary>
public static class Rotations
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Right = Vector3.UnitX;

    /// <summary>Rotation from Euler angles in degrees, applied Z first, then X, then Y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees (each 0 to 360) that <see cref="Euler(float,float,float)"/> turns back into q.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix entries for the Y·X·Z order.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    /// <summary>The rotation <paramref name="first"/> followed by <paramref name="then"/>.</summary>
    public static Quaternion Then(this Quaternion first, Quaternion then) => Quaternion.Concatenate(first, then);

    public static Vector3 Rotate(this Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        forward = Vector3.Normalize(forward);
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>Turns from one rotation towards another by at most maxDegrees.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle <= maxDegrees || angle < 1e-4f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * Rad2Deg;
    }

    public static float Wrap360(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0) d += 360f;
        return d >= 359.9995f ? 0f : d;
    }

    /// <summary>An angle in degrees brought into -180 to 180.</summary>
    public static float Signed(float degrees)
    {
        float d = Wrap360(degrees);
        return d > 180f ? d - 360f : d;
    }
}
