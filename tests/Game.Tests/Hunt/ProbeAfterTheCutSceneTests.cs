using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Tests.House;

namespace Morwa.Game.Tests.Hunt;

/// <summary>
/// The found-prisoner cut-scene turns her view's camera, and the probe on it, off for a while; once it is back
/// the probe must aim again, or the closed doors of the house (the back door and the terrace door are shut
/// from the start) stop her for the rest of the game.
/// </summary>
public sealed class ProbeAfterTheCutSceneTests
{
    [Theory]
    [InlineData("Back Door", 1.2f, 12.5f, -1.8f, 12.5f)]
    [InlineData("Terrace Door", 22.6f, 11.95f, 25.8f, 11.95f)]
    public void WithHerViewBackSheOpensAClosedDoorWithEAndWalksThrough(string doorName, float fromX, float fromZ, float toX, float toZ)
    {
        using var run = new GameSceneRun();
        var player = run.Player();
        run.Scenario.Frame(10);
        var view = Story.This!.go_MorwaCamera!;
        view.SetActive(false);
        run.Scenario.Frame(30);
        view.SetActive(true);

        var door = run.Runtime.FindComponents<Door>().Single(d => d.Owner.Name == doorName);
        Assert.False(door.isOpened);
        player.Position = new Vector3(fromX, 0.05f, fromZ);
        run.Scenario.Frame(5);
        var input = new InputDriver(run.Scenario, player);
        input.Face(new Vector3(toX, 0f, toZ));
        Assert.Same(door, run.One<FrontDetector>().CurrentDoor);
        input.Press(Key.E);
        run.Scenario.RunUntil(_ => door.isOpened && !door.isBusy, 300, "the door open");
        input.WalkTo(new Vector3(toX, 0f, toZ));
    }
}
