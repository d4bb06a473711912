using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.Tests.House;

/// <summary>
/// The back door opens into the kitchen beside the pantry. Someone who stands by the pantry when the door is
/// opened (she follows the prisoner out) has the leaf swing onto her; there must be room to walk away from
/// it at any frame rate, not a slot narrower than she is.
/// </summary>
public sealed class BackDoorLeafTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void SheWalksAwayFromTheLeafThatSwungOntoHer(int fps)
    {
        using var run = GameSceneRun.At(fps);
        var player = run.Player();
        var door = run.Runtime.FindComponents<Door>().Single(d => d.Owner.Name == "Back Door");
        player.SetPositionAndRotation(new Vector3(0.4f, 0.05f, 11.74f), Rotations.LookRotation(Vector3.UnitX, Rotations.Up));
        door.MY_Open();
        run.Scenario.Seconds(DoorAnimation.OpenSeconds + 0.3f);
        Assert.True(door.isOpened);

        run.Runtime.Input.Next.HeldKeys.Add(Key.W);
        run.Scenario.Seconds(1.5f);
        // The open leaf reaches about a metre into the kitchen; past its end she is free of it.
        Assert.True(player.Position.X > 1.4f, $"at {fps} frames a second she stayed by the leaf at {player.Position}");
    }
}
