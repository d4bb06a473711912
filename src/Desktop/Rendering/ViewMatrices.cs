using System.Numerics;
using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// The view and projection matrices the graphics library wants (its layout is the transpose of
/// System.Numerics'). The world is left-handed and the library right-handed: the view turns the
/// camera's forward (+Z) into the library's -Z by mirroring depth, so right stays right on screen,
/// up stays up, and triangles that are counter-clockwise on screen stay front faces.
/// </summary>
internal static class ViewMatrices
{
    private static readonly Matrix4x4 MirrorDepth = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(Camera camera) => Matrix4x4.Transpose(camera.WorldToView * MirrorDepth);

    /// <summary>A perspective projection onto the -1..1 depth range, in the library's layout.</summary>
    public static Matrix4x4 Projection(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFovDegrees * 0.5f * Rotations.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), 2f * far * near / (near - far),
            0, 0, -1, 0);
    }

    /// <summary>
    /// Squeezes clip depth into the nearest hundredth of the depth range, applied after the projection: what is
    /// drawn with it lies in front of everything drawn before, and still in its own order.
    /// </summary>
    public static readonly Matrix4x4 InFront = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 0.01f, -0.99f,
        0, 0, 0, 1);

    /// <summary>The library's model matrix of a System.Numerics transform.</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld);
}
