using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Tests.House;

namespace Morwa.Game.Tests.Hunt;

/// <summary>
/// The view follows the released prisoner until he is out of his room. The sequence clears the flag that
/// tells it so, and whether the following saw the flag first follows the frame rate; here the curtain opens
/// at once, so that the sequence waits on the flag before he gets there and always sees it first.
/// </summary>
public sealed class FollowingEndsTests(GameSceneRun run) : IClassFixture<GameSceneRun>
{
    [Fact]
    public void OnceHeIsOutOfHisRoomTheViewIsHersAgain()
    {
        var player = run.Player();
        var story = Story.This!;
        story.imageCurtain = null;
        run.Runtime.FindComponents<HidePlace>().Single(p => p.id == 2).MY_CheckPlace();
        run.Scenario.RunUntil(_ => story.go_CanvasHitHim!.ActiveSelf, 600, "the power meter");
        story.go_CanvasHitHim!.GetComponent<CanvasHitHim>()!.Action_Hit();
        run.Scenario.RunUntil(_ => story.go_MorwaCanvas!.GetComponent<Canvas>()!.Enabled, 1800, "the player's controls back once he is out of his room");

        var fromHim = (player.Position - story.prisoner!.Owner.Position) with { Y = 0f };
        var away = Rotations.LookRotation(fromHim, Rotations.Up);
        player.Rotation = away;
        run.Scenario.Seconds(1f);
        Assert.True(Rotations.Angle(away, player.Rotation) < 0.01f, "the view still turns to follow him");
    }
}
