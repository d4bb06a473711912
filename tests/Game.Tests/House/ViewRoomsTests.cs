using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.Tests.House;

/// <summary>The front end hides a room behind a door while the door's leaf stands closed, however the leaf is moved.</summary>
public sealed class ViewRoomsTests
{
    private static RoomPortal PortalOf(GameSceneRun run, Door door) =>
        run.Runtime.System<RenderSettings>().Rooms!.Portals.Single(p => p.IsShut is not null && p.Hole.Contains(door.Owner.Position));

    [Theory]
    [InlineData("Kitchen Door", false)]
    [InlineData("Spider Room Door", true)] // its special lock swings the leaf by the animator alone
    public void A_door_hides_its_opening_only_while_its_leaf_stands_closed(string name, bool byAnimator)
    {
        using var run = new GameSceneRun();
        var door = run.Runtime.FindComponents<Door>().Single(d => d.Owner.Name == name);
        var portal = PortalOf(run, door);
        Assert.True(portal.IsShut!(), "shut at the start");

        if (byAnimator) door.GetComponent<Animator>()!.SetTrigger("Open");
        else door.MY_Open();
        run.Scenario.Seconds(DoorAnimation.OpenSeconds * 0.3f);
        Assert.False(portal.IsShut!(), "open while it swings");
        run.Scenario.Seconds(DoorAnimation.OpenSeconds + 0.3f);
        Assert.False(portal.IsShut!(), "open once open");

        door.MY_Close();
        run.Scenario.Seconds(DoorAnimation.CloseSeconds + 0.3f);
        Assert.True(portal.IsShut!(), "shut again once closed");
    }
}
