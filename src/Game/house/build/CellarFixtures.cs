using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using static Morwa.Game.House.FixtureKit;

namespace Morwa.Game.House;

/// <summary>
/// The cellar's way to the prison: three planks nailed over the store room's doorway (the loose plank lies
/// inside), the broken floor of the corridor behind it, the prison door held by two screws, and the vent
/// in the prison's wall behind its grate. Also the spider room's special lock and the bookcase that hides
/// the book room.
/// </summary>
internal static class CellarFixtures
{
    private const float Floor = -3f;

    public static void Build(HouseContext c)
    {
        Planks(c);
        BrokenFloor(c);
        PrisonDoor(c);
        Vent(c);
        SpecialLock(c);
        Bookcase(c);
    }

    private static void Planks(HouseContext c)
    {
        var basement = c.Room("Basement");
        var p = c.Prisoner;
        var stand = new Vector3(2.5f, Floor, 6.1f);
        Kinematic_Plank Plank(int n, float height, float tilt)
        {
            var at = new Vector3(2.5f, Floor + height, 5.14f);
            var o = c.Kit.Group("Plank " + n, basement);
            o.SetPositionAndRotation(at, Rotations.Euler(0f, 0f, tilt));
            o.Layer = HouseLayers.Fixtures;
            Marker(c.Kit, o, "Stand", stand);
            FixtureModels.Plank(c.Materials, 1.4f).AddTo(c.Runtime, o, isStatic: false, solid: false);
            o.AddComponent<BoxCollider>().Size = new Vector3(1.4f, 0.12f, 0.03f);
            o.AddComponent<RigidBody>().IsKinematic = true;
            var plank = o.AddComponent<Kinematic_Plank>();
            plank.ad_Break = Sound(o, FixtureSounds.PlankBreak);
            return plank;
        }
        p.lever_Plank_1 = Plank(1, 0.45f, 7f);
        p.lever_Plank_2 = Plank(2, 1.05f, -5f);
        p.lever_Plank_3 = Plank(3, 1.65f, 9f);

        var store = c.Room("Store Room");
        p.plankPoint = Marker(c.Kit, store, "plankPoint", new Vector3(1.4f, Floor, 2.6f));
        var loose = c.Kit.Group("Loose Plank", store);
        loose.SetPositionAndRotation(new Vector3(0.55f, Floor + 0.02f, 2.6f), Quaternion.Identity);
        loose.Layer = HouseLayers.Loose;
        ItemModels.For(c.Materials, ItemModels.Plank).AddTo(c.Runtime, loose, isStatic: false, solid: false);
        var box = loose.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.015f, 0f);
        box.Size = new Vector3(0.3f, 0.03f, 1.9f);
        loose.AddComponent<RigidBody>().IsKinematic = true;
        p.go_Plank_Hand = loose;
    }

    /// <summary>The floor of the corridor to the prison gives way over a shallow pit; an invisible wall stands over it until a plank bridges it.</summary>
    private static void BrokenFloor(HouseContext c)
    {
        var corridor = c.Room("Hole Corridor");
        var m = c.Materials;
        var hole = HousePlan.BrokenFloor;
        var (pitCenter, pitSize) = hole.Box(Floor - Levels.Slab - 0.3f, Floor - Levels.Slab);
        c.Kit.Box(corridor, "Pit", pitCenter, pitSize, c.Kit.Surface(Surface.Earth)).AddComponent<Game.Floor>();

        var o = c.Kit.Group("Broken Floor", corridor);
        o.Position = new Vector3(hole.Center.X, Floor, hole.Center.Y);
        o.Layer = HouseLayers.Fixtures;
        // A kinematic body of its own keeps the floor's wall out of the navigation mesh: the way is open once the plank lies.
        var body = o.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 0.8f, 0f);
        trigger.Size = new Vector3(hole.Width + 0.6f, 1.5f, hole.Depth);
        var wall = o.AddComponent<BoxCollider>();
        wall.Center = new Vector3(0f, 0.93f, 0f);
        wall.Size = new Vector3(hole.Width, 1.8f, hole.Depth);
        Sound(o, HouseSounds.Thump);
        var breaking = c.Kit.Group("Break Sound", o);
        var floor = o.AddComponent<Broken_Floor>();
        floor.as_Break = Sound(breaking, FixtureSounds.FloorBreak);

        var boards = new List<RigidBody>();
        const int count = 4;
        float depth = hole.Depth / count;
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(hole.Center.X, Floor - 0.02f, hole.Z0 + depth * (i + 0.5f));
            boards.Add(Loose(c.Kit, corridor, "Floor Board " + (i + 1), at, Rotations.Euler(0f, 0f, i % 2 == 0 ? 1f : -1f),
                new PropBuilder("Floor Board").Box(c.Kit.Surface(Surface.Boards), Vector3.Zero, new Vector3(hole.Width + 0.1f, 0.04f, depth - 0.01f), solid: false).Build(),
                new Vector3(hole.Width + 0.1f, 0.04f, depth - 0.01f)));
        }
        floor.rigidbodiesToActivate = boards.ToArray();

        var laid = c.Kit.Group("Laid Plank", corridor);
        laid.Position = new Vector3(hole.Center.X, Floor + 0.015f, hole.Center.Y);
        ItemModels.For(m, ItemModels.Plank).AddTo(c.Runtime, laid, isStatic: false, solid: false);
        laid.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        laid.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.03f, 1.9f);
        laid.SetActive(false);
        floor.go_ToActivate = laid;
        c.Prisoner.brokenFloor = floor;
        c.Prisoner.go_BrokenFloor = o;
    }

    /// <summary>
    /// The barred prison door, held in its frame by two screws. Unscrewing the first gives it weight, the
    /// second lets it fall into the prison. Walking near it, the player hears it rattle.
    /// </summary>
    private static void PrisonDoor(HouseContext c)
    {
        var prison = c.Room("Prison");
        var m = c.Materials;
        var door = c.Kit.Group("Prison Door", prison);
        // Its object is its middle, where its weight is; leaning a little into the prison, it falls that way once it is free.
        door.SetPositionAndRotation(new Vector3(10f, Floor + 0.99f, 1.25f), Rotations.Euler(-5f, -90f, 0f));
        door.Layer = HouseLayers.Fixtures;
        var bars = c.Kit.Group("Bars", door);
        bars.LocalPosition = new Vector3(-0.49f, -0.99f, 0f);
        FixtureModels.PrisonDoor(m, 0.98f, 1.98f).AddTo(c.Runtime, bars, isStatic: false, solid: false);
        door.AddComponent<BoxCollider>().Size = new Vector3(0.96f, 1.96f, 0.06f);
        var body = door.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 20f;
        var animator = door.AddComponent<Animator>();
        animator.Controller = PrisonDoorRattle();
        animator.Enabled = false;
        var rattle = Sound(door, FixtureSounds.LockRattle);
        c.Prisoner.go_PrisonDoor = door;

        Skruv Screw(int n, float height)
        {
            var o = c.Kit.Group("Prison Door Screw " + n, prison);
            o.Position = new Vector3(9.95f, Floor + height, 1.68f);
            o.Layer = HouseLayers.Fixtures;
            FixtureModels.Screw(m).AddTo(c.Runtime, o, isStatic: false, solid: false);
            var collider = o.AddComponent<BoxCollider>();
            collider.Size = new Vector3(0.04f, 0.04f, 0.03f);
            collider.Enabled = false;
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.015f;
            capsule.Height = 0.05f;
            capsule.Enabled = false;
            o.AddComponent<RigidBody>().IsKinematic = true;
            var screw = o.AddComponent<Skruv>();
            screw.rigidBody = body;
            screw.animator = animator;
            return screw;
        }
        c.Prisoner.lever_PrisonDoor_1 = Screw(1, 0.55f);
        c.Prisoner.lever_PrisonDoor_2 = Screw(2, 1.45f);

        var corridor = c.Room("Hole Corridor");
        var volume = Volume(c.Kit, corridor, "Prison Door Trigger", new Vector3(5.2f, Floor, 0.1f), new Vector3(6.5f, Floor + 2f, 2.4f));
        var trigger = volume.AddComponent<Prison_Door_Trigger>();
        trigger.animatorDoorPrison = animator;
        trigger.audioDoor = rattle;
        trigger.skuvsColliders = [c.Prisoner.lever_PrisonDoor_1.Owner.GetComponent<BoxCollider>()!, c.Prisoner.lever_PrisonDoor_2.Owner.GetComponent<BoxCollider>()!];
    }

    /// <summary>The bars shake in their frame a few times.</summary>
    private static AnimatorController PrisonDoorRattle()
    {
        var controller = new AnimatorController();
        static (float, Quaternion) At(float t, float degrees) => (t, Rotations.Euler(0f, 0f, degrees));
        controller.AddState("Rattle", new AnimationClip("prison door rattle", 0.8f)
            .Rotation("Bars", At(0f, 0f), At(0.1f, 1.5f), At(0.2f, -1f), At(0.3f, 1.5f), At(0.45f, -0.8f), At(0.6f, 0.6f), At(0.8f, 0f)));
        return controller;
    }

    /// <summary>The vent in the prison's east wall, a short duct behind a grate of bars.</summary>
    private static void Vent(HouseContext c)
    {
        var prison = c.Room("Prison");
        var concrete = c.Kit.Surface(Surface.RawConcrete);
        var duct = c.Kit.Group("Vent Duct", prison);
        c.Kit.Block(duct, "Duct Floor", new Vector3(15.1f, -2.8f, 2.6f), new Vector3(16f, -2.7f, 3.4f), concrete);
        c.Kit.Block(duct, "Duct Top", new Vector3(15.1f, -2.1f, 2.6f), new Vector3(16f, -2f, 3.4f), concrete);
        c.Kit.Block(duct, "Duct End", new Vector3(15.9f, -2.7f, 2.6f), new Vector3(16f, -2.1f, 3.4f), concrete);
        c.Kit.Block(duct, "Duct Side South", new Vector3(15.1f, -2.7f, 2.6f), new Vector3(15.9f, -2.1f, 2.7f), concrete);
        c.Kit.Block(duct, "Duct Side North", new Vector3(15.1f, -2.7f, 3.3f), new Vector3(15.9f, -2.1f, 3.4f), concrete);

        var grate = Lever(c.Kit, prison, "Vent Grate", new Vector3(14.87f, -2.4f, 3f), -90f, FixtureSounds.Lever, ("Stand", new Vector3(14.1f, Floor, 3f)));
        grate.rb_Kinematic = Loose(c.Kit, grate.Owner, "Grate", new Vector3(14.87f, -2.4f, 3f), Rotations.Euler(0f, -90f, 0f),
            FixtureModels.Grate(c.Materials, 0.64f, 0.64f), new Vector3(0.64f, 0.64f, 0.03f));
        c.Prisoner.lever_Cutting_Pliers = grate;
    }

    /// <summary>The spider room's special lock beside its door: unlocking it swings the door open.</summary>
    private static void SpecialLock(HouseContext c)
    {
        var basement = c.Room("Basement");
        var door = c.Doors[HouseDoors.SpiderRoomDoor];
        var at = new Vector3(13.6f, -1.7f, 9.86f);
        var lever = Lever(c.Kit, basement, "Special Lock", at, 180f, FixtureSounds.Lever,
            ("Keyhole", at + new Vector3(0f, 0f, -0.06f)), ("Stand", new Vector3(13.6f, Floor, 9.1f)));
        new PropBuilder("Special Lock")
            .Box(c.Materials.Metal, new Vector3(0f, 0f, 0.04f), new Vector3(0.22f, 0.3f, 0.08f), Tints.Brass, solid: false)
            .Box(c.Materials.Painted, new Vector3(0f, -0.03f, 0.085f), new Vector3(0.03f, 0.07f, 0.01f), Tints.Black, solid: false)
            .Build().AddTo(c.Runtime, lever.Owner, isStatic: true, solid: false);
        lever.door = door;
        lever.animatorTrigger1 = door.GetComponent<Animator>();
        lever.triggerName1 = "Open";
        c.Prisoner.lever_SpecialRoom = lever;
        c.Prisoner.doorSpider = door;
    }

    /// <summary>The bookcase over the book room's doorway: its lever slides it aside along the wall.</summary>
    private static void Bookcase(HouseContext c)
    {
        var basement = c.Room("Basement");
        var opening = HousePlan.OpeningNamed("Book Room Entrance");
        var at = new Vector3(opening.Center, Floor, opening.Line.At - HousePlan.Wall / 2f - 0.19f);
        var lever = Lever(c.Kit, basement, "Bookcase", at, 180f, HouseSounds.Scrape, ("Stand", new Vector3(opening.Center, Floor, 8.9f)));
        lever.booksDoorAnimation = SlidingPart(c, lever.Owner, "Shelves", Furniture.Bookcase(c.Materials, "Bookcase", 1.4f, 2.2f, Tints.Walnut),
            new Vector3(1.4f, 2.2f, 0.35f), slide: 1.45f);
        c.Prisoner.lever_BookRoom = lever;
    }

    /// <summary>
    /// A heavy piece that stands in a doorway and slides aside along its own X axis when its animator is
    /// switched on: a kinematic body, so that its box goes with it.
    /// </summary>
    public static Animator SlidingPart(HouseContext c, SceneObject parent, string name, Prop look, Vector3 size, float slide)
    {
        var part = c.Kit.Group(name, parent);
        part.LocalPosition = Vector3.Zero;
        part.Layer = HouseLayers.Fixtures;
        look.AddTo(c.Runtime, part, isStatic: false, solid: false);
        var box = part.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        box.Size = size;
        var body = part.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var animator = part.AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.AddState("Slide Aside", new AnimationClip(name + " slide", 2f).Position("", (0f, Vector3.Zero), (2f, new Vector3(slide, 0f, 0f))));
        animator.Controller = controller;
        animator.Enabled = false;
        return animator;
    }
}
