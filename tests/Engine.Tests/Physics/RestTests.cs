/*
 * Covers bodies and triggers in a world that has come to rest. Each test creates its own Scenario
 * and passes it to RestingRoom, which builds the scene and runs it until the box sleeps; the test
 * then disturbs something and watches the box's position or the volume's recorded events.
 * Recorders are attached only after that rest, so the box's first entry into the volume is not in
 * their lists.
 */
using System.Numerics;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Physics;

/// <summary>
/// A world whose bodies all sleep is not stepped: whatever touches it must wake it, and triggers must
/// go on reporting as if every step had been taken.
/// </summary>
public class RestTests
{
    /// <summary>A box asleep on the floor inside a trigger volume, a kinematic pusher beside it, and a second or two of rest.</summary>
    private static (RigidBody Box, RigidBody Pusher, BoxCollider Floor, BoxCollider Volume) RestingRoom(Scenario s)
    {
        RigidBody box = null!, pusher = null!;
        BoxCollider floor = null!, volume = null!;
        s.Scene("T", rt =>
        {
            floor = PhysicsScene.Floor(rt);
            volume = PhysicsScene.Trigger(rt, "Volume", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
            // Dropped from 0.1 above its resting height, so it lands inside the volume, which
            // spans 0 to 2 in height and 1.5 to each side. The pusher's near face, at x = -2.5,
            // stays outside.
            box = PhysicsScene.DynamicBox(rt, "Box", new Vector3(0f, 0.6f, 0f));
            pusher = PhysicsScene.DynamicBox(rt, "Pusher", new Vector3(-3f, 0.5f, 0f));
            pusher.IsKinematic = true;
        });
        s.RunUntil(_ => box.IsSleeping, 600, "the box falling asleep").Seconds(2f);
        return (box, pusher, floor, volume);
    }

    [Theory]
    [InlineData("teleported up")]
    [InlineData("pushed by a kinematic body")]
    [InlineData("given an impulse")]
    [InlineData("given a force")]
    [InlineData("given a velocity")]
    [InlineData("left without its floor")]
    public void ABoxAsleepInAWorldAtRestWakesWhenTouched(string how)
    {
        using var s = new Scenario();
        var (box, pusher, floor, _) = RestingRoom(s);
        var rest = box.Owner.Position;
        s.Seconds(1f);
        // Exact equality: a sleeping box must not drift at all.
        Assert.Equal(rest, box.Owner.Position);

        s.Do(_ =>
        {
            switch (how)
            {
                case "teleported up": box.Owner.Position = rest + new Vector3(0f, 2f, 0f); break;
                case "given an impulse": box.AddImpulse(new Vector3(3f, 0f, 0f)); break;
                // Acts for one 0.02 s step, so 150 * 0.02 gives the same push as the impulse of 3
                // above.
                case "given a force": box.AddForce(new Vector3(150f, 0f, 0f)); break;
                case "given a velocity": box.Velocity = new Vector3(3f, 0f, 0f); break;
                case "left without its floor": floor.Enabled = false; break;
            }
        });
        for (int frame = 0; frame < 90; frame++)
        {
            // This case has no branch in the switch because its push is spread over the loop: 90 *
            // 0.05 = 4.5, enough to close the gap of 2 and carry the box along.
            if (how == "pushed by a kinematic body") s.Do(_ => pusher.Owner.Translate(new Vector3(0.05f, 0f, 0f)));
            s.Frame();
        }

        // A box that stayed asleep would fail each branch: it would hang 2 above its rest, float
        // where the floor was, or not move along X.
        if (how == "teleported up") Assert.Equal(rest.Y, box.Owner.Position.Y, 1);
        else if (how == "left without its floor") Assert.True(box.Owner.Position.Y < -2f, $"fell to {box.Owner.Position}");
        else Assert.True(box.Owner.Position.X > rest.X + 0.5f, $"moved to {box.Owner.Position}");
    }

    [Fact]
    public void ATriggerHearsABodyStayEveryStepOfALongRestAndLeaveWhenItStartsMoving()
    {
        using var s = new Scenario();
        var (box, _, _, volume) = RestingRoom(s);
        var inside = volume.Record();
        s.Seconds(2f);
        // Two seconds of 0.02 s steps, every one of them reported.
        Assert.InRange(inside.Events.Count, 99, 101);
        Assert.All(inside.Events, e => Assert.Equal("Stay Box", e));

        // The box must slide until its centre is past x = 2 (1.5 of volume plus its own half
        // width) before the exit is due.
        s.Do(_ => box.AddImpulse(new Vector3(6f, 0f, 0f))).Seconds(2f);
        Assert.Equal(new[] { "Stay Box", "Exit Box" }, inside.Folded());
    }

    [Fact]
    public void ATriggerHearsASleepingBodyTeleportedOutAndBackIn()
    {
        using var s = new Scenario();
        var (box, _, _, volume) = RestingRoom(s);
        var inside = volume.Record();
        var rest = box.Owner.Position;
        s.Do(_ =>
        {
            // Without gravity the raised box floats and can fall asleep up there, so the way back
            // also starts from a sleeping body.
            box.UseGravity = false;
            box.Owner.Position = rest + new Vector3(0f, 5f, 0f);
        }).Frame(3).RunUntil(_ => box.IsSleeping, 300, "the floating box falling asleep");
        s.Do(_ => box.Owner.Position = rest).Frame(3);
        Assert.Equal(new[] { "Exit Box", "Enter Box", "Stay Box" }, inside.Folded());
    }

    [Fact]
    public void WhatATriggerListenerChangesAtRestIsSeenByTheNextStep()
    {
        using var s = new Scenario();
        var (box, _, _, volume) = RestingRoom(s);
        var inside = volume.Record();
        var closer = volume.Owner.AddComponent<DisablesOnStay>();
        // Half a second holds about 25 steps, well beyond the tenth stay.
        s.Seconds(0.5f);
        // Done is null until the tenth stay, so this line also proves that the listener got that
        // far.
        Assert.False(closer.Done.Enabled);
        // Disabling the collider from inside a callback must end the contact with an exit, with no
        // stay after it.
        Assert.Equal(new[] { "Stay Box", "Exit Box" }, inside.Folded());
    }

    /// <summary>Switches off the collider it hears staying, at the tenth stay.</summary>
    private sealed class DisablesOnStay : Component, ITriggerListener
    {
        private int _stays;
        public Collider Done { get; private set; } = null!;

        public void OnTriggerStay(Collider other)
        {
            // Comparing for inequality makes the switch-off happen once: stays before and after
            // the tenth both return here.
            if (++_stays != 10) return;
            Done = other;
            other.Enabled = false;
        }

        public void OnTriggerEnter(Collider other) { }
        public void OnTriggerExit(Collider other) { }
    }
}
