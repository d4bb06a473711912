/*
 * Checks parts that stay kinematic until a call or a contact releases them: a body held by a
 * screw, a plank, and a floor over a hole. Each test builds its objects inside the Scene callback,
 * which fills locals declared beforehand, then drives the Scenario with Do, Seconds or RunUntil
 * and reads the state back in Check. Screw and BuildHole set up the colliders, bodies and sounds
 * whose starting state the assertions depend on.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using Morwa.Testing;

namespace Morwa.Game.Tests.Fixtures;

/// <summary>Screws, planks and the broken floor: fixtures that let physics take over a part.</summary>
public sealed class ReleasedPartsTests
{
    /// <summary>
    /// The screw starts with its box enabled, its capsule disabled and its own body kinematic, so a
    /// test can see all three flip. The held body is a separate object, passed in by the caller.
    /// </summary>
    private static Skruv Screw(Runtime rt, RigidBody held, Animator? animator)
    {
        var o = rt.CreateObject("Screw");
        o.Position = new Vector3(0f, 2f, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector3(0.1f);
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Enabled = false;
        o.AddComponent<RigidBody>().IsKinematic = true;
        var screw = o.AddComponent<Skruv>();
        screw.rigidBody = held;
        screw.animator = animator;
        return screw;
    }

    [Fact]
    public void ScrewWithoutGravityGivesItFirstAndLetsGoOnTheNextTurn()
    {
        Skruv screw = null!;
        RigidBody held = null!;
        Animator turning = null!;
        using var s = new Scenario(1).Scene("T", rt =>
        {
            held = FixtureScene.HeldBody(rt, "Vent cover", new Vector3(0f, 3f, 0f));
            held.UseGravity = false;
            turning = rt.CreateObject("Screw head").AddComponent<Animator>();
            screw = Screw(rt, held, turning);
        });
        // Gravity was switched off on the held body, so this first call only turns it on and
        // leaves the body kinematic. The screw itself already swaps its box for its capsule and
        // comes loose.
        s.Do(_ => screw.Unscrew()).Check(_ =>
        {
            Assert.True(held.UseGravity);
            Assert.True(held.IsKinematic);
            Assert.True(turning.Enabled);
            Assert.True(screw.isActivated);
            Assert.False(screw.GetComponent<BoxCollider>()!.Enabled);
            Assert.True(screw.GetComponent<CapsuleCollider>()!.Enabled);
            Assert.False(screw.GetComponent<RigidBody>()!.IsKinematic);
        });
        // The second call finds gravity on and releases the body. Free fall at 9.8 m/s² covers
        // about 1.2 m in half a second, from 3 to about 1.8, so the 2.5 mark is passed with room
        // to spare.
        s.Do(_ => screw.Unscrew()).Seconds(0.5f).Check(_ =>
        {
            Assert.False(held.IsKinematic);
            Assert.False(turning.Enabled);
            Assert.True(held.Owner.Position.Y < 2.5f, "the released part did not fall");
        });
    }

    [Fact]
    public void KnockedPlankFallsAndEveryCallSoundsAgain()
    {
        Kinematic_Plank plank = null!;
        using var s = new Scenario(1).Scene("T", rt =>
        {
            FixtureScene.Floor(rt);
            var body = FixtureScene.HeldBody(rt, "Plank", new Vector3(0f, 2f, 0f));
            plank = body.Owner.AddComponent<Kinematic_Plank>();
            plank.ad_Break = FixtureScene.Sound(body.Owner, FixtureSounds.PlankBreak);
        });
        s.Do(_ => plank.DisableKinematic()).Seconds(1f).Check(_ =>
        {
            Assert.True(plank.isActivated);
            Assert.True(plank.Owner.Position.Y < 0.5f, "the plank did not fall");
        });
        // isActivated is already true here, so a sound that starts again shows that the flag does
        // not silence later calls.
        s.Do(_ => plank.DisableKinematic()).Check(_ => Assert.True(FixtureScene.JustStarted(plank.ad_Break!)));
    }

    private sealed class Hole
    {
        public Broken_Floor Floor = null!;
        public RigidBody[] Pieces = [];
        public BoxCollider Blocker = null!;
        public SceneObject Plank = null!;
    }

    /// <summary>A hole over the ground: its trigger above the pieces, a solid blocker as its second box.</summary>
    private static Hole BuildHole(Runtime rt)
    {
        FixtureScene.Floor(rt, top: -3f);
        // Volume brings a box collider of its own. With the three added below the floor has four,
        // and PlacePlank's test reads them in this order.
        var floor = FixtureScene.Volume<Broken_Floor>(rt, new Vector3(0f, 0.5f, 0f));
        floor.Owner.AddComponent<BoxCollider>().IsTrigger = true;
        var blocker = floor.Owner.AddComponent<BoxCollider>();
        blocker.Size = new Vector3(2f, 0.1f, 2f);
        blocker.Center = new Vector3(0f, -0.6f, 0f);
        // A second solid box after the blocker, there to show that laying the plank disables one
        // box and not every solid one.
        floor.Owner.AddComponent<BoxCollider>().Size = new Vector3(0.1f);
        FixtureScene.Sound(floor.Owner, FixtureSounds.DoorClose);
        // The crash plays from its own object, so GetComponent<AudioSource> on the floor finds the
        // door sound added above and not this one.
        floor.as_Break = FixtureScene.Sound(rt.CreateObject("Crash"), FixtureSounds.FloorBreak);
        floor.rigidbodiesToActivate =
        [
            FixtureScene.HeldBody(rt, "Board 1", new Vector3(-0.5f, -1f, 0f)),
            FixtureScene.HeldBody(rt, "Board 2", new Vector3(0.5f, -1f, 0f)),
        ];
        var plank = rt.CreateObject("Laid plank");
        // Starts inactive, so that ActiveSelf turning true can only come from PlacePlank.
        plank.SetActive(false);
        floor.go_ToActivate = plank;
        return new Hole { Floor = floor, Pieces = floor.rigidbodiesToActivate, Blocker = blocker, Plank = plank };
    }

    [Fact]
    public void ItsOwnBoardsLyingInItsVolumeDoNotBreakTheFloor()
    {
        Hole hole = null!;
        using var s = new Scenario(1).Scene("T", rt =>
        {
            hole = BuildHole(rt);
            // Lifts the boards from -1 to 0.5, the height of the floor's volume, while they are
            // still held. If the floor counted its own pieces as visitors, it would release them
            // within the second that follows.
            foreach (var board in hole.Pieces) board.Owner.Position = board.Owner.Position with { Y = 0.5f };
        });
        s.Seconds(1f).Check(_ => Assert.All(hole.Pieces, p => Assert.True(p.IsKinematic)));
    }

    [Fact]
    public void FloorBreaksUnderTheFirstThingOnceAndItsPiecesAreGoneTenSecondsLater()
    {
        Hole hole = null!;
        using var s = new Scenario(1).Scene("T", rt =>
        {
            hole = BuildHole(rt);
            FixtureScene.Ball(rt, "Bucket", new Vector3(0f, 2.5f, 0f));
        });
        // Times are counted from the break. The second bucket comes at 1.5 s and the sound is
        // checked at 2.5 s, by when the first crash must have run out, or IsPlaying would be true
        // without a second break. The pieces are still active at 9 s and gone at 10.2 s, which
        // brackets the ten seconds.
        s.RunUntil(_ => !hole.Pieces[0].IsKinematic, 120, "the floor breaking")
            .Check(_ =>
            {
                Assert.All(hole.Pieces, p => Assert.False(p.IsKinematic));
                Assert.True(hole.Floor.as_Break!.IsPlaying);
            })
            .Seconds(1.5f)
            .Do(rt => FixtureScene.Ball(rt, "Second bucket", new Vector3(0f, 2.5f, 0f)))
            .Seconds(1f)
            .Check(_ => Assert.False(hole.Floor.as_Break!.IsPlaying, "a later entry broke the floor again"))
            .Seconds(6.5f)
            .Check(_ => Assert.All(hole.Pieces, p => Assert.True(p.Owner.ActiveSelf)))
            .Seconds(1.2f)
            .Check(_ => Assert.All(hole.Pieces, p => Assert.False(p.Owner.ActiveSelf)));
    }

    [Fact]
    public void LayingAPlankTakesAwayOnlyTheFirstSolidBox()
    {
        Hole hole = null!;
        using var s = new Scenario(1).Scene("T", rt => hole = BuildHole(rt));
        s.Do(_ => hole.Floor.PlacePlank()).Check(_ =>
        {
            var boxes = hole.Floor.Owner.GetComponents<BoxCollider>();
            // Index 2 is the blocker. The boxes before it, from Volume and the added trigger, stay
            // enabled, and so does the small solid box after it.
            Assert.Equal([true, true, false, true], boxes.Select(b => b.Enabled));
            Assert.True(hole.Plank.ActiveSelf);
            Assert.True(hole.Floor.isActivated);
            Assert.True(FixtureScene.JustStarted(hole.Floor.GetComponent<AudioSource>()!));
            Assert.All(hole.Pieces, p => Assert.True(p.IsKinematic));
        });
    }
}
