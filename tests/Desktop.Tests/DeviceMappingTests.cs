/*
 * Checks two places where engine values are handed to the window library: the table of keys and
 * the camera matrices. The key test compares counts and one known pair; the matrix test sends
 * points through view and projection and looks at where they land.
 */
using System.Numerics;
using Morwa.Desktop.Input;
using Morwa.Desktop.Rendering;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Desktop.Tests;

public sealed class DeviceMappingTests
{
    [Fact]
    public void Every_engine_key_has_its_own_device_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        Assert.Equal(keys.Length, KeyMap.All.Count);
        // Equal counts before and after Distinct mean that no two engine keys share a device key.
        Assert.Equal(keys.Length, KeyMap.All.Select(p => p.Device).Distinct().Count());
        Assert.Contains((Key.Digit7, Raylib_cs.KeyboardKey.Seven), KeyMap.All);
    }

    [Theory]
    [InlineData(2f, 0f, 5f, 1, 0)]
    [InlineData(-2f, 0f, 5f, -1, 0)]
    [InlineData(0f, 2f, 5f, 0, 1)]
    public void Points_right_of_and_above_the_camera_land_right_and_up_in_clip_space(float x, float y, float z, int sx, int sy)
    {
        using var run = new Scenario().Scene("Eye", rt => rt.CreateObject("Eye").AddComponent<Camera>());
        var camera = run.Runtime.Find("Eye")!.GetComponent<Camera>()!;
        // The library's matrices act on column vectors: as System.Numerics row vectors that is the transpose.
        var view = Matrix4x4.Transpose(ViewMatrices.View(camera));
        var projection = Matrix4x4.Transpose(ViewMatrices.Projection(60f, 16f / 9f, 0.1f, 100f));
        // With row vectors the view has to be applied before the projection. Dividing by W
        // afterwards gives positions where the visible range is -1 to 1 on each axis, depth
        // included.
        var clip = Vector4.Transform(Vector4.Transform(new Vector4(x, y, z, 1f), view), projection);
        Assert.Equal(sx, MathF.Sign(MathF.Round(clip.X / clip.W, 4)));
        Assert.Equal(sy, MathF.Sign(MathF.Round(clip.Y / clip.W, 4)));
        Assert.InRange(clip.Z / clip.W, -1f, 1f);
    }
}
