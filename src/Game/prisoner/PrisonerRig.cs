using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>
/// The prisoner as the scene places him: "CHAR" on his own layer, a capsule on a kinematic body, a navigation
/// agent, an animator with the parameters his code sets, his figure, his hand with a pose for every item and
/// his own copy of every item in it (hidden, kinematic), and a trigger in front of him for his front probe.
/// </summary>
internal static class PrisonerRig
{
    public const float Radius = 0.3f, Height = 1.8f;

    /// <summary>The item names whose hand objects make a noise when they fall from his hand.</summary>
    private static readonly HashSet<string> Noisy = ["Hammer", "Gasoline", "Car Battery", "Engine Part", "Cutting Pliers", "Winch Handle", "Wrench"];

    /// <summary>Creates the prisoner's object with his agent component, parked at <paramref name="parking"/>; the house fills in his references.</summary>
    public static Prisoner_Nav Create(Runtime rt, Vector3 parking)
    {
        var o = rt.CreateObject("Prisoner");
        o.Tag = Characters.Tag;
        o.Layer = HouseLayers.Prisoner;
        o.Position = parking;
        return o.AddComponent<Prisoner_Nav>();
    }

    public static void Build(HouseContext c)
    {
        var p = c.Prisoner;
        var o = p.Owner;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = Height;
        capsule.Center = new Vector3(0f, Height / 2f, 0f);
        var body = o.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Constraints = Freeze.All;
        var agent = o.AddComponent<NavAgent>();
        agent.Radius = Radius;
        agent.Speed = 3f;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 360f;
        o.AddComponent<Animator>().Controller = Animations();
        o.AddComponent<Prisoner_Hit>();
        p.health = 1f;
        c.Story.prisoner = p;
        c.Story.prisonerHit = o.GetComponent<Prisoner_Hit>();

        // He is out of sight until he breaks out of his hide place.
        var figure = PrisonerBody.Build(c.Runtime, c.Materials, o);
        p.meshes = figure.GetComponentsInChildren<MeshRenderer>().ToArray();
        foreach (var mesh in p.meshes) mesh.Enabled = false;
        o.AddComponent<PrisonerGaze>();
        o.AddComponent<PrisonerGrip>();

        // The probe has a body of its own, so that its trigger reports only to the probe, and never the prisoner himself.
        var probe = c.Kit.Group("Front Probe", o);
        probe.LocalPosition = new Vector3(0f, 1f, 0.45f);
        probe.Layer = HouseLayers.Prisoner;
        var box = probe.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.5f, 1.4f, 0.5f);
        var probeBody = probe.AddComponent<RigidBody>();
        probeBody.IsKinematic = true;
        probeBody.UseGravity = false;
        probe.AddComponent<ForntDetectorPrisoner>();

        // His hand is at the end of his right forearm's carrying frame, so that what he carries swings with his arm.
        var hand = c.Kit.Group("Hand", o.FindDescendant(PrisonerBody.HoldPrefix + "Forearm R")!);
        hand.LocalPosition = PrisonerBody.PalmOffset;
        p.t_Hand = hand;
        HandObjects(c, hand);
    }

    /// <summary>For every item his copy and its pose in his hand; the loose plank lies in the store room and gets only a pose.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Items are the game's types, kept whole when the executable is compiled natively.")]
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "Items are the game's types, kept whole when the executable is compiled natively.")]
    private static void HandObjects(HouseContext c, SceneObject hand)
    {
        var p = c.Prisoner;
        var names = typeof(Item).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Item)) && !t.IsAbstract)
            .Select(t => ((Item)Activator.CreateInstance(t)!).Name).Order(StringComparer.Ordinal);
        foreach (var name in names)
        {
            var pose = Pose(c, hand, name);
            var copy = c.Kit.Group(name + " In Hand", hand);
            copy.Layer = HouseLayers.Loose;
            copy.SetPositionAndRotation(pose.Position, pose.Rotation);
            ItemModels.For(c.Materials, name).AddTo(c.Runtime, copy, isStatic: false, solid: false);
            copy.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.1f, 0.2f);
            var body = copy.AddComponent<RigidBody>();
            body.IsKinematic = true;
            // Small and dropped onto heaps of other things: keep it from slipping through a floor, or sliding far.
            body.ContinuousCollision = true;
            body.Friction = 0.8f;
            if (Noisy.Contains(name))
            {
                FixtureKit.Sound(copy, HouseSounds.Clatter);
                copy.AddComponent<Falling_Objects>().itemName = name;
            }
            Field(p, "go_" + Underscored(name) + "_Hand").SetValue(p, copy);
            if (name == ScrewdriverName) LayOnHisShelf(copy);
            else copy.SetActive(false);
        }
        Pose(c, hand, ItemModels.Plank);
    }

    private const string ScrewdriverName = "Screwdriver";

    /// <summary>He starts the game with his screwdriver: it lies on his shelf, where his first fetch of it finds it.</summary>
    private static void LayOnHisShelf(SceneObject screwdriver)
    {
        screwdriver.SetParent(null, keepWorldPose: false);
        screwdriver.SetPositionAndRotation(PrisonersBedroom.ScrewdriverShelf, Rotations.Euler(0f, 75f, 0f));
    }

    private static SceneObject Pose(HouseContext c, SceneObject hand, string name)
    {
        var pose = c.Kit.Group(name + " Pose", hand);
        pose.LocalPosition = name == ItemModels.Plank ? new Vector3(-0.3f, 0.1f, 0.2f) : Vector3.Zero;
        Field(c.Prisoner, "t_" + Underscored(name) + "_Hand_Position").SetValue(c.Prisoner, pose);
        return pose;
    }

    private static string Underscored(string name) => name.Replace(' ', '_');

    private static System.Reflection.FieldInfo Field(Prisoner_Nav p, string name) =>
        p.GetType().GetField(name) ?? throw new InvalidOperationException("Prisoner_Nav has no field " + name);

    /// <summary>His animator: his motions, and on the two states whose end his routines wait for, the marker that tells him.</summary>
    private static AnimatorController Animations()
    {
        var controller = PrisonerMotions.Controller();
        foreach (var state in new[] { "Open Door", "Standing Up" }) controller.FindState(state)!.With(new Escape_Behaviour());
        return controller;
    }
}
