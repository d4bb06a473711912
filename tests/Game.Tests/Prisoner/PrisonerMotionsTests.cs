/*
 * Checks the prisoner's animator controller on his built figure, with no navigation or game
 * scripts on him. Build makes the scene and hands back the animator; a test then sets triggers or
 * bools inside s.Do, steps at least one frame, and only then reads the state name or the transform
 * of a body part. Part finds those body parts by path. Checks of feel, such as the crouch or the
 * jump, compare a part's height or rotation before and after.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using Morwa.Testing;

namespace Morwa.Game.Tests.Prisoner;

public sealed class PrisonerMotionsTests
{
    /// <summary>
    /// Each name serves both as the trigger to set and as the state expected after it, so the two
    /// must be spelled alike in the controller.
    /// </summary>
    private static readonly string[] OneShots = ["Jump", "Standing Up", "Open Door", "Pick Up Item", "Take Item", "Search Down"];

    /// <summary>A scene with the prisoner's object carrying his figure and an animator with his controller; returns the animator after the first frame.</summary>
    private static Animator Build(Scenario s)
    {
        Animator animator = null!;
        s.Scene("Figure", rt =>
        {
            var o = rt.CreateObject("Prisoner");
            PrisonerBody.Build(rt, new HouseMaterials(), o);
            animator = o.AddComponent<Animator>();
            animator.Controller = PrisonerMotions.Controller();
        });
        return animator;
    }

    /// <summary>
    /// Walks down from the animator's object one direct child per name: "A/B" looks for A under the
    /// owner, then B under A. A missing name throws and says which one, so a lookup alone works as
    /// a check.
    /// </summary>
    private static SceneObject Part(Animator a, string path)
    {
        var o = a.Owner;
        foreach (var name in path.Split('/')) o = o.FindChild(name) ?? throw new InvalidOperationException($"no part {name} in {path}");
        return o;
    }

    [Fact]
    public void The_figure_stands_on_the_floor_and_holds_his_hand_at_the_hand_path()
    {
        using var s = new Scenario();
        var a = Build(s);
        // The offset is local to the hand part, and TransformPoint turns it into a world point
        // that can be compared with the floor's height.
        var palm = Part(a, PrisonerBody.HandPath).TransformPoint(PrisonerBody.PalmOffset);
        Assert.InRange(palm.Y, 0.7f, 0.95f);
        Assert.InRange(palm.X, 0.2f, 0.4f);
        var heel = Part(a, PrisonerBody.PathOf("Shin L")).TransformPoint(PrisonerBody.Heel);
        Assert.InRange(heel.Y, -0.02f, 0.02f);
        // The lambda asserts nothing itself; Part throws for a joint whose path does not exist,
        // and that fails the test.
        Assert.All(PrisonerBody.Joints, j => Part(a, PrisonerBody.PathOf(j.Part)));
    }

    [Fact]
    public void Every_state_poses_parts_that_exist_and_each_trigger_leads_to_its_state()
    {
        using var s = new Scenario();
        var a = Build(s);
        Assert.Equal("Idle", a.CurrentStateName);
        // The wait of 0.2 s is shorter than the shortest one-shot, 0.5 s, so each later trigger
        // has to break into a state that is still playing.
        foreach (var trigger in (string[])["Run", "Run Fast", .. OneShots, "Idle", "Knock Out"])
        {
            s.Do(_ => a.SetTrigger(trigger)).Frame();
            Assert.Equal(trigger, a.CurrentStateName);
            s.Seconds(0.2f);
        }
        // The bool is raised while he is still in Knock Out, the last trigger of the loop, and
        // lowering it leads to Idle.
        s.Do(_ => a.SetBool("Is Hit Sit", true)).Frame().Check(_ => Assert.Equal("Hit Sit", a.CurrentStateName));
        s.Do(_ => a.SetBool("Is Hit Sit", false)).Frame().Check(_ => Assert.Equal("Idle", a.CurrentStateName));
        s.Do(_ => { a.SetBool("Is Sneaking", true); a.SetTrigger("Run"); }).Frame().Seconds(0.5f);
        Assert.Empty(s.Runtime.Log.Warnings);
    }

    [Theory]
    [InlineData("Jump", 0.8f)]
    [InlineData("Standing Up", 1.2f)]
    [InlineData("Open Door", 0.9f)]
    [InlineData("Pick Up Item", 0.5f)]
    [InlineData("Take Item", 0.6f)]
    [InlineData("Search Down", 0.6f)]
    public void A_one_shot_returns_to_idle_at_its_end(string state, float seconds)
    {
        using var s = new Scenario();
        var a = Build(s);
        s.Do(_ => a.SetTrigger(state)).Frame();
        Assert.Equal(seconds, a.CurrentState!.Length, 3);
        // Checks both sides of the clip's end: Jump lasts 0.8 s, so it must still play after
        // another 0.75 s and be over 0.1 s later.
        s.Seconds(seconds - 0.05f).Check(_ => Assert.Equal(state, a.CurrentStateName));
        s.Seconds(0.1f).Check(_ => Assert.Equal("Idle", a.CurrentStateName));
    }

    [Fact]
    public void A_trigger_set_again_in_its_own_state_is_used_up_there()
    {
        using var s = new Scenario();
        var a = Build(s);
        s.Do(_ => a.SetTrigger("Run")).Frame().Seconds(0.3f);
        // If this second Run stayed set, it could pull him out of Open Door later; the 0.2 s wait
        // below would show that.
        s.Do(_ => a.SetTrigger("Run")).Frame();
        Assert.False(a.IsTriggerSet("Run"));
        s.Do(_ => a.SetTrigger("Open Door")).Frame().Seconds(0.2f).Check(_ => Assert.Equal("Open Door", a.CurrentStateName));
    }

    [Fact]
    public void The_walk_swings_the_legs_and_sneaking_crouches_it()
    {
        using var s = new Scenario();
        var a = Build(s);
        var leg = Part(a, PrisonerBody.PathOf("Leg L"));
        var hips = Part(a, PrisonerBody.PathOf("Hips"));
        s.Do(_ => a.SetTrigger("Run")).Frame();
        var early = leg.LocalRotation;
        s.Seconds(0.3f);
        // A dot product near 1 or -1 means the same rotation. Within 0.99 the leg has turned by
        // more than about 16 degrees.
        Assert.True(Quaternion.Dot(early, leg.LocalRotation) is > -0.99f and < 0.99f, "the left leg did not turn");
        float walkingHeight = hips.LocalPosition.Y;

        s.Do(_ => a.SetBool("Is Sneaking", true)).Frame().Check(_ => Assert.Equal("Sneak", a.CurrentStateName));
        s.Seconds(0.5f);
        Assert.True(hips.LocalPosition.Y < walkingHeight - 0.03f, "he does not crouch while sneaking");
        // Sneaking outranks the running triggers: Run Fast leaves him in Sneak, and when the bool
        // is lowered he walks in Run.
        s.Do(_ => a.SetTrigger("Run Fast")).Frame().Check(_ => Assert.Equal("Sneak", a.CurrentStateName));
        s.Do(_ => a.SetBool("Is Sneaking", false)).Frame().Check(_ => Assert.Equal("Run", a.CurrentStateName));
    }

    [Fact]
    public void A_knock_out_lays_him_on_the_floor_and_keeps_him_there()
    {
        using var s = new Scenario();
        var a = Build(s);
        var hips = Part(a, PrisonerBody.PathOf("Hips"));
        var head = Part(a, PrisonerBody.PathOf("Head"));
        s.Do(_ => a.SetTrigger("Knock Out")).Frame().Seconds(1f);
        Assert.InRange(hips.Position.Y, 0.05f, 0.25f);
        Assert.InRange(head.Position.Y, 0f, 0.3f);
        var lying = head.Position;
        s.Seconds(40f);
        Assert.Equal("Knock Out", a.CurrentStateName);
        // The comparison is exact, so even a slight drift of the head in 40 s fails.
        Assert.Equal(lying, head.Position);
    }

    [Fact]
    public void A_jump_lifts_his_hips_about_forty_centimetres()
    {
        using var s = new Scenario();
        var a = Build(s);
        var hips = Part(a, PrisonerBody.PathOf("Hips"));
        float standing = hips.LocalPosition.Y, highest = standing;
        s.Do(_ => a.SetTrigger("Jump")).Frame();
        // Fifty frames at 60 a second are about 0.83 s, enough for the whole 0.8 s jump, so the
        // highest point falls within the loop.
        for (int i = 0; i < 50; i++)
        {
            s.Frame();
            highest = MathF.Max(highest, hips.LocalPosition.Y);
        }
        Assert.InRange(highest - standing, 0.3f, 0.5f);
    }
}
