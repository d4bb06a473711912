/*
 * Works the fixtures of the full game scene directly, without waiting for the prisoner to reach
 * them, and checks the result by state, by position or by a ray through the opening. The fixtures
 * are reached through the fields of the prisoner's component. One built scene is shared by all
 * tests of the class and is not reset between them, so a door opened or a plank knocked down stays
 * that way. A new test must not rely on a fixture that another one here changes.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.House;

namespace Morwa.Game.Tests.House;

/// <summary>Each fixture of the plan does what its name says when the prisoner works it, and what it closes stays closed until then.</summary>
public sealed class FixtureEffectsTests(GameSceneRun run) : IClassFixture<GameSceneRun>
{
    /// <summary>
    /// One uses Single and includes inactive objects, so this throws unless the scene holds exactly
    /// one such component.
    /// </summary>
    private Prisoner_Nav P => run.One<Prisoner_Nav>();

    /// <summary>What a ray at a height hits through a doorway, within the span of the doorway.</summary>
    private Collider? Across(Vector3 near, Vector3 far)
    {
        // The direction is normalised and the length given separately, so the ray ends at far. The
        // inverted mask leaves out the player's layer, so her body cannot pass for a barrier. The
        // result is null when nothing is in the way.
        var hit = run.Runtime.System<PhysicsSystem>().Raycast(near, Vector3.Normalize(far - near), Vector3.Distance(near, far), ~LayerMask.Of(PlayerRig.PlayerLayer));
        return hit?.Collider;
    }

    [Fact]
    public void PlanksCloseTheStoreRoomUntilAllThreeAreKnockedDown()
    {
        var near = new Vector3(2.5f, -2f, 6f);
        var far = new Vector3(2.5f, -2f, 3.5f);
        // Any of the three planks will do, as the ray reports one hit.
        Assert.Contains(Across(near, far)?.Owner.GetComponent<Kinematic_Plank>(), new[] { P.lever_Plank_1, P.lever_Plank_2, P.lever_Plank_3 });
        foreach (var plank in new[] { P.lever_Plank_1!, P.lever_Plank_2!, P.lever_Plank_3! }) plank.DisableKinematic();
        run.Scenario.Seconds(2f);
        Assert.Null(Across(near, far));
        // A second ray half a unit lower makes sure that the fallen planks do not still block the
        // way near the floor.
        Assert.Null(Across(near with { Y = -2.5f }, far with { Y = -2.5f }));
    }

    [Fact]
    public void TheHoleStopsEveryoneUntilThePlankIsLaid()
    {
        var near = new Vector3(6.2f, -2.2f, 1.25f);
        var far = new Vector3(8.8f, -2.2f, 1.25f);
        // Asks for the broken floor itself, so a hit on some other object in the passage would not
        // pass.
        Assert.Same(P.brokenFloor, Across(near, far)?.Owner.GetComponent<Broken_Floor>());
        P.brokenFloor!.PlacePlank();
        run.Scenario.Frame(2);
        Assert.Null(Across(near, far));
        Assert.True(P.brokenFloor.go_ToActivate!.ActiveInHierarchy);
    }

    [Fact]
    public void ThePrisonDoorFallsIntoThePrisonWhenBothScrewsAreOut()
    {
        var door = P.go_PrisonDoor!;
        P.lever_PrisonDoor_1!.Unscrew();
        run.Scenario.Seconds(1f);
        // One screw must be enough to hold the door, even after a full second of physics.
        Assert.True(door.Position.X < 10.05f, "one screw out, the door still stands");
        P.lever_PrisonDoor_2!.Unscrew();
        run.Scenario.Seconds(4f);
        // Follows a point 0.95 above the door's origin in the door's own space. As the door tips
        // over, that point moves out past X 11 and down below -2.5, which a door merely sliding or
        // leaning would not reach.
        var top = door.TransformPoint(new Vector3(0f, 0.95f, 0f));
        Assert.True(top.X > 11f && top.Y < -2.5f, $"the door's top came to rest at {top}");
    }

    [Fact]
    public void TheChainOnTheFrontDoorGivesOnlyOnceItsCableIsCut()
    {
        var chain = P.lever_Cutting_Pliers_Hall_Exit!;
        // Tried first with the cable uncut: the call must be refused and leave the chain in place.
        // The same call succeeds after the cut.
        chain.Activate();
        Assert.False(chain.isActivated);
        Assert.True(chain.go_ToDisable!.ActiveSelf);
        P.lever_Cutting_Pliers_Basement_Exit!.Activate();
        chain.Activate();
        Assert.True(chain.isActivated);
        Assert.False(chain.go_ToDisable.ActiveSelf);
        Assert.True(chain.go_ToActivate!.ActiveSelf);
    }

    [Fact]
    public void TheWinchTurnsOnlyWithItsHandleAndBringsTheBucketUp()
    {
        var bucket = P.lever_Well!.Owner.FindChild("Bucket")!;
        // Read before anything turns, since the bucket's rise is measured against it.
        float down = bucket.Position.Y;
        // Without the handle this call must do nothing; the same call is repeated once the handle
        // is on.
        P.lever_Well.Activate();
        Assert.False(P.lever_Well.isActivated);
        P.lever_Winch_Handle!.Activate();
        P.lever_Well.Activate();
        run.Scenario.Seconds(3.5f);
        Assert.True(bucket.Position.Y > down + 1.5f);
    }

    [Fact]
    public void TheReceiverLightsTheScreenAndUnlocksTheCloset()
    {
        Assert.True(P.doorCloset!.isLock);
        P.lever_Remote_Control!.Activate();
        Assert.False(P.doorCloset.isLock);
        Assert.Same(P.lever_Remote_Control.newMaterial, P.lever_Remote_Control.meshRenderer!.Material);
    }

    [Fact]
    public void TheGuillotineDropsItsBladeOnTheMelon()
    {
        var blade = P.lever_Melon!.rb_Kinematic!;
        float up = blade.Owner.Position.Y;
        // Puts the melon in place by hand. After the drop it must be hidden and go_ToActivate
        // shown instead.
        P.go_Melon_In!.SetActive(true);
        P.lever_Melon.Activate();
        run.Scenario.Seconds(1.5f);
        Assert.True(blade.Owner.Position.Y < up - 0.5f);
        Assert.False(P.go_Melon_In.ActiveSelf);
        Assert.True(P.lever_Melon.go_ToActivate!.ActiveSelf);
    }

    /// <summary>
    /// Passes field names instead of levers, because test data is gathered without the built scene.
    /// </summary>
    public static TheoryData<string> SlidingLevers => new() { "lever_TeddiRoom", "lever_BookRoom" };

    [Theory]
    [MemberData(nameof(SlidingLevers))]
    public void SecretRoomsOpenWhenTheirShelvesSlideAside(string name)
    {
        // GetField finds public fields by exact name, so renaming either lever breaks this at run
        // time, not at compile time.
        var lever = (Lever)typeof(Prisoner_Nav).GetField(name)!.GetValue(P)!;
        var stand = lever.Owner.GetChild(0).Position + new Vector3(0f, 1.2f, 0f);
        var opening = lever.Owner.Position with { Y = stand.Y };
        // Mirrors the standing point through the opening: with stand at X 0 and the opening at X
        // 2, beyond is at X 4. The ray thus crosses the shelf at one height, 1.2 above the lever's
        // first child.
        var beyond = opening + (opening - stand) with { Y = 0f };
        Assert.NotNull(Across(stand, beyond));
        lever.Activate();
        run.Scenario.Seconds(2.5f);
        Assert.Null(Across(stand, beyond));
    }

    [Fact]
    public void TheGarageDoorSlidesUp()
    {
        // The two points lie on either side of the garage door at the same height, so the door is
        // what the ray should meet until it has slid up.
        var inside = new Vector3(34f, 0.6f, -21f);
        var outside = new Vector3(34f, 0.6f, -23.5f);
        Assert.NotNull(Across(inside, outside));
        P.lever_Garage_Door!.Activate();
        run.Scenario.Seconds(3f);
        Assert.Null(Across(inside, outside));
    }
}
