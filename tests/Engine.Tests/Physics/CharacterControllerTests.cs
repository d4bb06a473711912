/*
 * Moves a CharacterController through small fixture scenes and checks where its feet stop, which
 * sides it reports and whether it counts as grounded. Walker builds the character with its
 * object's position at the feet, and Walk repeats a sideways move and a fall inside Scenario.Do,
 * running one frame after each pair. The expected positions come from the scene's geometry: a box
 * face plus or minus the capsule radius, with a few hundredths of slack on the free side for the
 * gap the controller keeps. Changing a radius, box size or walking time therefore means working
 * out the bounds again.
 */
using System.Numerics;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Physics;

public class CharacterControllerTests
{
    private const float Radius = 0.4f;

    /// <summary>A walker set up as the player is: its object also has a kinematic body with a capsule of its own, and a probe volume in front.</summary>
    private static CharacterController Walker(Runtime rt, Vector3 feet, float radius = Radius)
    {
        var o = rt.CreateObject("Walker");
        o.Position = feet;
        o.AddComponent<RigidBody>().IsKinematic = true;
        // This capsule overlaps the controller's own, so the walks succeed only if the controller
        // is not blocked by colliders of its own object.
        var body = o.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, 0.9f, 0f);
        var cc = o.AddComponent<CharacterController>();
        cc.Radius = radius;
        cc.Height = 1.8f;
        // Half the height of 1.8, so the bottom of the capsule lies at the object's origin and
        // Position can be read as the feet.
        cc.Center = new Vector3(0f, 0.9f, 0f);
        var probe = rt.CreateObject("Probe", o);
        probe.LocalPosition = new Vector3(0f, 1.5f, 0.5f);
        var volume = probe.AddComponent<SphereCollider>();
        // As a trigger the volume must not hold the walker back, although it reaches out ahead of
        // the capsule.
        volume.IsTrigger = true;
        return cc;
    }

    /// <summary>Walks as the player does: each frame a sideways move, then a fall of 2 that the ground stops.</summary>
    private static void Walk(Scenario s, CharacterController cc, Vector3 velocity, float seconds)
    {
        // The cast truncates, so a leftover part of a frame is not walked.
        int frames = (int)(seconds / Scenario.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            s.Do(_ =>
            {
                cc.Move(velocity * Scenario.FrameTime);
                // This is a displacement per frame, not a speed: with nothing below, the walker
                // drops 2 units each frame. Coming after the sideways move, it also brings her
                // down onto the next lower stair and leaves IsGrounded describing the ground.
                cc.Move(new Vector3(0f, -2f, 0f));
            }).Frame();
        }
    }

    /// <summary>
    /// The cases bracket the step height: a rise of 0.3 must still be climbed and one of 0.4 must
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.4f, false)]
    [InlineData(0.6f, false)]
    public void StairsAreClimbedWhenTheirRiseIsWithinTheStepHeight(float rise, bool climbs)
    {
        CharacterController cc = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            for (int i = 0; i < 5; i++)
            {
                float top = rise * (i + 1);
                // The front face of step i is at x = 1.5 + 0.4 * i, because half the width of 4
                // cancels the added 2. The boxes overlap, and the last one reaches from 3.1 to
                // 7.1, so a walk of 3 * 2 = 6 units ends on top of it and not beyond.
                PhysicsScene.StaticBox(rt, $"Step{i}", new Vector3(1.5f + 0.4f * i + 2f, top / 2f, 0f), new Vector3(4f, top, 3f));
            }
            cc = Walker(rt, Vector3.Zero);
        });
        Walk(s, cc, new Vector3(3f, 0f, 0f), 2f);

        var feet = cc.Owner.Position;
        if (climbs)
        {
            // Five rises up: for 0.25 the feet must be between 1.25 and 1.3.
            Assert.InRange(feet.Y, 5 * rise, 5 * rise + 0.05f);
            Assert.True(feet.X > 4f, $"feet at {feet}");
            // The same distance back takes her down the stairs again, where the fall in Walk has
            // to find each lower tread.
            Walk(s, cc, new Vector3(-3f, 0f, 0f), 2f);
            Assert.InRange(cc.Owner.Position.Y, 0f, 0.05f);
            Assert.True(cc.Owner.Position.X < 1f, $"back down at {cc.Owner.Position}");
        }
        else
        {
            Assert.InRange(feet.Y, 0f, 0.05f);
            // Stopped by the first riser at x = 1.5, the centre stays a radius away, between 1.05
            // and 1.1.
            Assert.InRange(feet.X, 1.5f - Radius - 0.05f, 1.5f - Radius);
        }
        Assert.True(cc.IsGrounded);
    }

    /// <summary>
    /// The near face of the wall is at z = 2, half its depth of 1 before its centre. Both headings
    /// run into it within 4.5 units of walking; only the slanted one has a part along the wall that
    /// may survive the contact.
    /// </summary>
    [Theory]
    [InlineData(45f, true)]
    [InlineData(0f, false)]
    public void AWallStopsAMoveHeadOnAndIsSlidAlongAtAnAngle(float angle, bool slides)
    {
        CharacterController cc = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            PhysicsScene.StaticBox(rt, "Wall", new Vector3(0f, 1.5f, 2.5f), new Vector3(20f, 3f, 1f));
            cc = Walker(rt, Vector3.Zero);
        });
        var heading = Rotations.Euler(0f, angle, 0f).Rotate(Vector3.UnitZ);
        CollisionSides last = CollisionSides.None;
        Walk(s, cc, heading * 3f, 1.5f);
        // Walk drops what Move returns, and its last move is the fall. One more sideways move is
        // needed to read the flags of the wall contact.
        s.Do(_ => last = cc.Move(heading * 0.05f));

        var feet = cc.Owner.Position;
        Assert.InRange(feet.Z, 2f - Radius - 0.03f, 2f - Radius);
        // At 45 degrees the part along the wall is 4.5 * 0.707, about 3.2 units, so more than 2
        // leaves room for some loss while sliding.
        if (slides) Assert.True(feet.X > 2f, $"feet at {feet}");
        else Assert.Equal(0f, feet.X, 3);
        Assert.True(last.HasFlag(CollisionSides.Sides));
        Assert.InRange(feet.Y, 0f, 0.03f);
    }

    /// <summary>
    /// The underside of the ceiling is at 2.5 - 0.1 = 2.4 and the head starts at 1.8, so only about
    /// 0.6 of the upward move of 3 can be made. The feet then hang above the floor, which is why
    /// the walker must not be grounded.
    /// </summary>
    [Fact]
    public void ACeilingStopsAnUpwardMove()
    {
        CharacterController cc = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            PhysicsScene.StaticBox(rt, "Ceiling", new Vector3(0f, 2.5f, 0f), new Vector3(4f, 0.2f, 4f));
            cc = Walker(rt, Vector3.Zero);
        });
        CollisionSides sides = CollisionSides.None;
        s.Do(_ => sides = cc.Move(new Vector3(0f, 3f, 0f)));

        Assert.Equal(CollisionSides.Above, sides);
        Assert.InRange(cc.Owner.Position.Y + 1.8f, 2.4f - 0.03f, 2.4f);
        Assert.False(cc.IsGrounded);
    }

    /// <summary>
    /// The two slopes lie on either side of the limit, which must be at least 30 and below 60
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void SlopesUpToTheLimitAreWalkedUpAndSteeperOnesStopTheWalker(float slope, bool climbs)
    {
        CharacterController cc = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            // A thick slab tilted about Z; its top face rises towards +X from x = 1.
            float length = 8f;
            var ramp = PhysicsScene.StaticBox(rt, "Ramp", Vector3.Zero, new Vector3(length, 1f, 4f));
            float a = slope * Rotations.Deg2Rad;
            ramp.Owner.Rotation = Rotations.Euler(0f, 0f, slope);
            var foot = new Vector3(1f, 0f, 0f);
            var alongTop = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            var up = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
            // Goes from the foot of the slope half a length up the top face, then half the
            // thickness down into the slab, to reach the box's centre. For 30 degrees that is (1 +
            // 3.464 + 0.25, 2 - 0.433), about (4.71, 1.57).
            ramp.Owner.Position = foot + alongTop * (length / 2f) - up * 0.5f;
            cc = Walker(rt, Vector3.Zero);
        });
        Walk(s, cc, new Vector3(2f, 0f, 0f), 1.5f);

        var feet = cc.Owner.Position;
        if (climbs) Assert.True(feet.Y > 0.5f && feet.X > 1.5f, $"feet at {feet}");
        else Assert.True(feet.Y < 0.4f && feet.X < 1.2f, $"feet at {feet}");
    }

    /// <summary>
    /// The crate's near face is at x = 0.5 and the capsule reaches 0.3 + 0.4 = 0.7, so the two
    /// overlap by 0.2 at the start.
    /// </summary>
    [Fact]
    public void AWalkerThatStartsInsideABoxIsPushedOut()
    {
        CharacterController cc = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            PhysicsScene.StaticBox(rt, "Crate", new Vector3(1f, 0.5f, 0f), new Vector3(1f, 1f, 1f));
            cc = Walker(rt, new Vector3(0.3f, 0f, 0f));
        });
        // A move of zero must still resolve the overlap; a shortcut that returned early for it
        // would break this test.
        s.Do(_ => cc.Move(Vector3.Zero));

        Assert.InRange(cc.Owner.Position.X, 0.5f - Radius - 0.05f, 0.5f - Radius);
    }

    [Fact]
    public void WalkingOffALedgeLeavesTheGroundAndLandingRegainsIt()
    {
        CharacterController cc = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            PhysicsScene.StaticBox(rt, "Ledge", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
            cc = Walker(rt, new Vector3(0f, 1f, 0f));
        });
        // Standing is only known after a move that meets the ground, so a small push down comes
        // before the first check.
        s.Do(_ => cc.Move(new Vector3(0f, -0.1f, 0f)));
        Assert.True(cc.IsGrounded);

        // The ledge ends at x = 1. At 1.6 the capsule's rear is at 1.2, clear of the edge, yet the
        // height stays the same because Move adds no fall of its own.
        s.Do(_ => cc.Move(new Vector3(1.6f, 0f, 0f)));
        Assert.False(cc.IsGrounded);
        Assert.InRange(cc.Owner.Position.Y, 1f, 1.03f);

        s.Do(_ => cc.Move(new Vector3(0f, -2f, 0f)));
        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Owner.Position.Y, 0f, 0.03f);
    }

    [Theory]
    [InlineData("floor taken away")]
    [InlineData("floor lowered")]
    [InlineData("floor raised")]
    [InlineData("crate pushed into her")]
    [InlineData("wall put into her")]
    public void AWalkerStandingStillGoesWithWhatChangesAroundHer(string change)
    {
        CharacterController cc = null!;
        BoxCollider floor = null!, wall = null!;
        RigidBody crate = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            floor = PhysicsScene.Floor(rt);
            crate = PhysicsScene.DynamicBox(rt, "Crate", new Vector3(2f, 0.5f, 0f));
            crate.IsKinematic = true;
            wall = PhysicsScene.StaticBox(rt, "Wall", new Vector3(0f, 0.5f, 3f), Vector3.One);
            cc = Walker(rt, Vector3.Zero);
        });
        // She repeats the same moves for a second before the change, so a controller that went on
        // using its earlier result would be caught afterwards.
        Walk(s, cc, Vector3.Zero, 1f);
        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Owner.Position.Y, 0f, 0.03f);

        s.Do(_ =>
        {
            switch (change)
            {
                case "floor taken away": floor.Enabled = false; break;
                case "floor lowered": floor.Owner.Translate(new Vector3(0f, -0.3f, 0f)); break;
                case "floor raised": floor.Owner.Translate(new Vector3(0f, 0.3f, 0f)); break;
                case "crate pushed into her": crate.Owner.Position = new Vector3(0.6f, 0.5f, 0f); break;
                case "wall put into her": wall.Owner.Position = new Vector3(0f, 0.5f, 0.6f); break;
            }
        });
        Walk(s, cc, Vector3.Zero, 1f);

        var feet = cc.Owner.Position;
        switch (change)
        {
            // At 2 units a frame, six frames are enough to pass -10.
            case "floor taken away": Assert.True(feet.Y < -10f, $"feet at {feet}"); break;
            case "floor lowered": Assert.InRange(feet.Y, -0.3f, -0.27f); break;
            case "floor raised": Assert.InRange(feet.Y, 0.3f, 0.33f); break;
            // The crate's near face is now at 0.6 - 0.5 = 0.1, so she must be pushed back to
            // between -0.35 and -0.3.
            case "crate pushed into her": Assert.InRange(feet.X, 0.1f - Radius - 0.05f, 0.1f - Radius); break;
            default: Assert.InRange(feet.Z, 0.1f - Radius - 0.05f, 0.1f - Radius); break;
        }
    }

    /// <summary>
    /// A leaf standing open before a wall, the gap between them narrower than she is; she stands in the corner
    /// of the leaf and a side wall. Someone walks into the corner through her and away again: at no frame rate
    /// may that push her through the leaf.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void SomeoneWalkingThroughHerByAThinLeafNeverPushesHerBehindIt(int fps)
    {
        const float leafThickness = 0.045f, radius = 0.3f, speed = 3f;
        CharacterController cc = null!;
        SceneObject passer = null!;
        // The leaf and the side wall meet at x = -0.5, and she starts 0.02 clear of both, at about
        // (-0.18, 0, 0.34). Behind the leaf only 0.4275 is free, less than her diameter of 0.6.
        var corner = new Vector3(-0.5f + radius + 0.02f, 0f, leafThickness / 2f + radius + 0.02f);
        using var s = new Scenario(frameTime: 1f / fps).Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            PhysicsScene.StaticBox(rt, "Leaf", new Vector3(1.5f, 1f, 0f), new Vector3(4f, 2f, leafThickness));
            PhysicsScene.StaticBox(rt, "Wall Behind", new Vector3(1.5f, 1f, -0.7f), new Vector3(4f, 2f, 0.5f));
            PhysicsScene.StaticBox(rt, "Wall Beside", new Vector3(-1f, 1f, 0f), new Vector3(1f, 2f, 4f));
            cc = Walker(rt, corner, radius);
            passer = rt.CreateObject("Passer");
            passer.Position = corner + new Vector3(1.5f, 0f, 1.5f);
            passer.AddComponent<RigidBody>().IsKinematic = true;
            var body = passer.AddComponent<CapsuleCollider>();
            body.Radius = radius;
            body.Height = 1.8f;
            body.Center = new Vector3(0f, 0.9f, 0f);
        });

        float lowestZ = float.MaxValue;
        void WalkTo(Vector3 target)
        {
            while (Vector3.Distance(passer.Position, target) > 1e-3f)
            {
                s.Do(_ =>
                {
                    var way = target - passer.Position;
                    // The last step is cut to the remaining way, so the passer lands on the
                    // target. Full steps could jump back and forth across it and the loop would
                    // not end.
                    passer.Position += way.Length() > speed / fps ? Vector3.Normalize(way) * (speed / fps) : way;
                    // She asks for no sideways move herself, so sideways shifts come from
                    // resolving the overlap with the passer.
                    cc.Move(Vector3.Zero);
                    cc.Move(new Vector3(0f, -2f / fps, 0f));
                }).Frame();
                // Kept for each frame, since a push through the leaf might be undone by the end.
                lowestZ = MathF.Min(lowestZ, cc.Owner.Position.Z);
            }
        }
        WalkTo(corner);
        WalkTo(corner + new Vector3(2f, 0f, 0f));
        // Takes the passer out of her way before she tries to leave along the leaf.
        passer.SetActive(false);
        // One second at 1 unit a second, whatever the frame rate; the check below wants at least
        // 0.9 of it beyond the corner.
        for (int i = 0; i < fps; i++) s.Do(_ => cc.Move(new Vector3(1f / fps, -2f / fps, 0f))).Frame();

        Assert.True(lowestZ > leafThickness / 2f, $"at {fps} frames a second she was pushed to z {lowestZ}, behind the leaf");
        Assert.True(cc.Owner.Position.X > corner.X + 0.9f, $"at {fps} frames a second she could not walk away along the leaf from {cc.Owner.Position}");
    }
}
