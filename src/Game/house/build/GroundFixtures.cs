using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using static Morwa.Game.House.FixtureKit;

namespace Morwa.Game.House;

/// <summary>
/// The ground floor's fixtures: the kitchen's meat guillotine, the living room's receiver and the closet it
/// unlocks, the plate held by two screws under the stairs, the cow leg and the vase.
/// </summary>
internal static class GroundFixtures
{
    public static void Build(HouseContext c)
    {
        Guillotine(c);
        ReceiverAndCloset(c);
        Plate(c);
        CowLeg(c);
    }

    /// <summary>
    /// A butcher's block against the kitchen's south wall with a blade hung over it: working the lever lets
    /// the blade drop straight down; the melon under it is cut in two, and the trap on the block sounds the chop.
    /// </summary>
    private static void Guillotine(HouseContext c)
    {
        var kitchen = c.Room("Kitchen");
        var m = c.Materials;
        var block = new Vector3(2f, 0f, 7.42f);
        Furniture.ButcherBlock(m).Place(c.Runtime, kitchen, block);
        float top = 0.96f;
        Furniture.GuillotineFrame(m).Place(c.Runtime, kitchen, block with { Y = top }, solid: false);
        var lever = Lever(c.Kit, kitchen, "Guillotine", block with { Y = top }, sound: FixtureSounds.Lever);
        var blade = Loose(c.Kit, lever.Owner, "Blade", block with { Y = top + 0.72f }, Quaternion.Identity, FixtureModels.Blade(m), new Vector3(0.5f, 0.18f, 0.02f));
        blade.Constraints = Freeze.PositionX | Freeze.PositionZ | Freeze.Rotation;
        blade.Mass = 4f;
        Sound(blade.Owner, HouseSounds.Chop);
        lever.rb_Kinematic = blade;

        var melon = c.Kit.Group("Melon In", kitchen);
        melon.Position = block with { Y = top };
        ItemModels.For(m, "Melon").AddTo(c.Runtime, melon, isStatic: true, solid: false);
        melon.SetActive(false);
        var halves = c.Kit.Group("Melon Halves", kitchen);
        halves.Position = block with { Y = top };
        FixtureModels.MelonHalves(m).AddTo(c.Runtime, halves, isStatic: true, solid: false);
        halves.SetActive(false);
        lever.go_ToActivate = halves;
        lever.go_ToDisable = melon;
        Volume(c.Kit, kitchen, "Guillotine Trap", new Vector3(1.7f, top + 0.02f, 7.28f), new Vector3(2.3f, top + 0.3f, 7.56f)).AddComponent<Giljiotine>();
        c.Prisoner.lever_Melon = lever;
        c.Prisoner.go_Melon_In = melon;
    }

