/*
 * Steps scenes of RigidBody objects and checks how they fall, rest, collide, take forces and
 * follow changes made to their components. Scenes are built with PhysicsScene, changes mostly go
 * through Scenario.Do, and Frame, Seconds or RunUntil then let the simulation act on them before
 * the results are read. Contact callbacks are read from a Recorder, and a few tests look at the
 * engine's own body through RigidBody.Body. Resting heights are half the box's side, with a little
 * slack for sinking into the floor.
 */
using System.Numerics;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// Both a dead and a bouncing box must report a single enter, so the small rebounds of the
    /// second may not add events.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void ABoxFallsAndComesToRestOnTheFloorWithOneCollisionEnter(float bounciness)
    {
        RigidBody box = null!;
        Recorder hits = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            box = PhysicsScene.DynamicBox(rt, "Box", new Vector3(0f, 3f, 0f));
            box.Bounciness = bounciness;
            hits = box.Record();
        });
        s.RunUntil(_ => box.IsSleeping, 900, "the box coming to rest");

        // Half the side of 1, with 0.02 allowed for sinking in.
        Assert.InRange(box.Owner.Position.Y, 0.48f, 0.51f);
        Assert.Equal(new[] { "Hit Floor" }, hits.Events);
        var hit = hits.Collisions[0];
        Assert.Null(hit.RigidBody);
        // The normal given to the box points up, away from the floor it hit.
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");
        Assert.InRange(hit.Point.Y, -0.05f, 0.05f);
        // The velocity is the one at impact, before the contact stops or reverses it. The box
        // falls 2.5 units, which gives about 7 units a second if gravity is near 9.8.
        Assert.True(hit.RelativeVelocity.Y < -5f, $"impact velocity {hit.RelativeVelocity}");
    }

    /// <summary>
    /// The physics engine raises the touches of one step in an order of its own that changes from process to
    /// process, so a shuffled order here fails most runs: twelve boxes give twelve factorial orders.
    /// </summary>
    [Fact]
    public void BoxesLandingInTheSameStepAreReportedInTheOrderTheirCollidersWereAdded()
    {
        Recorder floor = null!;
        var boxes = new List<Recorder>();
        using var s = new Scenario().Scene("T", rt =>
        {
            floor = PhysicsScene.Floor(rt).Record();
            // Integer division and remainder lay the boxes out in three rows of four, 3 apart.
            // With sides of 0.5 they cannot touch one another, and from one common height they
            // reach the floor together.
            for (int i = 0; i < 12; i++)
                boxes.Add(PhysicsScene.DynamicBox(rt, $"Box {i}", new Vector3(i % 4 * 3f - 5f, 2f, i / 4 * 3f - 4f), 0.5f).Record());
        });
        s.RunUntil(_ => floor.Events.Count == 12, 120, "every box landing");

        // Compares the order too: Box 0 to Box 11, as they were created.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => $"Hit Box {i}"), floor.Events);
        Assert.All(boxes, box => Assert.Equal(new[] { "Hit Floor" }, box.Events));
    }

    [Fact]
    public void AKinematicBodyFollowsItsObjectAndFallsOnceMadeDynamic()
    {
        RigidBody held = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            held = PhysicsScene.DynamicBox(rt, "Held", new Vector3(0f, 2f, 0f), 0.5f);
            held.IsKinematic = true;
        });
        s.Seconds(0.5f);
        // Half a second without falling shows that gravity does not act on a kinematic body.
        Assert.Equal(2f, held.Owner.Position.Y, 4);

        var turned = Rotations.Euler(0f, 60f, 20f);
        // The pose is set on the object, and a few frames give the engine's body time to take it
        // over.
        s.Do(_ => held.Owner.SetPositionAndRotation(new Vector3(3f, 2.5f, 0f), turned)).Frame(3);
        Assert.Equal(new Vector3(3f, 2.5f, 0f), held.Owner.Position);
        // The checks on the object alone would pass even if the pose never reached the engine, so
        // its body is read as well.
        Assert.Equal(3f, held.Body!.Body.Position.X, 3);
        Assert.True(Rotations.Angle(turned, held.Body.Body.Orientation.ToNumerics()) < 0.1f);
        // Being placed somewhere else must not count as motion, or the box would fly off when let
        // go.
        Assert.Equal(Vector3.Zero, held.Velocity);

        s.Do(_ => held.IsKinematic = false)
            .RunUntil(_ => held.IsSleeping, 600, "the released box coming to rest");
        // Half the side of 0.5. The range for X is wider because the tilted box lands on an edge
        // and may tumble a little.
        Assert.InRange(held.Owner.Position.Y, 0.23f, 0.26f);
        Assert.InRange(held.Owner.Position.X, 2.5f, 3.5f);
    }

    /// <summary>A held body is swept only once it is let go: that is when it can fly through a thin wall.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AFastBodyLetGoIsSweptThroughAThinWallOnlyWithContinuousCollision(bool continuous, bool stopped)
    {
        RigidBody thrown = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.StaticBox(rt, "Wall", new Vector3(3f, 2f, 0f), new Vector3(0.05f, 4f, 4f));
            thrown = PhysicsScene.DynamicBox(rt, "Thrown", new Vector3(0f, 2f, 0f), 0.1f);
            thrown.UseGravity = false;
            thrown.IsKinematic = true;
            thrown.ContinuousCollision = continuous;
        });
        s.Frame(3);
        // Continuous collision may be asked for, but it must stay off in the engine while the body
        // is kinematic.
        Assert.False(thrown.Body!.Body.EnableCcd);

        s.Do(_ =>
        {
            thrown.IsKinematic = false;
            // At 100 units a second a step of 0.02 s covers 2 units, far more than the wall's
            // 0.05, so steps without a sweep can jump over it.
            thrown.Velocity = new Vector3(100f, 0f, 0f);
        }).Frame(1);
        Assert.Equal(continuous, thrown.Body.Body.EnableCcd);
        s.Seconds(0.3f);
        // Unhindered, the body would be about 30 units away by now, so being short of x = 3 means
        // that the wall stopped it.
        Assert.Equal(stopped, thrown.Owner.Position.X < 3f);
    }

    [Fact]
    public void ABodyAtRestIsNotSweptUntilItIsWokenAndThenFromTheStepThatWakesIt()
    {
        RigidBody box = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            PhysicsScene.StaticBox(rt, "Wall", new Vector3(1f, 1f, 0f), new Vector3(0.05f, 2f, 4f));
            // Starts with its underside 0.1 above the floor, so it soon settles, and with the wall
            // only 1 unit away.
            box = PhysicsScene.DynamicBox(rt, "Box", new Vector3(0f, 0.2f, 0f), 0.2f);
            box.ContinuousCollision = true;
            // Far off and falling all the while, so that the world goes on stepping.
            PhysicsScene.DynamicBox(rt, "Faller", new Vector3(15f, 200f, 15f));
        });
        // The extra frames after it falls asleep give the engine's flag time to be switched off.
        s.RunUntil(_ => box.IsSleeping, 900, "the box coming to rest").Frame(3);
        Assert.False(box.Body!.Body.EnableCcd);

        // Thrown, it would pass the wall in its first step unswept.
        s.Do(_ => box.Velocity = new Vector3(100f, 0f, 0f)).Seconds(0.3f);
        // Setting the velocity has to wake the body and switch the sweep on before the step that
        // moves it.
        Assert.True(box.Body.Body.EnableCcd);
        Assert.True(box.Owner.Position.X < 1f, $"the box went through the wall to {box.Owner.Position}");
    }

    [Fact]
    public void AKinematicBodyPushesADynamicOneOutOfItsWay()
    {
        RigidBody pusher = null!, prop = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            prop = PhysicsScene.DynamicBox(rt, "Prop", new Vector3(0f, 0.5f, 0f));
            pusher = PhysicsScene.DynamicBox(rt, "Pusher", new Vector3(-1.5f, 0.5f, 0f));
            pusher.IsKinematic = true;
        });
        s.Seconds(0.5f);
        // The pusher covers 60 * 0.03 = 1.8 units, from -1.5 to 0.3. The faces are 0.5 apart at
        // first, so the prop has to be shoved about 1.3.
        for (int frame = 0; frame < 60; frame++)
            s.Do(_ => pusher.Owner.Translate(new Vector3(0.03f, 0f, 0f))).Frame();
        s.Seconds(0.2f);

        float gap = prop.Owner.Position.X - pusher.Owner.Position.X;
        Assert.True(prop.Owner.Position.X > 1f, $"prop at {prop.Owner.Position}");
        // Two boxes of side 1 are 1 apart when they touch, which leaves 0.03 for sinking in.
        Assert.True(gap > 0.97f, $"the pusher sank {1f - gap:0.000} into the prop");
    }

    [Theory]
    [InlineData(Freeze.None, true)]
    [InlineData(Freeze.Rotation, false)]
    public void FrozenRotationHoldsWhenATallBoxIsPushedAtTheTop(Freeze constraints, bool topples)
    {
        RigidBody post = null!, pusher = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            var o = rt.CreateObject("Post");
            o.Position = new Vector3(0f, 1f, 0f);
            o.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 2f, 0.4f);
            post = o.AddComponent<RigidBody>();
            // High friction holds the foot of the post, so a push near the top tips it over and
            // does not merely slide it along.
            post.Friction = 1f;
            pusher = PhysicsScene.DynamicBox(rt, "Pusher", new Vector3(-0.6f, 1.8f, 0f), 0.3f);
            pusher.IsKinematic = true;
        });
        // The constraint is set on a body that is already being simulated, so it has to reach the
        // engine after the body was made.
        s.Seconds(0.3f).Do(_ => post.Constraints = constraints);
        // The pusher starts 0.25 away from the post and travels 0.9, so it pushes the top about
        // 0.65 to the side.
        for (int frame = 0; frame < 30; frame++)
            s.Do(_ => pusher.Owner.Translate(new Vector3(0.03f, 0f, 0f))).Frame();
        s.Seconds(1f);

        float tilt = Rotations.Angle(Quaternion.Identity, post.Owner.Rotation);
        if (topples) Assert.True(tilt > 30f, $"tilt {tilt}");
        else Assert.True(tilt < 0.5f, $"tilt {tilt}");
    }

    [Fact]
    public void FreezingEverythingHoldsADynamicBodyInPlaceAndClearingLetsItFall()
    {
        RigidBody grille = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            grille = PhysicsScene.DynamicBox(rt, "Grille", new Vector3(0f, 2f, 0f));
            grille.Constraints = Freeze.All;
        });
        s.Seconds(1f);
        Assert.Equal(2f, grille.Owner.Position.Y, 4);

        s.Do(_ =>
        {
            // Two changes without a step between them: the last one counts, and it must leave the
            // body free to move though its rotation is held.
            grille.Constraints = Freeze.None;
            grille.Constraints = Freeze.Rotation;
        }).Seconds(2f);
        // Only a body that has been set moving again reaches the floor; one still held or asleep
        // would stay at 2.
        Assert.InRange(grille.Owner.Position.Y, 0.48f, 0.51f);
    }

    [Fact]
    public void GravityCanBeSwitchedOffAndOnAgainForASleepingBody()
    {
        RigidBody box = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            box = PhysicsScene.DynamicBox(rt, "Box", new Vector3(0f, 3f, 0f));
            box.UseGravity = false;
        });
        // With no gravity and nothing touching it, the box is at rest in mid-air and may fall
        // asleep there.
        s.RunUntil(_ => box.IsSleeping, 300, "the floating box falling asleep");
        Assert.Equal(3f, box.Owner.Position.Y, 4);

        // A sleeping body is not moved by the simulation, so switching gravity on has to wake it
        // as well.
        s.Do(_ => box.UseGravity = true).Seconds(2f);
        Assert.InRange(box.Owner.Position.Y, 0.48f, 0.51f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ForcesActOverOneStepAndImpulsesAtOnce(bool impulse)
    {
        RigidBody box = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            box = PhysicsScene.DynamicBox(rt, "Box", Vector3.Zero);
            box.UseGravity = false;
            box.Mass = 2f;
        });
        s.Do(_ =>
        {
            if (impulse) box.AddImpulse(new Vector3(4f, 0f, 0f));
            else box.AddForce(new Vector3(200f, 0f, 0f));
        });
        // 200 N for one 0.02 s step on 2 kg, or an impulse of 4 N s on 2 kg: both give 2 m/s.
        s.RunUntil(_ => box.Velocity.X > 0f, 5);
        Assert.Equal(2f, box.Velocity.X, 2);
        s.Seconds(0.5f);
        // Half a second later the speed must be the same. A force that went on acting would add
        // another 2 m/s in each step.
        Assert.Equal(2f, box.Velocity.X, 1);
    }

    [Fact]
    public void CollidersBelowABodyAreItsShapesAndMoveWithIt()
    {
        RigidBody cart = null!;
        SceneObject wheel = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            var o = rt.CreateObject("Cart");
            o.Position = new Vector3(0f, 3f, 0f);
            o.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 1f);
            cart = o.AddComponent<RigidBody>();
            wheel = rt.CreateObject("Wheel", o);
            // The wheel has a collider but no RigidBody, so it belongs to the cart's body and
            // keeps this offset from it.
            wheel.LocalPosition = new Vector3(0.8f, -0.4f, 0f);
            wheel.AddComponent<SphereCollider>().Radius = 0.3f;
        });
        s.Seconds(3f);

        // The wheel's sphere, 0.6 below the box's bottom on one side, holds that side up.
        Assert.True(wheel.Position.Y < 0.35f && wheel.Position.Y > 0.25f, $"wheel at {wheel.Position}");
        Assert.True(cart.Owner.Position.Y > 0.3f, $"cart at {cart.Owner.Position}");
        // Starts 2 units to the side at the wheel's height, so the sphere is what the ray meets.
        var hit = s.Runtime.System<PhysicsSystem>().Raycast(wheel.Position + new Vector3(0f, 0f, -2f), Vector3.UnitZ);
        Assert.Equal(wheel, hit!.Value.Collider.Owner);
        Assert.Equal(cart, hit.Value.RigidBody);
        // The hit names both levels: its collider belongs to the wheel, while its object is the
        // one that carries the body.
        Assert.Equal(cart.Owner, hit.Value.Object);
    }

    [Fact]
    public void AnInstantiatedCopyHasABodyOfItsOwn()
    {
        RigidBody template = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            template = PhysicsScene.DynamicBox(rt, "Crate", new Vector3(0f, 0.5f, 0f));
        });
        s.Seconds(0.5f);
        var copy = s.Runtime.Instantiate(template.Owner);
        // Moved before a frame has run, so the copy's body must start from the new place and not
        // from the template's.
        copy.Position = new Vector3(4f, 3f, 0f);
        s.Seconds(2f);

        var copyBody = copy.GetComponent<RigidBody>()!;
        // A shared body would drag the template along; the last check confirms that it stayed at x
        // = 0.
        Assert.NotSame(template.Body, copyBody.Body);
        Assert.InRange(copy.Position.Y, 0.48f, 0.51f);
        Assert.Equal(4f, copy.Position.X, 2);
        Assert.Equal(0f, template.Owner.Position.X, 3);
    }

    [Fact]
    public void TheSameFallingBoxesGiveBitIdenticalPosesInTwoRuns()
    {
        // The tuples are compared float by float with no tolerance, so the smallest difference
        // between the runs fails.
        Assert.Equal(FallingBoxes(), FallingBoxes());

        static List<(float, float, float, float)> FallingBoxes()
        {
            var boxes = new List<RigidBody>();
            using var s = new Scenario(seed: 7).Scene("T", rt =>
            {
                PhysicsScene.Floor(rt);
                for (int i = 0; i < 12; i++)
                {
                    // The boxes start above one another with small offsets and differing turns, so
                    // they collide and tumble on the way down. That makes the result depend on the
                    // order in which contacts are solved, which has to repeat.
                    var box = PhysicsScene.DynamicBox(rt, $"Box{i}", new Vector3(0.3f * (i % 3), 1f + 1.1f * i, 0.2f * (i % 2)), 0.8f);
                    box.Owner.Rotation = Rotations.Euler(0f, 17f * i, 5f * i);
                    boxes.Add(box);
                }
            });
            s.Seconds(4f);
            // ToList reads the poses before the scenario is disposed at the end of the method; a
            // lazy query would read them afterwards.
            return boxes.Select(b => (b.Owner.Position.X, b.Owner.Position.Y, b.Owner.Position.Z, b.Owner.Rotation.W)).ToList();
        }
    }

    [Fact]
    public void ObjectsThatSurviveASceneLoadKeepTheirBodiesAndTheOldSceneIsGone()
    {
        RigidBody kept = null!;
        using var s = new Scenario().Scene("A", rt =>
        {
            PhysicsScene.StaticBox(rt, "OldWall", new Vector3(0f, 0f, 5f), Vector3.One);
            kept = PhysicsScene.DynamicBox(rt, "Kept", new Vector3(0f, 10f, 0f));
            // Has to be called before the second scene is loaded, or the box would go with the
            // first.
            kept.Owner.SurviveSceneLoads();
        });
        s.Scene("B", rt => PhysicsScene.Floor(rt)).Seconds(3f);
        var physics = s.Runtime.System<PhysicsSystem>();

        Assert.InRange(kept.Owner.Position.Y, 0.48f, 0.51f);
        // The old wall's near face was at z = 4.5, well within reach, so a collider left in the
        // physics world would be hit here.
        Assert.Null(physics.Raycast(new Vector3(0f, 0f, 2f), Vector3.UnitZ, 10f));
        // Looking down from y = 5, the ray must meet the box before the floor, which shows that
        // its collider came along too.
        Assert.Equal("Kept", physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY)!.Value.Collider.Name);
    }

    [Fact]
    public void AColliderMovedUnderABodyBecomesPartOfItAndLeavesItWhenTakenOut()
    {
        RigidBody carrier = null!;
        BoxCollider item = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            carrier = PhysicsScene.DynamicBox(rt, "Carrier", new Vector3(0f, 1f, 0f), 0.5f);
            carrier.IsKinematic = true;
            item = PhysicsScene.StaticBox(rt, "Item", new Vector3(3f, 1f, 0f), new Vector3(0.2f));
        });
        var physics = s.Runtime.System<PhysicsSystem>();
        // The item keeps its place in the world when it gets its new parent, so it stays at x = 3,
        // outside the carrier's own box.
        s.Do(_ => item.Owner.SetParent(carrier.Owner)).Frame();
        Assert.Same(carrier, item.AttachedRigidBody);

        s.Do(_ => carrier.Owner.Position = new Vector3(0f, 1f, 5f)).Frame(3);
        // The carrier moved 5 along z and must have taken the item to (3, 1, 5), where this ray
        // from z = 3 finds it.
        var hit = physics.Raycast(new Vector3(3f, 1f, 3f), Vector3.UnitZ)!.Value;
        Assert.Same(item, hit.Collider);
        Assert.Same(carrier, hit.RigidBody);

        s.Do(_ => item.Owner.SetParent(null)).Frame();
        Assert.Null(item.AttachedRigidBody);
        // Taken out, the item stays where the carrier had brought it and must still be found there
        // as a collider of its own.
        Assert.Same(item, physics.Raycast(new Vector3(3f, 1f, 3f), Vector3.UnitZ)!.Value.Collider);
    }
}
