/*
 * Checks the ray casts and sphere tests of PhysicsSystem against colliders that have no rigid
 * body. Several tests share the Corridor scene, whose colliders lie in a row along +Z. Many of
 * them change an object directly and query again without running a frame, so a query has to take
 * in pending changes of pose, layer, parent and state before it answers. Others repeat the very
 * same ray, so an answer that is reused must match what a new cast would give.
 */
using System.Numerics;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Along +Z from the origin: a trigger at 2, a box on layer 3 at 4, a box on layer 0 at 6.</summary>
    private static Scenario Corridor() => new Scenario().Scene("T", rt =>
    {
        // The boxes have sides of 1, so the near faces are at 1.5, 3.5 and 5.5, the distances the
        // tests expect.
        PhysicsScene.Trigger(rt, "Mist", new Vector3(0f, 0f, 2f), Vector3.One);
        PhysicsScene.StaticBox(rt, "Glass", new Vector3(0f, 0f, 4f), Vector3.One, layer: 3);
        PhysicsScene.StaticBox(rt, "Wall", new Vector3(0f, 0f, 6f), Vector3.One);
    });

    /// <summary>
    /// A mask has one bit per layer: ~(1 &lt;&lt; 3) clears only bit 3, so Glass is passed while
    /// Mist and Wall on layer 0 remain.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.All, false, "Glass", 3.5f)]
    [InlineData(LayerMask.All, true, "Mist", 1.5f)]
    [InlineData(~(1 << 3), false, "Wall", 5.5f)]
    [InlineData(~(1 << 3), true, "Mist", 1.5f)]
    public void ARayPassesIgnoredLayersAndTriggersAndHitsTheNextCollider(int mask, bool triggers, string expected, float distance)
    {
        using var s = Corridor();
        // The direction has length 3 on purpose: distances must come back in world units, 1.5 for
        // Mist and not 0.5.
        var hit = s.Runtime.System<PhysicsSystem>().Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f), 100f, mask, triggers)!.Value;

        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.Null(hit.RigidBody);
    }

    [Fact]
    public void ARayStopsShortOfMaxDistanceAndPassesOutOfAColliderItStartsIn()
    {
        using var s = Corridor();
        var physics = s.Runtime.System<PhysicsSystem>();

        // Mist lies on the way but is skipped as a trigger by default, and the face of Glass at
        // 3.5 is just out of reach.
        Assert.Null(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 3.4f));
        // The ray starts at the centre of Glass, which must not be reported, so the next collider
        // ahead is hit.
        Assert.Equal("Wall", physics.Raycast(new Vector3(0f, 0f, 4f), Vector3.UnitZ)!.Value.Collider.Name);
    }

    [Fact]
    public void SphereTestsFindOverlappingCollidersAndSkipTriggersUnlessAsked()
    {
        using var s = Corridor();
        var physics = s.Runtime.System<PhysicsSystem>();
        // Mist ends at 2.5 and Glass begins at 3.5, so both surfaces are 0.5 away: a radius of 0.6
        // touches both and one of 0.4 neither.
        var between = new Vector3(0f, 0f, 3f);

        Assert.Equal(new[] { "Glass" }, physics.OverlapSphere(between, 0.6f).Select(c => c.Name));
        // Comparing arrays fixes the order as well: Mist, which was added first, comes first.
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
        // Set with no frame run afterwards, so the queries below must bring the collider's pose up
        // to date themselves.
        s.Runtime.Find("Glass")!.Position = new Vector3(0f, 0f, 10f);

        Assert.Equal("Wall", physics.Raycast(Vector3.Zero, Vector3.UnitZ)!.Value.Collider.Name);
        Assert.True(physics.CheckSphere(new Vector3(0f, 0f, 10f), 0.1f));
    }

    /// <summary>The same ray asked again after something changed in the world sees the change, as a fresh ray would.</summary>
    [Theory]
    [InlineData("nothing", "Glass")]
    [InlineData("glass moved away", "Wall")]
    [InlineData("glass switched off", "Wall")]
    [InlineData("glass put on an ignored layer", "Wall")]
    [InlineData("glass made a trigger", "Wall")]
    [InlineData("a crate moved in front", "Crate")]
    public void ARayAskedAgainSeesWhatChangedSince(string change, string expected)
    {
        using var s = Corridor();
        var rt = s.Runtime;
        var physics = rt.System<PhysicsSystem>();
        var crate = PhysicsScene.StaticBox(rt, "Crate", new Vector3(5f, 0f, 1f), new Vector3(0.5f));
        // Leaves out layer 5, which no object uses until the case that moves Glass there.
        const int mask = ~(1 << 5);
        // The arguments must stay identical from call to call, or the later asks would not be
        // repeats of the first.
        RaycastHit? Ask() => physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, mask);
        s.Frame();
        Assert.Equal("Glass", Ask()!.Value.Collider.Name);
        Assert.Equal("Glass", Ask()!.Value.Collider.Name);

        var glass = rt.Find("Glass")!;
        // "nothing" has no case here and falls through, so Glass must still be the answer.
        switch (change)
        {
            case "glass moved away": glass.Position = new Vector3(0f, 0f, 10f); break;
            case "glass switched off": glass.SetActive(false); break;
            case "glass put on an ignored layer": glass.Layer = 5; break;
            case "glass made a trigger": glass.GetComponent<BoxCollider>()!.IsTrigger = true; break;
            case "a crate moved in front": crate.Owner.Position = new Vector3(0f, 0f, 1f); break;
        }
        // Asked once before and once after a frame, since the change must be seen at once and must
        // not be lost by the next step.
        Assert.Equal(expected, Ask()!.Value.Collider.Name);
        s.Frame();
        Assert.Equal(expected, Ask()!.Value.Collider.Name);
    }

    /// <summary>
    /// Two faces on the ray at the same distance: the broad phase's tree, tidied from step to step, chooses between
    /// them, so the ray asked again must choose as a fresh ray does (one of a longer direction, the same once made unit).
    /// </summary>
    [Fact]
    public void ARayBetweenTwoCollidersAtTheSameDistanceIsAnsweredAsAFreshRayWouldBe()
    {
        using var s = new Scenario().Scene("T", rt =>
        {
            // The two boxes meet at x = 0, right on the ray, and both near faces are at 3.5.
            PhysicsScene.StaticBox(rt, "Left", new Vector3(-0.5f, 0f, 4f), Vector3.One);
            PhysicsScene.StaticBox(rt, "Right", new Vector3(0.5f, 0f, 4f), Vector3.One);
        });
        var physics = s.Runtime.System<PhysicsSystem>();
        var chosen = new HashSet<string>();
        for (int i = 0; i < 6; i++)
        {
            // The lengths run through 2, 4, 8 up to 64, so no earlier ray had the same direction
            // vector, and scaling by a power of two leaves the unit direction exact. The ray after
            // it repeats the same arguments in each round.
            var fresh = physics.Raycast(Vector3.Zero, Vector3.UnitZ * MathF.Pow(2f, i + 1))!.Value;
            var again = physics.Raycast(Vector3.Zero, Vector3.UnitZ)!.Value;
            Assert.Equal(3.5f, again.Distance, 4);
            Assert.True(fresh == again, $"frame {i}: {again.Object.Name} where a fresh ray hits {fresh.Object.Name}");
            chosen.Add(again.Object.Name);
            s.Frame();
        }
        // If the tree kept choosing the same box, the comparisons above would pass without testing
        // anything.
        Assert.True(chosen.Count == 2, "the fixture should have the tree choose each of the two in turn");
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
        // Keeping the local pose makes the box jump with its holder, from (0, 0, 4) to (10, 0, 4).
        if (how != "kept") holder.SetParent(second, keepWorldPose: false);
        Assert.Single(physics.OverlapSphere(Vector3.Zero, 100f));
        // Holder has left First by now, so destroying First must not take the box along.
        if (how == "destroyed with its old parent") s.Do(_ => first.Destroy()).Frame();
        else first.Position = new Vector3(0f, 0f, 20f);
        second.Position = new Vector3(10f, 0f, 30f);

        // The parent's new z plus the local 4: 20 + 4 under First, or 30 + 4 under Second.
        var at = how == "kept" ? new Vector3(0f, 0f, 24f) : new Vector3(10f, 0f, 34f);
        Assert.True(physics.CheckSphere(at, 0.1f), $"no box at {at}");
        // Still exactly one collider, so none was left behind at an earlier place.
        Assert.Single(physics.OverlapSphere(Vector3.Zero, 100f));
    }

    [Fact]
    public void ARotatedAndScaledBoxIsHitWhereItsFacesAre()
    {
        using var s = new Scenario().Scene("T", rt =>
        {
            var box = PhysicsScene.StaticBox(rt, "Plank", new Vector3(0f, 0f, 5f), new Vector3(4f, 1f, 0.2f));
            // The scale stretches the collider's own centre offset as well as its depth: 0.5
            // becomes 1 and the half depth 0.1 becomes 0.2.
            box.Owner.LocalScale = new Vector3(1f, 1f, 2f);
            box.Owner.Rotation = Rotations.Euler(0f, 45f, 0f);
            box.Center = new Vector3(0f, 0f, 0.5f);
        });
        var hit = s.Runtime.System<PhysicsSystem>().Raycast(Vector3.Zero, Vector3.UnitZ)!.Value;

        // The plank's centre is 0.5 * 2 along its own forward, i.e. (0.707, 0, 5.707); its half depth is 0.2.
        var center = new Vector3(MathF.Sqrt(0.5f), 0f, 5f + MathF.Sqrt(0.5f));
        var expectedNormal = Vector3.Normalize(new Vector3(-1f, 0f, -1f));
        Assert.True(Vector3.Distance(expectedNormal, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        // Measured along the normal, the distance from the centre is the half depth wherever on
        // the face the ray lands, here at about z = 6.13.
        Assert.Equal(0.2f, Vector3.Dot(hit.Point - center, expectedNormal), 3);
    }
}
