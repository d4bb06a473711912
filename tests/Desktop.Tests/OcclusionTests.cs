using System.Numerics;
using Morwa.Desktop.Rendering;
using Morwa.Engine;

namespace Morwa.Desktop.Tests;

public sealed class OcclusionTests
{
    private static OcclusionBuffer Picture(Vector3 eye, Quaternion rotation, params Bounds[] covers)
    {
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye), out var worldToView);
        var buffer = new OcclusionBuffer();
        buffer.Begin(eye, worldToView, verticalFovDegrees: 60f, aspect: 16f / 9f, near: 0.05f);
        foreach (var c in covers) buffer.AddBox(c);
        buffer.Finish();
        return buffer;
    }

    private static Bounds Box(float x, float y, float z, float size = 1f) => Bounds.FromCenterSize(new Vector3(x, y, z), new Vector3(size));

    [Theory]
    [InlineData(0f, 15f, false, true)]  // behind the wall
    [InlineData(0f, 9.3f, false, false)] // just in front of it
    [InlineData(0f, 15f, true, false)]  // behind the wall, seen through a doorway
    [InlineData(0f, 0f, false, false)]  // around the eye
    [InlineData(3f, 15f, true, true)]   // behind the wall beside the doorway
    public void Only_what_lies_wholly_behind_a_wall_is_hidden_and_a_doorway_shows_what_is_behind_it(float x, float z, bool doorway, bool hidden)
    {
        var covers = doorway
            ? new[] { new Bounds(new Vector3(-20, -5, 10), new Vector3(-0.4f, 5, 10.2f)), new Bounds(new Vector3(0.4f, -5, 10), new Vector3(20, 5, 10.2f)) }
            : new[] { new Bounds(new Vector3(-20, -5, 10), new Vector3(20, 5, 10.2f)) };
        var buffer = Picture(Vector3.Zero, Quaternion.Identity, covers);
        Assert.Equal(hidden, buffer.IsHidden(Box(x, 0, z)));
    }

    [Fact]
    public void A_room_below_a_floor_seen_at_a_slant_is_hidden_but_not_one_under_a_hole_in_it()
    {
        // Looking ahead and down from head height: the cellar's box reaches far beyond the floor on the
        // screen, so only the face by face test can tell that the floor hides it.
        var floor = new Bounds(new Vector3(-20, -0.3f, -2), new Vector3(20, 0, 40));
        var cellar = new Bounds(new Vector3(-2, -3, 3), new Vector3(4, -0.35f, 9));
        var eye = new Vector3(0, 1.6f, 0);
        var down = Rotations.Euler(20f, 0f, 0f);
        Assert.True(Picture(eye, down, floor).IsHidden(cellar));

        var aroundHole = new[]
        {
            new Bounds(new Vector3(-20, -0.3f, -2), new Vector3(20, 0, 4)),
            new Bounds(new Vector3(-20, -0.3f, 8), new Vector3(20, 0, 40)),
            new Bounds(new Vector3(-20, -0.3f, 4), new Vector3(-2, 0, 8)),
            new Bounds(new Vector3(2, -0.3f, 4), new Vector3(20, 0, 8)),
        };
        Assert.False(Picture(eye, down, aroundHole).IsHidden(cellar));
    }
}
