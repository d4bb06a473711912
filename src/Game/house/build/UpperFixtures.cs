using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using static Morwa.Game.House.FixtureKit;

namespace Morwa.Game.House;

/// <summary>
/// The upper floor's and the attic's fixtures: grandpa's safe, the child room's toy shelf that hides the
/// teddy room, and the figure hanging over the attic stairs.
/// </summary>
internal static class UpperFixtures
{
    private static float Floor => Levels.Floor(Storey.Upper);

    public static void Build(HouseContext c)
    {
        Safe(c);
        ToyShelf(c);
        Hanged(c);
    }

    /// <summary>A steel box on the floor against the north wall of grandpa's bedroom, its door facing the room.</summary>
    private static void Safe(HouseContext c)
    {
        var room = c.Room("Grandpa's Bedroom");
        var steel = c.Materials.Metal;
        float x0 = 1f, x1 = 1.7f, z0 = 5.75f, z1 = 6.45f, y0 = Floor, y1 = Floor + 0.7f;
        const float t = 0.06f;
        var body = c.Kit.Group("Safe Body", room);
        c.Kit.Block(body, "Back", new Vector3(x0, y0, z1 - t), new Vector3(x1, y1, z1), steel);
        c.Kit.Block(body, "West", new Vector3(x0, y0, z0), new Vector3(x0 + t, y1, z1 - t), steel);
        c.Kit.Block(body, "East", new Vector3(x1 - t, y0, z0), new Vector3(x1, y1, z1 - t), steel);
        c.Kit.Block(body, "Top", new Vector3(x0 + t, y1 - t, z0), new Vector3(x1 - t, y1, z1 - t), steel);
        c.Kit.Block(body, "Bottom", new Vector3(x0 + t, y0, z0), new Vector3(x1 - t, y0 + 0.07f, z1 - t), steel);
        float size = x1 - x0 - 2f * t;
        var door = Door(c.Kit, room, "Safe Door", new Vector3((x0 + x1) / 2f, y0 + 0.07f, z0), FrameFor(WallLine.AtZ(z0), -1), size, size,
            FixtureModels.SafeDoor(c.Materials, size), locked: true, itemCache: true,
            ("Dial", new Vector3((x0 + x1) / 2f, y0 + 0.4f, z0 - 0.06f)), ("Stand", new Vector3((x0 + x1) / 2f, Floor, z0 - 0.8f)));
        c.Prisoner.doorSafe = door;
    }

    /// <summary>The shelf of toys against the child room's south wall; its lever slides it aside from the teddy room's doorway.</summary>
    private static void ToyShelf(HouseContext c)
    {
        var room = c.Room("Child Room");
        var opening = HousePlan.OpeningNamed("Teddy Room Entrance");
        var at = new Vector3(opening.Center, Floor, opening.Line.At + HousePlan.Wall / 2f + 0.19f);
        var lever = Lever(c.Kit, room, "Toy Shelf", at, 0f, HouseSounds.Scrape, ("Stand", new Vector3(opening.Center, Floor, at.Z + 1f)));
        var look = Furniture.Shelving(c.Materials, "Toy Shelf", 1.2f, 1.9f, 0.35f, Tints.White, Tints.Red, boards: 5);
        lever.booksDoorAnimation = CellarFixtures.SlidingPart(c, lever.Owner, "Shelf", look, new Vector3(1.2f, 1.9f, 0.35f), slide: 1.3f);
        c.Prisoner.lever_TeddiRoom = lever;
    }

    /// <summary>A sack figure hung from the rafters beside the top of the attic stairs: stepping off them drops it in front of whoever comes up.</summary>
    private static void Hanged(HouseContext c)
    {
        var attic = c.Room("Attic");
        var m = c.Materials;
        float floor = Levels.Floor(Storey.Attic);
        var look = new PropBuilder("Hanged Figure");
        look.On(m.Fabric, Tints.Ochre).Capsule(0.18f, 1.1f, 10, 4, Matrix4x4.CreateTranslation(0f, -0.55f, 0f));
        look.On(m.Fabric, Tints.Linen).Sphere(0.14f, 10, 8, Matrix4x4.CreateTranslation(0f, 0.1f, 0f));
        var figure = Loose(c.Kit, attic, "Hanged Figure", new Vector3(8.4f, floor + 1.6f, 14.2f), Quaternion.Identity, look.Build(), new Vector3(0.36f, 1.3f, 0.36f));
        figure.Mass = 8f;
        var rope = c.Kit.Group("Rope", attic);
        rope.Position = new Vector3(8.4f, floor + 2.75f, 14.2f);
        rope.AddComponent<MeshRenderer>().Set(Shapes.Box(new Vector3(0.02f, 0.9f, 0.02f)), m.Fabric, isStatic: true);
        Sound(figure.Owner, HouseSounds.Thump);
        var noise = figure.Owner.AddComponent<Falling_Objects>();
        noise.itemName = "Scarecrow";
        noise.place = PLACES.ATTIC;
        var trap = Volume(c.Kit, attic, "Trigger Galge", new Vector3(8f, floor, 14.75f), new Vector3(9f, floor + 1.8f, 15.9f));
        trap.AddComponent<Trigger_Galge>().rg_Veshalka = figure;
    }
}
