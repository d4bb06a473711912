/*
 * Checks which box colliders hand a world-space box to the navigation bake through TryGetNavBox,
 * by asking one plain wall and three boxes that must be refused within a single scene.
 */
using System.Numerics;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Physics;

public class NavSourceTests
{
    [Fact]
    public void OnlyEnabledSolidStaticBoxesGiveTheirWorldBoxToTheNavigationBake()
    {
        BoxCollider wall = null!, trigger = null!, prop = null!, part = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            wall = PhysicsScene.StaticBox(rt, "Wall", new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 0.5f));
            wall.Owner.Rotation = Rotations.Euler(0f, 90f, 0f);
            wall.Owner.LocalScale = new Vector3(2f, 1f, 1f);
            wall.Center = new Vector3(0f, 0f, 1f);
            trigger = PhysicsScene.Trigger(rt, "Volume", Vector3.Zero, Vector3.One);
            prop = PhysicsScene.DynamicBox(rt, "Prop", new Vector3(5f, 0f, 0f)).Owner.GetComponent<BoxCollider>()!;
            prop.Owner.GetComponent<RigidBody>()!.IsKinematic = true;
            var child = rt.CreateObject("Part", prop.Owner);
            part = child.AddComponent<BoxCollider>();
        });

        Assert.True(wall.TryGetNavBox(out var box));
        // Scale, rotation, then position: the local centre (0, 0, 1) is unchanged by scale (2, 1,
        // 1), turns to (1, 0, 0) at 90 degrees and lands on (2, 2, 3).
        Assert.True(Vector3.Distance(new Vector3(2f, 2f, 3f), box.Center) < 1e-5f, $"centre {box.Center}");
        // Half extents stay in the box's own axes: 2 * 2 / 2, 4 / 2 and 0.5 / 2.
        Assert.Equal(new Vector3(2f, 2f, 0.25f), box.HalfExtents);
        Assert.Equal(wall.Owner.Rotation, box.Rotation);
        Assert.False(trigger.TryGetNavBox(out _));
        // A rigid body rules the box out even when kinematic, and also rules out the child box
        // below it.
        Assert.False(prop.TryGetNavBox(out _));
        Assert.False(part.TryGetNavBox(out _));

        wall.Enabled = false;
        Assert.False(wall.TryGetNavBox(out _));
    }
}
