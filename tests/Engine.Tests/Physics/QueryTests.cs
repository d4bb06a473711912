/*
 * Exercises the physics queries (Raycast, OverlapSphere and CheckSphere) against static colliders
 * and triggers placed at known distances. Several tests share the Corridor layout, so their
 * expected numbers follow from its three unit boxes on the Z axis. The others move, reparent,
 * rotate or scale a collider and then check that queries find it at its new pose. Some of them
 * query straight after a change, with no frame in between, because a query must not depend on a
 * step having run first.
 */
using System.Numerics;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Along +Z from the origin: a trigger at 2, a box on layer 3 at 4, a box on layer 0 at 6.</summary>
    private static Scenario Corridor() => new Scenario().Scene("T", rt =>
    {
        // Unit boxes reach 0.5 either side of their centre, so the near faces are at 1.5, 3.5 and
        // 5.5, with gaps of 1 between neighbours.
        PhysicsScene.Trigger(rt, "Mist", new Vector3(0f, 0f, 2f), Vector3.One);
        PhysicsScene.StaticBox(rt, "Glass", new Vector3(0f, 0f, 4f), Vector3.One, layer: 3);
        PhysicsScene.StaticBox(rt, "Wall", new Vector3(0f, 0f, 6f), Vector3.One);
    });

    [Theory]
    [InlineData(LayerMask.All, false, "Glass", 3.5f)]
    [InlineData(LayerMask.All, true, "Mist", 1.5f)]
    [InlineData(~(1 << 3), false, "Wall", 5.5f)]
    [InlineData(~(1 << 3), true, "Mist", 1.5f)]
    public void ARayPassesIgnoredLayersAndTriggersAndHitsTheNextCollider(int mask, bool triggers, string expected, float distance)
    {
        using var s = Corridor();
        // The direction has length 3 on purpose: the distance must still come back in world units
        // (3.5 for Glass), not in multiples of the direction.
        var hit = s.Runtime.System<PhysicsSystem>().Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f), 100f, mask, triggers)!.Value;

        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        // The corridor's boxes have no rigid body, so the hit carries none.
        Assert.Null(hit.RigidBody);
    }

    [Fact]
    public void ARayStopsShortOfMaxDistanceAndPassesOutOfAColliderItStartsIn()
    {
        using var s = Corridor();
        var physics = s.Runtime.System<PhysicsSystem>();

        // Glass begins at 3.5, just out of reach, and Mist at 1.5 is passed because triggers are
        // left out by default.
        Assert.Null(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 3.4f));
        // The ray starts at the centre of Glass, which it must not report.
        Assert.Equal("Wall", physics.Raycast(new Vector3(0f, 0f, 4f), Vector3.UnitZ)!.Value.Collider.Name);
    }

    [Fact]
    public void SphereTestsFindOverlappingCollidersAndSkipTriggersUnlessAsked()
    {
        using var s = Corridor();
        var physics = s.Runtime.System<PhysicsSystem>();
        var between = new Vector3(0f, 0f, 3f);

        // From z = 3 the faces of Mist (2.5) and Glass (3.5) are both 0.5 away, so a radius of 0.6
        // touches both and 0.4 touches neither.
        Assert.Equal(new[] { "Glass" }, physics.OverlapSphere(between, 0.6f).Select(c => c.Name));
        Assert.Equal(new[] { "Mist", "Glass" }, physics.OverlapSphere(between, 0.6f, includeTriggers: true).Select(c => c.Name));
        Assert.Empty(physics.OverlapSphere(between, 0.6f, ~(1 << 3)));
        Assert.True(physics.CheckSphere(between, 0.6f));
        Assert.False(physics.CheckSphere(between, 0.4f));
        Assert.False(physics.CheckSphere(new Vector3(0f, 0f, 2f), 0.1f));
        Assert.True(physics.CheckSphere(new Vector3(0f, 0f, 2f), 0.1f, includeTriggers: true));
    }

    [Fact]
    public void QueriesSeeAStaticColliderWhereItWasMovedThisFrame()
    {
        using var s = Corridor();
        var physics = s.Runtime.System<PhysicsSystem>();
        // No frame runs after this move, so the queries below must pick up the new position
        // themselves. Glass now stands behind Wall.
        s.Runtime.Find("Glass")!.Position = new Vector3(0f, 0f, 10f);

        Assert.Equal("Wall", physics.Raycast(Vector3.Zero, Vector3.UnitZ)!.Value.Collider.Name);
        Assert.True(physics.CheckSphere(new Vector3(0f, 0f, 10f), 0.1f));
    }

    [Theory]
    [InlineData("kept")]
    [InlineData("taken to another parent")]
    [InlineData("destroyed with its old parent")]
    public void AStaticColliderFollowsTheParentItHasNow(string how)
    {
        using var s = new Scenario().Scene("T", rt =>
        {
            var first = rt.CreateObject("First");
            var second = rt.CreateObject("Second");
            second.Position = new Vector3(10f, 0f, 0f);
            var holder = rt.CreateObject("Holder", first);
            var box = rt.CreateObject("Box", holder);
            box.LocalPosition = new Vector3(0f, 0f, 4f);
            box.AddComponent<BoxCollider>();
        });
        var rt = s.Runtime;
        var physics = rt.System<PhysicsSystem>();
        var (first, second, holder) = (rt.Find("First")!, rt.Find("Second")!, rt.Find("Holder")!);
        // Without keeping the world pose, Box keeps its local offset and jumps from (0, 0, 4) to
        // (10, 0, 4).
        if (how != "kept") holder.SetParent(second, keepWorldPose: false);
        // Queries once between the reparenting and the moves, so the later moves act on a collider
        // that has already been looked up under its current parent.
        Assert.Single(physics.OverlapSphere(Vector3.Zero, 100f));
        // Once Holder has moved to Second, neither destroying nor moving First may affect Box.
        if (how == "destroyed with its old parent") s.Do(_ => first.Destroy()).Frame();
        else first.Position = new Vector3(0f, 0f, 20f);
        second.Position = new Vector3(10f, 0f, 30f);

        // The box sits 4 in front of its current parent: 20 + 4 below First, or 30 + 4 below
        // Second.
        var at = how == "kept" ? new Vector3(0f, 0f, 24f) : new Vector3(10f, 0f, 34f);
        Assert.True(physics.CheckSphere(at, 0.1f), $"no box at {at}");
        // The radius covers the old and new places alike, so a stale duplicate would show up here
        // as a second entry.
        Assert.Single(physics.OverlapSphere(Vector3.Zero, 100f));
    }

    [Fact]
    public void ARotatedAndScaledBoxIsHitWhereItsFacesAre()
    {
        using var s = new Scenario().Scene("T", rt =>
        {
            var box = PhysicsScene.StaticBox(rt, "Plank", new Vector3(0f, 0f, 5f), new Vector3(4f, 1f, 0.2f));
            box.Owner.LocalScale = new Vector3(1f, 1f, 2f);
            box.Owner.Rotation = Rotations.Euler(0f, 45f, 0f);
            box.Center = new Vector3(0f, 0f, 0.5f);
        });
        var hit = s.Runtime.System<PhysicsSystem>().Raycast(Vector3.Zero, Vector3.UnitZ)!.Value;

        // The plank's centre is 0.5 * 2 along its own forward, i.e. (0.707, 0, 5.707); its half depth is 0.2.
        var center = new Vector3(MathF.Sqrt(0.5f), 0f, 5f + MathF.Sqrt(0.5f));
        // The ray meets the face looking back along the plank's forward axis, which points to
        // (0.707, 0, 0.707) after the 45 degree turn.
        var expectedNormal = Vector3.Normalize(new Vector3(-1f, 0f, -1f));
        Assert.True(Vector3.Distance(expectedNormal, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        // Projecting onto the normal gives the half depth wherever on the face the ray lands. Here
        // it lands near (0, 0, 6.13), and 0.5 - 0.3 = 0.2.
        Assert.Equal(0.2f, Vector3.Dot(hit.Point - center, expectedNormal), 3);
    }
}