    /// <summary>
    /// The television's receiver: worked with the remote control it lights the screen, hisses and unlocks the
    /// closet built into the corner beside it.
    /// </summary>
    private static void ReceiverAndCloset(HouseContext c)
    {
        var living = c.Room("Living Room");
        var m = c.Materials;
        Furniture.TvCabinet(m).Place(c.Runtime, living, new Vector3(22.5f, 0f, 15.65f), 180f);
        var screen = c.Kit.Group("TV Screen", living);
        screen.Position = new Vector3(22.8f, 0.9f, 15.43f);
        var renderer = screen.AddComponent<MeshRenderer>().Set(Shapes.Box(new Vector3(0.6f, 0.45f, 0.01f)), m.Screen, isStatic: true);
        var hiss = Sound(screen, HouseSounds.Static);

        var receiver = Lever(c.Kit, living, "Receiver", new Vector3(22.05f, 0.6f, 15.62f), 180f, FixtureSounds.Lever, ("Stand", new Vector3(22.6f, 0f, 14.5f)));
        FixtureModels.Receiver(m).AddTo(c.Runtime, receiver.Owner, isStatic: true, solid: false);
        receiver.meshRenderer = renderer;
        receiver.newMaterial = new Material("Screen Snow", new Color(0.5f, 0.55f, 0.6f)) { Emission = new Color(0.45f, 0.5f, 0.6f) };
        receiver.as_Play = hiss;

        // The closet in the room's north-west corner, its door facing the room.
        var wood = c.Materials.Wood;
        c.Kit.Block(living, "Closet Side", new Vector3(16.45f, 0f, 14.45f), new Vector3(16.6f, 2.8f, 15.9f), wood);
        c.Kit.Block(living, "Closet Front", new Vector3(16.15f, 0f, 14.45f), new Vector3(16.45f, 2.8f, 14.55f), wood);
        c.Kit.Block(living, "Closet Header", new Vector3(15.1f, 2.15f, 14.45f), new Vector3(16.15f, 2.8f, 14.55f), wood);
        c.Kit.Block(living, "Closet Shelf", new Vector3(15.1f, 0.86f, 14.6f), new Vector3(16.45f, 0.9f, 15.9f), wood, solid: false);
        var closet = Door(c.Kit, living, "Closet Door", new Vector3(15.65f, 0f, 14.5f), FrameFor(WallLine.AtZ(14.5f), -1), 0.98f, 2.12f,
            FixtureModels.BoardLeaf(m, 0.98f, 2.12f, Tints.Walnut), locked: true, itemCache: true,
            ("Hinge Side", new Vector3(15.2f, 0f, 13.9f)), ("Lock", new Vector3(16.1f, 1f, 14.4f)), ("Stand", new Vector3(15.65f, 0f, 13.6f)));
        receiver.door = closet;
        c.Prisoner.lever_Remote_Control = receiver;
        c.Prisoner.doorCloset = closet;

        Furniture.Table(m, "Side Table", 0.5f, 0.5f, Tints.Walnut, 0.6f).Place(c.Runtime, living, new Vector3(19f, 0f, 12.9f));
        var vase = c.Kit.Group("Vase", living);
        vase.Position = new Vector3(19f, 0.6f, 12.9f);
        vase.Layer = HouseLayers.Loose;
        new PropBuilder("Vase").Cylinder(m.Painted, Vector3.Zero, 0.08f, 0.32f, Tints.Blue, 12).Build().AddTo(c.Runtime, vase, isStatic: false, solid: false);
        var box = vase.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.16f, 0f);
        box.Size = new Vector3(0.16f, 0.32f, 0.16f);
        var body = vase.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Mass = 0.8f;
        Sound(vase, HouseSounds.Clatter);
        var noise = vase.AddComponent<Falling_Objects>();
        noise.itemName = "Vase";
        noise.place = PLACES.LIVING_ROOM;
        c.Story.rigidbody_Vase = body;
    }

    /// <summary>The rusty plate under the stairs, over a hole in the closet's panel, held by two screws.</summary>
    private static void Plate(HouseContext c)
    {
        var closet = c.Room("Under the Stairs");
        var m = c.Materials;
        var plate = Loose(c.Kit, closet, "Plate", Stairs.PlateCenter, Quaternion.Identity, FixtureModels.Plate(m, Stairs.PlateSize.X + 0.1f, Stairs.PlateSize.Y + 0.1f),
            new Vector3(Stairs.PlateSize.X + 0.1f, Stairs.PlateSize.Y + 0.1f, 0.01f));
        plate.UseGravity = false;
        Skruv Screw(int n, float x)
        {
            var o = c.Kit.Group("Plate Screw " + n, closet);
            o.Position = new Vector3(x, Stairs.PlateCenter.Y + 0.18f, Stairs.PlateCenter.Z + 0.02f);
            o.Layer = HouseLayers.Fixtures;
            FixtureModels.Screw(m).AddTo(c.Runtime, o, isStatic: false, solid: false);
            o.AddComponent<BoxCollider>().Size = new Vector3(0.04f, 0.04f, 0.03f);
            // Undone, it drops to the floor on this capsule, where the prisoner finds it again.
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.015f;
            capsule.Height = 0.05f;
            capsule.Enabled = false;
            var body = o.AddComponent<RigidBody>();
            body.IsKinematic = true;
            body.ContinuousCollision = true;
            var screw = o.AddComponent<Skruv>();
            screw.rigidBody = plate;
            return screw;
        }
        c.Prisoner.lever_Skuv_1 = Screw(1, Stairs.PlateCenter.X - 0.35f);
        c.Prisoner.lever_Skuv_2 = Screw(2, Stairs.PlateCenter.X + 0.35f);
    }

    /// <summary>Where the cow leg hangs: by the north wall between the freezer and the butcher table, out of the way from the hall door to the rest room and the crate.</summary>
    private static readonly Vector3 CowLegAt = new(18.8f, 1.35f, 6.45f);

    /// <summary>A leg of beef on a chain from the ceiling: it swings and knocks when someone walks into it.</summary>
    private static void CowLeg(HouseContext c)
    {
        var room = c.Room("Cow Leg Room");
        var m = c.Materials;
        var at = CowLegAt;
        const float hook = 2.78f, boneTop = 0.45f;
        var chain = c.Kit.Group("Cow Leg Chain", room);
        Furniture.HangingChain(m, hook - at.Y - boneTop).AddTo(c.Runtime, chain, isStatic: true, solid: false);
        chain.Position = new Vector3(at.X, hook, at.Z);
        var leg = c.Kit.Group("Cow Leg", room);
        leg.Position = at;
        leg.Layer = HouseLayers.Loose;
        var look = new PropBuilder("Cow Leg");
        look.On(m.Meat).Capsule(0.16f, 0.75f, 12, 4, Matrix4x4.CreateTranslation(0f, -0.1f, 0f));
        look.On(m.Painted, Tints.White).Cylinder(0.05f, 0.2f, 8, Matrix4x4.CreateTranslation(0f, 0.35f, 0f));
        look.Build().AddTo(c.Runtime, leg, isStatic: false, solid: false);
        var box = leg.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, -0.1f, 0f);
        box.Size = new Vector3(0.3f, 0.75f, 0.3f);
        var body = leg.AddComponent<RigidBody>();
        body.Constraints = Freeze.Position | Freeze.RotationY;
        body.Mass = 6f;
        Sound(leg, FixtureSounds.CowLeg);
        leg.AddComponent<Cowleg>();
    }
}
