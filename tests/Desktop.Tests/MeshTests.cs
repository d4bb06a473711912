/*
 * Checks the geometry that Shapes and MeshBuilder produce and the input that the Mesh constructor
 * refuses. The shape tests look meshes up by name through Shape, so a failing case reports a
 * readable name. The others build small meshes directly and look at bounds, the solid box flag,
 * vertex colours and exceptions.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Desktop.Tests;

public sealed class MeshTests
{
    public static TheoryData<string> ShapeNames => new() { "box", "cylinder", "sphere", "capsule", "combined" };

    /// <summary>
    /// The last case scales by -1 on X. Mirroring reverses the winding of each triangle, so it
    /// passes only if the builder turns the triangles and normals back.
    /// </summary>
    private static Mesh Shape(string name) => name switch
    {
        "box" => Shapes.Box(new Vector3(1f, 2f, 3f)),
        "cylinder" => Shapes.Cylinder(0.5f, 2f),
        "sphere" => Shapes.Sphere(1f),
        "capsule" => Shapes.Capsule(0.4f, 2f),
        _ => new MeshBuilder().Append(Shapes.Sphere(1f), MeshBuilder.Pose(Vector3.Zero, Rotations.Euler(30, 40, 0), new Vector3(-1f, 1f, 1f))).Build("mirrored sphere"),
    };

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Closed_shapes_face_outwards_and_wind_counter_clockwise_seen_from_outside(string name)
    {
        var mesh = Shape(name);
        Assert.True(mesh.TriangleCount > 0);
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = p[idx[t]], b = p[idx[t + 1]], c = p[idx[t + 2]];
            // The direction from the middle of the bounds to the triangle's centroid serves as
            // outward, which holds only for convex shapes around their centre; a hollow or bent
            // shape would need another test.
            Vector3 outward = (a + b + c) / 3f - mesh.Bounds.Center;
            // Left-handed axes: a triangle counter-clockwise on screen has its cross product pointing inside.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0, $"{name}: triangle {t / 3} faces inwards");
            Assert.True(Vector3.Dot(mesh.Normals[idx[t]], outward) > 0, $"{name}: normal of triangle {t / 3} points inwards");
        }
    }

    [Fact]
    public void Shapes_have_the_asked_size_and_only_a_lone_aligned_box_counts_as_solid_box()
    {
        Assert.Equal(new Vector3(1, 2, 3), Shapes.Box(new Vector3(1, 2, 3)).Bounds.Size);
        // The height of 2 includes the round caps; they are not added on top of it.
        Assert.Equal(2f, Shapes.Capsule(0.4f, 2f).Bounds.Size.Y, 4);
        Assert.True(Shapes.Box(Vector3.One).IsSolidBox);
        // A quarter turn leaves the sides parallel to the axes, so the box still fills its bounds;
        // the 30 degrees below do not.
        Assert.True(new MeshBuilder().Box(Vector3.One, MeshBuilder.Pose(new Vector3(3, 0, 0), Rotations.Euler(0, 90, 0))).Build("turned").IsSolidBox);
        Assert.False(new MeshBuilder().Box(Vector3.One, MeshBuilder.Pose(Vector3.Zero, Rotations.Euler(0, 30, 0))).Build("askew").IsSolidBox);
        Assert.False(new MeshBuilder().BoxAt(Vector3.Zero, Vector3.One).BoxAt(Vector3.UnitX, Vector3.One).Build("two").IsSolidBox);
    }

    [Fact]
    public void Vertex_colours_appear_only_when_asked_and_default_to_white()
    {
        Assert.False(Shapes.Box(Vector3.One).HasColors);
        var mixed = new MeshBuilder().BoxAt(Vector3.Zero, Vector3.One).WithColor(Color.Red).BoxAt(Vector3.UnitX * 2, Vector3.One).Build("mixed");
        Assert.True(mixed.HasColors);
        // The first box was added before WithColor, so its vertices get white once the mesh has
        // colours at all.
        Assert.Equal(Color.White, mixed.Colors[0]);
        Assert.Equal(Color.Red, mixed.Colors[mixed.VertexCount - 1]);
    }

    [Fact]
    public void A_mesh_with_mismatched_arrays_or_stray_indices_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new Mesh("m", new Vector3[3], new Vector3[2], new Vector2[3], [0, 1, 2]));
        // Three vertices allow indices 0 to 2, so 3 is the first one out of range.
        Assert.Throws<ArgumentException>(() => new Mesh("m", new Vector3[3], new Vector3[3], new Vector2[3], [0, 1, 3]));
        // Two indices do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => new Mesh("m", new Vector3[3], new Vector3[3], new Vector2[3], [0, 1]));
    }
}
