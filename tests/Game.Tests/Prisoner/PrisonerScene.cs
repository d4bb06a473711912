using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using Morwa.Testing;

namespace Morwa.Game.Tests.Prisoner;

/// <summary>
/// A small house for the prisoner: a floor, a room east of him behind a closed door, a drawer in it with the
/// hammer lying in it at a bypass point, the hall's and the garage's drop points west of him, the two
/// secret rooms' levers out in the open, and the prisoner with his body, animator, front probe and hand.
/// </summary>
internal sealed class PrisonerScene : IDisposable
{
    public static readonly Vector3 Spawn = new(0f, 0f, -1f), Exit = new(1f, 0f, 0f), Hall = new(-4f, 0f, 3f), Garage = new(-4f, 0f, -3f);
    public static readonly Vector3 BypassPoint = new(6.3f, 0f, 0f);

    public PrisonerScene(int seed = 1, Action<Runtime, PrisonerScene>? more = null)
    {
        Scenario = new Scenario(seed);
        Scenario.Scene("Prisoner Test", rt =>
        {
            Build(rt);
            more?.Invoke(rt, this);
        });
        Prisoner.MY_Hide();
        Prisoner.Owner.Position = Spawn;
    }

    public Scenario Scenario { get; }
    public Runtime Runtime => Scenario.Runtime;
    public Prisoner_Nav Prisoner { get; private set; } = null!;
    public NavAgent Agent => Prisoner.GetComponent<NavAgent>()!;
    public Animator Animator => Prisoner.GetComponent<Animator>()!;
    public Door RoomDoor { get; private set; } = null!;
    public Drawer Drawer { get; private set; } = null!;
    public Item Hammer { get; private set; } = null!;
    public SceneObject Hub { get; private set; } = null!;

    public IEnumerable<LogEntry> Log(string name) => Runtime.Log.Of(name);
    public bool Logged(string name) => Runtime.Log.Of(name).Any();

    private void Build(Runtime rt)
    {
        Hub = rt.CreateObject("Global Updater");
        Hub.AddComponent<Global_Updater>().isDontDestroy = false;
        rt.System<NavigationSystem>().Settings = new NavBakeSettings { AgentRadius = 0.3f, AgentHeight = 1.8f };
        Box(rt, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
        // The room: x 4 to 8, z -2 to 2, its doorway in the west wall.
        Box(rt, "East Wall", new Vector3(8f, 1.25f, 0f), new Vector3(0.2f, 2.5f, 4.2f));
        Box(rt, "North Wall", new Vector3(6f, 1.25f, 2f), new Vector3(4.2f, 2.5f, 0.2f));
        Box(rt, "South Wall", new Vector3(6f, 1.25f, -2f), new Vector3(4.2f, 2.5f, 0.2f));
        Box(rt, "West Wall North", new Vector3(4f, 1.25f, 1.25f), new Vector3(0.2f, 2.5f, 1.5f));
        Box(rt, "West Wall South", new Vector3(4f, 1.25f, -1.25f), new Vector3(0.2f, 2.5f, 1.5f));
        RoomDoor = MakeDoor(rt, "Room Door", new Vector3(4f, 0f, 0f), Rotations.Euler(0f, -90f, 0f), 1f, 2.1f);

        Drawer = MakeDrawer(rt, "Room Drawer", new Vector3(7.6f, 0.7f, 0f), -90f);
        var point = Point(rt, "Bypass Drawer", BypassPoint, out var generation);
        point.AddComponent<Prisoner_Point>().drawer = Drawer;
        var hammer = rt.CreateObject("Hammer", point);
        hammer.Position = new Vector3(7.5f, 0.75f, 0f);
        Hammer = hammer.AddComponent<Hammer>();
        generation.item = Hammer;

        Prisoner = MakePrisoner(rt);
        var p = Prisoner;
        p.bypass_Points = [point];
        p.point_Hall = Marker(rt, "point_Hall", Hall);
        p.point_Garage = Marker(rt, "point_Garage", Garage);
        p.exitfrom_Cupboard = p.exitfrom_Table = p.exitfrom_Bed = Marker(rt, "exitfrom", Exit);
        p.t_HidePlace = Marker(rt, "t_HidePlace", new Vector3(-8f, 0f, -8f));
        p.lever_TeddiRoom = SecretLever(rt, "Toy Shelf", new Vector3(-2f, 0f, -6f));
        p.lever_BookRoom = SecretLever(rt, "Bookcase", new Vector3(2f, 0f, -6f));
        p.itemPoint_TeddiRoom = Point(rt, "Bypass Teddy Room", new Vector3(-2f, 0f, -7f), out _);
        p.itemPoint_BookRoom = Point(rt, "Bypass Book Room", new Vector3(2f, 0f, -7f), out _);
        // He carries no screwdriver here, so that no action of the house's is ready when the sweep is over.
        p.is_Screwdriver = false;
    }

    private static void Box(Runtime rt, string name, Vector3 center, Vector3 size)
    {
        var o = rt.CreateObject(name);
        o.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
    }

    public static SceneObject Marker(Runtime rt, string name, Vector3 at, SceneObject? parent = null)
    {
        var o = rt.CreateObject(name, parent);
        o.Position = at;
        return o;
    }

    /// <summary>A bypass point with its generation point as its first child.</summary>
    public static SceneObject Point(Runtime rt, string name, Vector3 at, out Point_Generation generation)
    {
        var o = Marker(rt, name, at);
        generation = Marker(rt, name + " Generation", at + new Vector3(0f, 0.5f, 0f), o).AddComponent<Point_Generation>();
        return o;
    }

    private static Lever SecretLever(Runtime rt, string name, Vector3 at)
    {
        var o = Marker(rt, name, at);
        Marker(rt, "Stand", at + new Vector3(0f, 0f, 1f), o);
        return o.AddComponent<Lever>();
    }

    /// <summary>A door like the house's: a kinematic body with a trigger over the opening, and the swinging leaf.</summary>
    public static Door MakeDoor(Runtime rt, string name, Vector3 center, Quaternion frame, float width, float height)
    {
        var o = rt.CreateObject(name);
        o.SetPositionAndRotation(center, frame);
        var body = o.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, height / 2f, 0f);
        trigger.Size = new Vector3(width - 0.1f, height - 0.2f, 0.5f);
        o.AddComponent<Animator>().Controller = DoorAnimation.Create();
        var door = o.AddComponent<Door>();
        var leaf = rt.CreateObject(DoorAnimation.Leaf, o);
        leaf.LocalPosition = new Vector3(-width / 2f, 0f, 0f);
        var solid = leaf.AddComponent<BoxCollider>();
        solid.Center = new Vector3(width / 2f, height / 2f, 0f);
        solid.Size = new Vector3(width - 0.02f, height - 0.02f, 0.05f);
        return door;
    }

