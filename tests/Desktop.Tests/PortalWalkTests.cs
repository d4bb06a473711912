using System.Numerics;
using Morwa.Desktop.Rendering;
using Morwa.Engine;
using Xunit;

namespace Morwa.Desktop.Tests;

/// <summary>
/// Two rooms side by side, 4 m each along X, with a wall at x = 4 and a doorway in it (z 1.5 to 2.5); the
/// camera stands in the first room looking at the doorway.
/// </summary>
public class PortalWalkTests
{
    private const int First = 1, Second = 2;
    private static readonly Bounds FirstRoom = new(new(0f, 0f, 0f), new(4f, 3f, 4f)), SecondRoom = new(new(4f, 0f, 0f), new(8f, 3f, 4f));
    private static readonly Bounds Doorway = new(new(3.9f, 0f, 1.5f), new(4.1f, 2.1f, 2.5f));
    private static readonly Vector3 Eye = new(1f, 1.5f, 2f);

    /// <summary>A small box in a room: in the second one straight through the doorway, or off to its side behind the wall.</summary>
    private static Bounds Thing(float x, float z) => new(new(x - 0.1f, 1f, z - 0.1f), new(x + 0.1f, 1.2f, z + 0.1f));

    private static PortalWalk Walk(bool doorway, bool shut = false)
    {
        RoomPortal[] portals = doorway ? [new RoomPortal(First, Second, Doorway, () => shut)] : [];
        var layout = new RoomLayout([(FirstRoom, First), (SecondRoom, Second)], portals);
        var view = Matrix4x4.CreateFromQuaternion(Rotations.LookRotation(Vector3.UnitX, Rotations.Up)) * Matrix4x4.CreateTranslation(Eye);
        Matrix4x4.Invert(view, out var worldToView);
        var walk = new PortalWalk();
        walk.Walk(layout, Eye, new ScreenProjection(worldToView, 70f, 16f / 9f, 0.05f));
        return walk;
    }

    [Theory]
    [InlineData(false, false, 6f, 2f, false)] // a wall between: the room behind is not drawn
    [InlineData(true, false, 6f, 2f, true)] // through an open doorway it is
    [InlineData(true, false, 7.5f, 0.3f, false)] // but only what the doorway shows of it
    [InlineData(true, true, 6f, 2f, false)] // a shut door hides it
    public void A_room_shows_only_through_an_open_doorway(bool doorway, bool shut, float x, float z, bool shows)
    {
        var walk = Walk(doorway, shut);
        Assert.True(walk.MayShow(RoomLayout.Bit(First), Thing(2f, 2f)), "the camera's own room");
        Assert.Equal(shows, walk.MayShow(RoomLayout.Bit(Second), Thing(x, z)));
    }

    [Fact]
    public void Boxes_belong_to_the_rooms_they_reach_into_and_to_the_outside_past_them()
    {
        var layout = new RoomLayout([(FirstRoom, First), (SecondRoom, Second)], []);
        var wall = new Bounds(new(3.9f, 0f, 0f), new(4.1f, 3f, 4f));
        var outerWall = new Bounds(new(-0.1f, 0f, 0f), new(0.1f, 3f, 4f));
        Assert.Equal(RoomLayout.Bit(First) | RoomLayout.Bit(Second), layout.RoomsTouching(wall));
        Assert.Equal(RoomLayout.Bit(First) | RoomLayout.Bit(RoomLayout.Outside), layout.RoomsTouching(outerWall));
        Assert.Equal(RoomLayout.Bit(RoomLayout.Outside), layout.RoomsTouching(Thing(12f, 2f)));
    }
}
