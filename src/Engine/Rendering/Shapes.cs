/*
 * Each method starts a fresh MeshBuilder, adds one shape and builds it, so no geometry carries
 * over between calls; nothing is cached here, so keep the result to share it.
 */
using System.Numerics;

namespace Morwa.Engine;

/// <summary>Single shapes as meshes, centred on the origin; <see cref="MeshBuilder"/> combines them.</summary>
public static class Shapes
{
    /// <summary>
    /// The name gives only the kind of shape: boxes of different sizes are all built as "Box".
    /// </summary>
    public static Mesh Box(Vector3 size) => new MeshBuilder().Box(size).Build("Box");
    public static Mesh Cylinder(float radius, float height, int segments = 16) => new MeshBuilder().Cylinder(radius, height, segments).Build("Cylinder");
    public static Mesh Sphere(float radius, int segments = 16, int rings = 12) => new MeshBuilder().Sphere(radius, segments, rings).Build("Sphere");
    public static Mesh Capsule(float radius, float height, int segments = 16) => new MeshBuilder().Capsule(radius, height, segments).Build("Capsule");
    public static Mesh Plane(Vector2 size) => new MeshBuilder().Plane(size).Build("Plane");
}