    private static Drawer MakeDrawer(Runtime rt, string name, Vector3 front, float yaw)
    {
        var o = rt.CreateObject(name);
        o.SetPositionAndRotation(front, Rotations.Euler(0f, yaw, 0f));
        o.AddComponent<Animator>().Controller = DrawerAnimation.Create();
        var drawer = o.AddComponent<Drawer>();
        rt.CreateObject(DrawerAnimation.Box, o);
        return drawer;
    }

    /// <summary>The prisoner as the game scene builds him, with a hand object for the hammer only.</summary>
    private static Prisoner_Nav MakePrisoner(Runtime rt)
    {
        var o = rt.CreateObject("Prisoner");
        o.Tag = Characters.Tag;
        o.Position = Spawn;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var body = o.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Constraints = Freeze.All;
        var agent = o.AddComponent<NavAgent>();
        agent.Radius = 0.3f;
        agent.Speed = 3f;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 360f;
        var controller = PrisonerMotions.Controller();
        foreach (var state in new[] { "Open Door", "Standing Up" }) controller.FindState(state)!.With(new Escape_Behaviour());
        o.AddComponent<Animator>().Controller = controller;
        o.AddComponent<Prisoner_Hit>();
        var prisoner = o.AddComponent<Prisoner_Nav>();

        var probe = rt.CreateObject("Front Probe", o);
        probe.LocalPosition = new Vector3(0f, 1f, 0.45f);
        var box = probe.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.5f, 1.4f, 0.5f);
        probe.AddComponent<RigidBody>().IsKinematic = true;
        probe.AddComponent<ForntDetectorPrisoner>();

        var hand = rt.CreateObject("Hand", o);
        hand.LocalPosition = new Vector3(0.3f, 0.95f, 0.25f);
        prisoner.t_Hand = hand;
        HandCopy(rt, prisoner, "Hammer");
        return prisoner;
    }

    /// <summary>His own copy of an item, hidden in his hand, with its pose, set in the fields named after the item as the game scene sets them.</summary>
    public static SceneObject HandCopy(Runtime rt, Prisoner_Nav prisoner, string item)
    {
        string field = item.Replace(' ', '_');
        var pose = rt.CreateObject(item + " Pose", prisoner.t_Hand);
        var copy = rt.CreateObject(item + " In Hand", prisoner.t_Hand);
        copy.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.1f, 0.2f);
        var body = copy.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.ContinuousCollision = true;
        copy.SetActive(false);
        typeof(Prisoner_Nav).GetField("go_" + field + "_Hand")!.SetValue(prisoner, copy);
        typeof(Prisoner_Nav).GetField("t_" + field + "_Hand_Position")!.SetValue(prisoner, pose);
        return copy;
    }

    /// <summary>Runs a routine on the hub's object, as the night cycle runs the knock-out on its own.</summary>
    public void RunElsewhere(System.Collections.IEnumerator routine) => Hub.GetComponent<Global_Updater>()!.StartRoutine(routine);

    public void Dispose() => Scenario.Dispose();
}
