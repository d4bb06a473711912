using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using Morwa.Game.House;

namespace Morwa.Game.Tests.House;

/// <summary>
/// The wardrobe closet's leaf, open, stands across the upper floor's wardrobe towards its north wall. Someone
/// west of it (she opened it, or the prisoner did while she looked round) must be able to walk round its end
/// to the room's door with the walking keys alone.
/// </summary>
public sealed class WardrobeClosetLeafTests(GameSceneRun run) : IClassFixture<GameSceneRun>
{
    private static readonly Vector3 PastTheLeaf = new(4.3f, 0f, 8.62f), Doorway = new(7.5f, 0f, 7.75f);

    public static TheoryData<float, float> StartsWestOfTheLeaf => new()
    {
        { 3.8f, 8.1f },
        { 3.8f, 8.58f },
        { 3.4f, 7.7f },
        { 2.2f, 8.3f },
        { 1.0f, 7.4f },
    };

    [Theory]
    [MemberData(nameof(StartsWestOfTheLeaf))]
    public void SheWalksRoundTheOpenLeafToTheDoor(float x, float z)
    {
        var player = run.Player();
        var door = run.Runtime.FindComponents<Door>().Single(d => d.Owner.Name == "Wardrobe Closet Door");
        if (!door.isOpened)
        {
            door.MY_Open();
            run.Scenario.Seconds(DoorAnimation.OpenSeconds + 0.3f);
        }
        Assert.True(door.isOpened);

        float floor = Levels.Floor(Storey.Upper);
        player.Position = new Vector3(x, floor + 0.05f, z);
        WalkTowards(player, PastTheLeaf with { Y = floor }, 2f);
        WalkTowards(player, Doorway with { Y = floor }, 2f);
        Assert.True(player.Position.X > 6f, $"from ({x}, {z}) the open leaf kept her at {player.Position}");
    }

    private void WalkTowards(SceneObject player, Vector3 point, float seconds)
    {
        player.Rotation = Rotations.LookRotation((point - player.Position) with { Y = 0f }, Rotations.Up);
        run.Runtime.Input.Next.HeldKeys.Add(Key.W);
        run.Scenario.Seconds(seconds);
        run.Runtime.Input.Next.HeldKeys.Clear();
        run.Scenario.Frame(5);
    }
}
