using System.Numerics;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A trigger volume in the middle of a floor, and a small kinematic box outside it.</summary>
    private static (BoxCollider Volume, RigidBody Visitor) Room(Runtime rt)
    {
        PhysicsScene.Floor(rt);
        var volume = PhysicsScene.Trigger(rt, "Volume", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        var visitor = PhysicsScene.DynamicBox(rt, "Visitor", new Vector3(-3f, 1f, 0f), 0.5f);
        visitor.IsKinematic = true;
        return (volume, visitor);
    }

    [Fact]
    public void ABodyPassingThroughATriggerGivesEnterThenStaysThenExitOnBothSides()
    {
        BoxCollider volume = null!;
        RigidBody visitor = null!;
        using var s = new Scenario().Scene("T", rt => (volume, visitor) = Room(rt));
        var inside = volume.Record();
        var passing = visitor.Record();
        for (int frame = 0; frame < 60; frame++)
            s.Do(_ => visitor.Owner.Translate(new Vector3(0.1f, 0f, 0f))).Frame();

        Assert.Equal(new[] { "Enter Visitor", "Stay Visitor", "Exit Visitor" }, inside.Folded());
        Assert.Equal(new[] { "Enter Volume", "Stay Volume", "Exit Volume" }, passing.Folded());
        // 2.5 m of overlap at 6 m/s, one report per 0.02 s step.
        Assert.InRange(inside.Events.Count(e => e.StartsWith("Stay")), 15, 25);
    }

    [Fact]
    public void StaticGeometryInsideAStaticTriggerReportsNothing()
    {
        BoxCollider volume = null!;
        using var s = new Scenario().Scene("T", rt => (volume, _) = Room(rt));
        var inside = volume.Record();
        s.Seconds(0.5f);
        Assert.Empty(inside.Events);
    }

    [Fact]
    public void ATriggerBelowARigidBodyReportsToTheBodysObjectAndNotAboutTheBodyItself()
    {
        RigidBody carrier = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            carrier = PhysicsScene.DynamicBox(rt, "Carrier", new Vector3(-3f, 1f, 0f), 0.5f);
            carrier.IsKinematic = true;
            var probe = rt.CreateObject("Probe", carrier.Owner);
            probe.LocalPosition = new Vector3(1f, 0f, 0f);
            var volume = probe.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            PhysicsScene.StaticBox(rt, "Pillar", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 2f, 0.5f));
        });
        var heard = carrier.Record();
        for (int frame = 0; frame < 20; frame++)
            s.Do(_ => carrier.Owner.Translate(new Vector3(0.1f, 0f, 0f))).Frame();

        Assert.Equal("Enter Pillar", heard.Events.First());
        Assert.DoesNotContain(heard.Events, e => e.EndsWith("Carrier") || e.EndsWith("Probe"));
    }

    /// <summary>
    /// A resting probe on a resting body is looked up again only when something moves: static geometry
    /// teleported in and out, static geometry disabled, and a static trigger carried through step by step
    /// must still give enter, stays and exit.
    /// </summary>
    [Theory]
    [InlineData("teleported in and out")]
    [InlineData("disabled")]
    [InlineData("carried through")]
    public void AProbeAtRestHearsStaticThingsThatMoveOrGo(string how)
    {
        RigidBody carrier = null!;
        BoxCollider thing = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            carrier = PhysicsScene.DynamicBox(rt, "Carrier", new Vector3(0f, 1f, 3f), 0.5f);
            carrier.IsKinematic = true;
            var probe = rt.CreateObject("Probe", carrier.Owner);
            probe.LocalPosition = new Vector3(0f, 0f, -3f);
            var volume = probe.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(1f, 1f, 1f);
            var at = how == "disabled" ? new Vector3(0f, 1f, 0f) : new Vector3(5f, 1f, 0f);
            thing = how == "carried through"
                ? PhysicsScene.Trigger(rt, "Thing", at, new Vector3(0.5f, 0.5f, 0.5f))
                : PhysicsScene.StaticBox(rt, "Thing", at, new Vector3(0.5f, 0.5f, 0.5f));
        });
        var heard = carrier.Record();
        s.Frame(10);
        switch (how)
        {
            case "teleported in and out":
                s.Do(_ => thing.Owner.Position = new Vector3(0f, 1f, 0f)).Frame(10);
                s.Do(_ => thing.Owner.Position = new Vector3(5f, 1f, 0f)).Frame(10);
                break;
            case "disabled":
                s.Do(_ => thing.Enabled = false).Frame(10);
                break;
            default:
                for (int frame = 0; frame < 60; frame++) s.Do(_ => thing.Owner.Translate(new Vector3(-0.2f, 0f, 0f))).Frame();
                s.Frame(10);
                break;
        }

        Assert.Equal(new[] { "Enter Thing", "Stay Thing", "Exit Thing" }, heard.Folded());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DisablingAColliderOrDeactivatingItsObjectEndsItsContactsWithAnExitAfterTheNextStep(bool deactivate)
    {
        BoxCollider volume = null!;
        RigidBody visitor = null!;
        Recorder passing = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            (volume, visitor) = Room(rt);
            visitor.Owner.Position = new Vector3(0f, 1f, 0f);
            passing = visitor.Record();
        });
        var inside = volume.Record();
        s.Frame(3);
        s.Do(_ =>
        {
            if (deactivate) visitor.Owner.SetActive(false);
            else visitor.Owner.GetComponent<BoxCollider>()!.Enabled = false;
        }).Frame(3);

        Assert.Equal(new[] { "Stay Visitor", "Exit Visitor" }, inside.Folded().Skip(1));
        // The visitor's own listener hears the exit too, unless its object is inactive.
        Assert.Equal(deactivate ? "Stay Volume" : "Exit Volume", passing.Events.Last());
    }

    [Fact]
    public void ACharacterControllerEntersTriggersAsItsOwnCollider()
    {
        BoxCollider volume = null!;
        CharacterController walker = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            volume = PhysicsScene.Trigger(rt, "Volume", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
            var o = rt.CreateObject("Player");
            o.Position = new Vector3(-3f, 0.02f, 0f);
            walker = o.AddComponent<CharacterController>();
            walker.Center = new Vector3(0f, 1f, 0f);
        });
        var inside = volume.Record();
        for (int frame = 0; frame < 30 && inside.Events.Count == 0; frame++)
            s.Do(_ => walker.Move(new Vector3(0.1f, 0f, 0f))).Frame();

        Assert.Equal("Enter Player", inside.Events.Single());
        Assert.Same(walker, s.Runtime.System<PhysicsSystem>().OverlapSphere(walker.Owner.Position + Vector3.UnitY, 0.1f).Single());
    }

    [Fact]
    public void TheLayerMatrixCanKeepALayerOutOfATrigger()
    {
        BoxCollider volume = null!;
        RigidBody visitor = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            (volume, visitor) = Room(rt);
            visitor.Owner.Layer = 5;
            visitor.Owner.Position = new Vector3(0f, 1f, 0f);
            rt.System<PhysicsSystem>().LayerCollisions.Set(0, 5, false);
        });
        var inside = volume.Record();
        s.Frame(5);
        Assert.Empty(inside.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALayerOrMatrixChangedDuringARestTakesAVisitorOutOfATriggerAndBack(bool matrix)
    {
        BoxCollider volume = null!;
        RigidBody visitor = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            (volume, visitor) = Room(rt);
            visitor.Owner.Position = new Vector3(0f, 1f, 0f);
            if (matrix) visitor.Owner.Layer = 5;
            else rt.System<PhysicsSystem>().LayerCollisions.Set(0, 5, false);
        });
        var inside = volume.Record();
        var layers = s.Runtime.System<PhysicsSystem>().LayerCollisions;
        void Shut(bool shut)
        {
            if (matrix) layers.Set(0, 5, !shut);
            else visitor.Owner.Layer = shut ? 5 : 0;
        }
        s.Seconds(2f).Do(_ => Shut(true)).Seconds(0.5f).Do(_ => Shut(false)).Frame(3);
        Assert.Equal(new[] { "Enter Visitor", "Stay Visitor", "Exit Visitor", "Enter Visitor", "Stay Visitor" }, inside.Folded());
    }

    [Fact]
    public void AShapeSwungOnItsOwnBodyIntoATriggerIsHeardComingAndGoing()
    {
        BoxCollider volume = null!;
        SceneObject leaf = null!;
        using var s = new Scenario().Scene("T", rt =>
        {
            PhysicsScene.Floor(rt);
            volume = PhysicsScene.Trigger(rt, "Volume", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
            var hinge = rt.CreateObject("Hinge");
            hinge.Position = new Vector3(-2f, 1f, 0f);
            hinge.AddComponent<RigidBody>().IsKinematic = true;
            leaf = rt.CreateObject("Leaf", hinge);
            leaf.LocalRotation = Rotations.Euler(0f, 180f, 0f);
            var box = leaf.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 0.2f, 0.2f);
            box.Center = new Vector3(1f, 0f, 0f);
        });
        var inside = volume.Record();
        void Swing(float from, float to)
        {
            for (int i = 1; i <= 18; i++)
                s.Do(_ => leaf.LocalRotation = Rotations.Euler(0f, from + (to - from) * i / 18f, 0f)).Frame();
            s.Seconds(1.5f);
        }
        Swing(180f, 0f);
        Swing(0f, 180f);
        Assert.Equal(new[] { "Enter Leaf", "Stay Leaf", "Exit Leaf" }, inside.Folded());
    }
}
