using System.Numerics;
using Morwa.Engine;
using Morwa.Game.House;

namespace Morwa.Game.Tests.House;

/// <summary>Things in the house that got in the way: the cow leg across the walking line, pictures hanging in openings.</summary>
public sealed class HouseMendsTests(GameSceneRun run) : IClassFixture<GameSceneRun>
{
    /// <summary>From the hall door to the crate at the far end, along the room's whole width that is free of furniture.</summary>
    [Theory]
    [InlineData(4.3f)]
    [InlineData(4.6f)]
    [InlineData(5.2f)]
    [InlineData(5.75f)]
    public void TheCowLegRoomIsWalkedEndToEndWithoutCatchingOnTheLeg(float z)
    {
        var player = run.Player();
        run.Walk(player, new Vector3(15.7f, 0.02f, z), new Vector3(23f, 0.02f, z), 4f);
        Assert.True(player.Position.X > 21.8f, $"walking east at z {z} she was stopped at {player.Position}");
    }

    /// <summary>Every picture on a wall keeps half a metre clear of the doors, doorways and windows in that wall.</summary>
    [Fact]
    public void NoPictureHangsInAnOpening()
    {
        var pictures = run.Runtime.AllObjects().Where(o => o.Name == "Picture").Select(o => o.Position).ToArray();
        Assert.NotEmpty(pictures);
        var inOpenings =
            from p in pictures
            from o in HousePlan.Openings
            let floor = Levels.Floor(o.Storey)
            where p.Y > floor + o.Bottom && p.Y < floor + o.Top
            let across = o.Line.AlongX ? p.Z : p.X
            let along = o.Line.AlongX ? p.X : p.Z
            where MathF.Abs(across - o.Line.At) < 0.3f && along > o.From - 0.5f && along < o.To + 0.5f
            select $"{p} in {o.Name}";
        Assert.Empty(inOpenings);
    }
}
