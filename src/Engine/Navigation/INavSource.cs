using System.Numerics;

namespace Morwa.Engine;

/// <summary>An oriented box of static geometry in world space, as the navigation bake sees it.</summary>
public readonly record struct NavBox(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation);

/// <summary>
/// A piece of the scene's static, solid geometry that the navigation mesh is baked from: floors,
/// stairs and ramps give walkable top surfaces, everything else is an obstacle.
/// Static box colliders implement it; moving bodies (doors, props) do not take part.
/// </summary>
public interface INavSource
{
    /// <summary>False when the piece does not take part now (disabled, a trigger, on a moving body).</summary>
    bool TryGetNavBox(out NavBox box);
}
