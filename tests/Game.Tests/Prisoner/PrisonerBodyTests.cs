/*
 * Drives Prisoner_Nav frame by frame through PrisonerScene and judges him by the event log, the
 * animator's states and the positions of objects. Each test calls MY_Start with a break-out id and
 * then runs until a condition holds, within a frame limit. Release sets his plan going: through
 * the door, to the drawer, and with the hammer to the hall. Later checks rely on that order of
 * events.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Tests.Prisoner;

/// <summary>The prisoner's body on a small house: his break-outs, a door he walks into, a drawer he searches, an item he carries, and the knock-out.</summary>
public sealed class PrisonerBodyTests
{
    /// <summary>
    /// Counted in frames, not seconds: 60 seconds of 60 frames.
    /// </summary>
    private const int Minute = 3600;

    /// <summary>
    /// Break-out 0 never shows the "Standing Up" state; 1 and 2 must.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void EachBreakOutEndsWithHimStandingOnTheMesh(int id, bool getsUp)
    {
        using var s = new PrisonerScene();
        var states = new List<string>();
        // Read before MY_Start, as the counterpart of the last check, where the animator does pose
        // his limbs.
        Assert.False(s.Animator.PosesParts, "hidden, his limbs are left as they are");
        s.Prisoner.MY_Start(id);
        s.Scenario.RunUntil(_ =>
        {
            // The wait condition doubles as a sampler. It adds a state only when it differs from
            // the last one, so the list is a history in order: Run, Run, Standing Up, Run is kept
            // as three entries.
            if (states.Count == 0 || states[^1] != s.Animator.CurrentStateName) states.Add(s.Animator.CurrentStateName);
            return s.Prisoner.IsReleased;
        }, Minute, "the break-out");

        Assert.Equal(getsUp, states.Contains("Standing Up"));
        // He runs only once he has got up.
        if (getsUp) Assert.True(states.IndexOf("Standing Up") < states.LastIndexOf("Run"), string.Join(", ", states));
        Assert.True(s.Prisoner.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.True(s.Agent.Enabled);
        // Once released he must be fit for walking: capsule and agent enabled, within 0.05 of the
        // mesh and within 0.5 of the exit.
        Assert.True(s.Runtime.System<NavigationSystem>().SamplePosition(s.Prisoner.Owner.Position, 0.05f, out _), "he stands on the mesh");
        Assert.True(Vector3.Distance(PrisonerScene.Exit, s.Prisoner.Owner.Position) <= 0.5f);
        Assert.Single(s.Log("prisoner_released"));
        Assert.True(s.Prisoner.meshes.All(m => m.Enabled));
        Assert.True(s.Animator.PosesParts);
    }

    [Fact]
    public void HeOpensTheDoorHeWalksIntoSearchesTheDrawerAndDeliversWhatLiesInIt()
    {
        using var s = new PrisonerScene();
        s.Prisoner.MY_Start(0);
        s.Scenario.RunUntil(_ => s.Prisoner.IsReleased, Minute, "the break-out");
        // A second resume while his plan runs starts no second plan beside it.
        s.Prisoner.Action_Resume();
        s.Scenario.RunUntil(_ => s.Logged("item_delivered"), 2 * Minute, "the hammer delivered");
        // The log holds one entry although Action_Resume was called again after the release; a
        // second plan would have added another.
        Assert.Single(s.Log("resumed"));

        var events = s.Runtime.Log.Entries.Select(e => e.Event).ToList();
        var door = Assert.Single(s.Log("door_opened"));
        Assert.Equal("Room Door", door["name"]);
        // IndexOf gives the first occurrence, or -1 for none. The single door event is already
        // proven above, and a missing sweep point would fail the comparison.
        Assert.True(events.IndexOf("door_opened") < events.IndexOf("sweep_point"), "he opens the door on his way in");
        Assert.Equal("Room Drawer", Assert.Single(s.Log("drawer_opened"))["name"]);
        Assert.Equal("Hammer", Assert.Single(s.Log("item_taken"))["kind"]);
        Assert.Equal("hall", Assert.Single(s.Log("item_delivered"))["where"]);
        Assert.True(s.RoomDoor.isOpened);
        Assert.True(s.Drawer.isOpened);
        Assert.True(s.Prisoner.is_Hammer);
        Assert.False(s.Hammer.Owner.ActiveSelf, "the item left its place");

        // The hammer falls in the hall and lies there.
        s.Scenario.Seconds(2f);
        // The carried hammer is a separate object from the one in the drawer: that one is now
        // inactive, while this one is active, has no parent and is moved by physics.
        var hand = s.Prisoner.go_Hammer_Hand!;
        Assert.Null(hand.Parent);
        Assert.True(hand.ActiveSelf);
        Assert.False(hand.GetComponent<RigidBody>()!.IsKinematic);
        // Distance is measured flat and height apart, so the hammer must lie near the hall point
        // and also down on the floor.
        var flat = hand.Position - PrisonerScene.Hall;
        Assert.True(new Vector2(flat.X, flat.Z).Length() < 1.5f, $"the hammer lies at {hand.Position}");
        Assert.InRange(hand.Position.Y, 0f, 0.3f);
        Assert.Empty(s.Log("prisoner_stuck"));
    }

    [Fact]
    public void AKnockOutInTheMiddleOfACarryStopsEverythingAndLeavesTheItemWhereItFell()
    {
        using var s = new PrisonerScene();
        s.Prisoner.MY_Start(0);
        // Both conditions are needed: he has taken the hammer and is heading for the hall, so the
        // knock-out falls between taking and delivery.
        s.Scenario.RunUntil(_ => s.Logged("item_taken") && s.Prisoner.t_CurrentNavTarget?.Name == "point_Hall", 2 * Minute, "the carry");
        s.Scenario.Seconds(1f);
        var hand = s.Prisoner.go_Hammer_Hand!;
        // Confirms that the hammer is in his hand beforehand; otherwise finding it without a
        // parent later would prove nothing.
        Assert.Equal(s.Prisoner.t_Hand, hand.Parent);

        // The knock-out leaves him with no routines, so one run as his own could be cut short by
        // its own work. It is therefore started through RunElsewhere.
        s.RunElsewhere(s.Prisoner._PrisonerKnockOut());
        s.Scenario.Seconds(3f);
        Assert.True(s.Prisoner.isKnockedOut);
        Assert.False(s.Runtime.Routines.HasRoutines(s.Prisoner.Owner), "every routine of his has stopped");
        Assert.Equal(0f, s.Agent.Speed);
        Assert.Equal("Knock Out", s.Animator.CurrentStateName);
        Assert.Null(hand.Parent);
        Assert.False(hand.GetComponent<RigidBody>()!.IsKinematic);
        // Noted three seconds after the knock-out, when the hammer has had time to settle; five
        // seconds later it may differ by less than 0.05.
        var fell = hand.Position;

        // A resume on its way from before the knock-out starts nothing; the hammer stays where it fell.
        int resumes = s.Log("resumed").Count();
        s.Prisoner.Action_Resume();
        s.Scenario.Seconds(5f);
        // Compared with the earlier count and not with zero, because his plan had been logged
        // before the knock-out.
        Assert.Equal(resumes, s.Log("resumed").Count());
        Assert.False(s.Runtime.Routines.HasRoutines(s.Prisoner.Owner));
        Assert.True(Vector3.Distance(fell, hand.Position) < 0.05f);
        Assert.Empty(s.Log("item_delivered"));
    }

    [Fact]
    public void HeJumpsOverALowBeamInHisWayAndSneaksInALowPlace()
    {
        using var s = new PrisonerScene(more: (rt, _) =>
        {
            // A log across his way into the room, and a low place round the drawer.
            var beam = PrisonerScene.Marker(rt, "Log", new Vector3(2.5f, 0.12f, 0f));
            // The tag marks the log as something to jump. Centred at 0.12 and 0.24 high, it rests
            // on the floor, and its frozen body cannot be pushed aside.
            beam.Tag = VolumeTags.JumpCollider;
            beam.AddComponent<BoxCollider>().Size = new Vector3(0.25f, 0.24f, 3f);
            beam.AddComponent<RigidBody>().Constraints = Freeze.All;
            var low = PrisonerScene.Marker(rt, "Low Ceiling", new Vector3(6.5f, 0.8f, 0f));
            low.Tag = VolumeTags.SneakingTrigger;
            var volume = low.AddComponent<BoxCollider>();
            // A trigger lets him walk in instead of blocking him. The volume reaches from the
            // floor to 1.6 and from 5.8 to 7.2 along X.
            volume.IsTrigger = true;
            volume.Size = new Vector3(1.4f, 1.6f, 1.4f);
        });
        var states = new HashSet<string>();
        bool sneakingAtThePoint = false;
        s.Prisoner.MY_Start(0);
        s.Scenario.RunUntil(_ =>
        {
            states.Add(s.Animator.CurrentStateName);
            // Looks only at the time between reaching the sweep point and taking the item. One
            // sneaking frame in that span is enough, since |= keeps the result true.
            if (s.Logged("sweep_point") && !s.Logged("item_taken")) sneakingAtThePoint |= s.Animator.GetBool("Is Sneaking");
            return s.Logged("item_delivered");
        }, 2 * Minute, "the hammer delivered");

        Assert.Contains("Jump", states);
        Assert.Contains("Sneak", states);
        Assert.True(sneakingAtThePoint, "he sneaks while he searches the low place");
        // Read at delivery, when he has left the low volume, so the flag must have been cleared
        // again.
        Assert.False(s.Animator.GetBool("Is Sneaking"), "and walks upright again once out of it");
    }
}
