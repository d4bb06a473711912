using System.Numerics;
using System.Runtime.CompilerServices;

namespace Morwa.Engine;

/// <summary>The six planes around what a camera sees, normals pointing inwards.</summary>
public readonly struct Frustum
{
    private readonly Plane[] _planes;

    private Frustum(Plane[] planes) => _planes = planes;

    public ReadOnlySpan<Plane> Planes => _planes;

    public static Frustum From(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect, float near, float far)
    {
        float tan = MathF.Tan(verticalFovDegrees * 0.5f * Rotations.Deg2Rad);
        Vector3 forward = rotation.Rotate(Vector3.UnitZ);
        Plane Side(Vector3 localNormal)
        {
            Vector3 n = Vector3.Normalize(rotation.Rotate(localNormal));
            return new Plane(n, -Vector3.Dot(n, position));
        }
        return new Frustum(new[]
        {
            new Plane(forward, -Vector3.Dot(forward, position + forward * near)),
            new Plane(-forward, Vector3.Dot(forward, position + forward * far)),
            Side(new Vector3(1f, 0f, tan * aspect)),
            Side(new Vector3(-1f, 0f, tan * aspect)),
            Side(new Vector3(0f, 1f, tan)),
            Side(new Vector3(0f, -1f, tan)),
        });
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    /// <remarks>Called for every box of a view each frame: compiled optimised from the start, not after a scene's first seconds.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Intersects(in Bounds box)
    {
        foreach (var p in _planes)
        {
            var farthest = new Vector3(p.Normal.X >= 0 ? box.Max.X : box.Min.X, p.Normal.Y >= 0 ? box.Max.Y : box.Min.Y, p.Normal.Z >= 0 ? box.Max.Z : box.Min.Z);
            if (Vector3.Dot(p.Normal, farthest) + p.D < 0f) return false;
        }
        return true;
    }
}
