using System.Numerics;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Physics;

/// <summary>
/// The broad phase's table of candidate pairs is shrunk while it holds few pairs: no pair may be lost
/// on the way down, nor when the library grows it again for many.
/// </summary>
public class CandidatePairTests
{
    [Fact]
    public void FewPairsGetASmallTableAndAPileOfBoxesGrowsItAgainWithoutLosingAContact()
    {
        using var s = new Scenario();
        RigidBody first = null!;
        s.Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            first = PhysicsScene.DynamicBox(rt, "First", new Vector3(10f, 2f, 10f));
        });
        s.Seconds(1.5f);
        var tree = s.Runtime.System<PhysicsSystem>().World.DynamicTree;
        Assert.Equal(CandidatePairs.SmallSlots, tree.HashSetInfo.TotalSize);
        Assert.Equal(0.5f, first.Owner.Position.Y, 1);

        // 24 x 24 boxes dropped on the floor, each a candidate with the floor and with its neighbours.
        var pile = new List<RigidBody>();
        s.Do(rt =>
        {
            for (int x = 0; x < 24; x++)
                for (int z = 0; z < 24; z++)
                    pile.Add(PhysicsScene.DynamicBox(rt, $"Box{x}.{z}", new Vector3(x * 0.6f - 7f, 1f, z * 0.6f - 7f), 0.5f));
        }).Seconds(1.5f);
        Assert.True(tree.HashSetInfo.TotalSize > CandidatePairs.SmallSlots, $"{tree.HashSetInfo}");
        Assert.All(pile, b => Assert.Equal(0.25f, b.Owner.Position.Y, 1));

        // Gone again, and a box dropped afterwards still lands on the floor.
        s.Do(_ => { foreach (var b in pile) b.Owner.Destroy(); }).Seconds(4f);
        s.Do(_ => first.Owner.Position = new Vector3(3f, 2f, 3f)).Seconds(1.5f);
        Assert.Equal(CandidatePairs.SmallSlots, tree.HashSetInfo.TotalSize);
        Assert.Equal(0.5f, first.Owner.Position.Y, 1);
    }
}
