using System.Numerics;
using Morwa.Engine;
using Morwa.Game;

namespace Morwa.Game.Tests.Hunt;

/// <summary>The prisoner's scout walks from him to a point and says whether it got there without meeting Morwa.</summary>
public class ScoutTests
{
    [Fact]
    public void AScoutReachesAFreePointAndIsStoppedByHerProbeOnTheWayToHer()
    {
        using var f = new StrikeFixture();
        var scout = f.Runtime.FindComponent<Prisoner_Clone>()!;
        // He has walked on since the scout last came back to him.
        f.Prisoner.Owner.Position += new Vector3(3f, 0f, 2f);
        f.Scenario.Frame(3);
        var free = f.Runtime.CreateObject("Free Point");
        free.Position = StrikeFixture.InFrontOfHer + new Vector3(6f, 0f, 4f);
        scout.StartRoutine(scout.MoveToPoint(free));
        f.Scenario.RunUntil(_ => scout.isCancel, 600, "the end of the first run");
        Assert.True(scout.isAllow, "it started from the prisoner's own capsule and got there");
        Assert.True(Vector3.Distance(scout.Owner.Position, f.Prisoner.Owner.Position) < 0.2f, "it is back with him");

        var behindHer = f.Runtime.CreateObject("Behind Her");
        behindHer.Position = -1.5f * f.Prisoner.Owner.Position;
        scout.StartRoutine(scout.MoveToPoint(behindHer));
        f.Scenario.RunUntil(_ => scout.isCancel, 600, "the end of the second run");
        Assert.False(scout.isAllow);
    }
}

/// <summary>The line of sight from the prisoner's eyes to Morwa's head.</summary>
public class LineOfSightTests
{
    [Fact]
    public void HeSeesHerUntilAWallStandsBetween()
    {
        using var f = new StrikeFixture();
        var detector = f.Runtime.FindComponent<Raycast_MorwaDetector>()!;
        Assert.True(detector._CheckMorwa());

        var wall = f.Runtime.CreateObject("Wall");
        wall.Position = (f.Prisoner.Owner.Position + f.Rig.Root.Position) / 2f + new Vector3(0f, 1.5f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 3f, 0.1f);
        f.Scenario.Frame(2);
        Assert.False(detector._CheckMorwa());
    }
}
