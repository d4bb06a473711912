/*
 * Checks the camera's conversions between screen points, rays and world points, and the frustum
 * test that decides what is in view. The ray and point tests build a scene with a single camera
 * through Eye and dispose of its scenario at the end; the frustum test needs no scene. Expected
 * values follow from a view that looks along +Z when it is not rotated.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Desktop.Tests;

public sealed class CameraTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    private static (Scenario Run, Camera Camera) Eye(Vector3 position, Quaternion rotation)
    {
        // Set inside the scene callback, so the callback must have run by the time Scene returns;
        // the null is never meant to be seen.
        Camera camera = null!;
        var run = new Scenario().Scene("Eye", rt =>
        {
            var o = rt.CreateObject("Eye");
            o.Position = position;
            o.Rotation = rotation;
            camera = o.AddComponent<Camera>();
        });
        return (run, camera);
    }

    [Fact]
    public void The_centre_ray_runs_along_the_view_from_the_near_plane()
    {
        // A turn of 90 degrees about Y takes the view from +Z to +X, so the ray points along X and
        // starts NearClip further along it.
        var (run, camera) = Eye(new Vector3(1, 2, 3), Rotations.Euler(0, 90, 0));
        using var _ = run;
        var ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Assert.Equal(1f, ray.Direction.X, 4);
        Assert.Equal(new Vector3(1 + camera.NearClip, 2, 3), ray.Origin);
    }

    /// <summary>
    /// Pixel rows count downwards, so row 0 is the top and leans up. Rounding to three places
    /// before taking the sign keeps float noise at the centre from counting as a lean.
    /// </summary>
    [Theory]
    [InlineData(1279f, 360f, 1f, 0f)]
    [InlineData(0f, 360f, -1f, 0f)]
    [InlineData(640f, 0f, 0f, 1f)]
    [InlineData(640f, 719f, 0f, -1f)]
    public void Screen_edges_lean_right_left_up_and_down_when_looking_along_z(float px, float py, float sideSign, float upSign)
    {
        var (run, camera) = Eye(Vector3.Zero, Quaternion.Identity);
        using var _ = run;
        var d = camera.ScreenPointToRay(new Vector2(px, py), Screen).Direction;
        Assert.Equal(sideSign, MathF.Sign(MathF.Round(d.X, 3)));
        Assert.Equal(upSign, MathF.Sign(MathF.Round(d.Y, 3)));
        // The vertical field of view is 60 degrees: the top edge is 30 degrees up.
        if (upSign != 0) Assert.Equal(30f, MathF.Asin(MathF.Abs(d.Y)) * Rotations.Rad2Deg, 0);
    }

    [Theory]
    [InlineData(3f, 1f, 10f)]
    [InlineData(-4f, -2f, 6f)]
    [InlineData(0f, 0f, 2f)]
    public void World_to_screen_is_the_inverse_of_screen_to_ray(float x, float y, float z)
    {
        var (run, camera) = Eye(new Vector3(0, 1, -2), Rotations.Euler(10, 20, 0));
        using var _ = run;
        var world = new Vector3(x, y, z);
        Vector3 screen = camera.WorldToScreenPoint(world, Screen);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), Screen);
        // The direction is measured from the ray's own origin, which need not be the camera's
        // position. A dot product above 0.99999 allows about a quarter of a degree between the two
        // unit vectors.
        var toPoint = Vector3.Normalize(world - ray.Origin);
        Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0.99999f);
        Assert.True(screen.Z > 0);
    }

    [Fact]
    public void The_frustum_keeps_what_is_in_view_and_drops_what_is_behind_beside_or_too_far()
    {
        var frustum = Frustum.From(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f, 50f);
        Assert.True(frustum.Intersects(Bounds.FromCenterSize(new Vector3(0, 0, 10), Vector3.One)));
        // This box surrounds the eye and reaches across the near plane, so it must be kept
        // although its centre lies in front of that plane.
        Assert.True(frustum.Intersects(Bounds.FromCenterSize(new Vector3(0, 0, 0), new Vector3(1, 1, 1))));
        Assert.False(frustum.Intersects(Bounds.FromCenterSize(new Vector3(0, 0, -5), Vector3.One)));
        // At depth 10 a vertical angle of 60 degrees at 16:9 reaches about 10.3 units sideways (10
        // × tan 30° × 16/9), and this box starts at 29.5.
        Assert.False(frustum.Intersects(Bounds.FromCenterSize(new Vector3(30, 0, 10), Vector3.One)));
        Assert.False(frustum.Intersects(Bounds.FromCenterSize(new Vector3(0, 0, 60), Vector3.One)));
    }
}
