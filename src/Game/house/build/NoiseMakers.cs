using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using static Morwa.Game.House.FixtureKit;

namespace Morwa.Game.House;

/// <summary>
/// What tells the player where the prisoner is, and what he reacts to on his ways: bells across his usual
/// routes, sound traps at the cellar stairs and the garage door, loose things that clatter when knocked
/// down, low beams he jumps over and the low places where he sneaks.
/// </summary>
internal static class NoiseMakers
{
    public static void Build(HouseContext c)
    {
        Bell(c, "Hall", "Hall Bell", new Vector3(9.2f, 0f, 7.3f), new Vector3(13.4f, 2f, 7.8f));
        Bell(c, "Hall", "Stairs Bell", new Vector3(13.6f, 0f, 8.3f), new Vector3(14.9f, 2f, 8.9f));
        Bell(c, "Gallery", "Gallery Bell", new Vector3(8.1f, 3.1f, 9.05f), new Vector3(10.4f, 5.1f, 9.5f));
        Bell(c, "Basement", "Cellar Bell", new Vector3(8.1f, -3f, 8.4f), new Vector3(9.7f, -1f, 8.9f));

        Trap(c, "Basement Stairs", "Cellar Stairs", new Vector3(8.1f, 0f, 14.7f), new Vector3(9.7f, 1.2f, 15.9f));
        Trap(c, "Garage", "Garage Door", new Vector3(30.7f, -0.4f, -14.4f), new Vector3(31.7f, 1.4f, -13.7f));

        Loose(c, "Kitchen", "Frying Pan", new Vector3(1.2f, 0.92f, 15.5f), new Vector3(0.28f, 0.05f, 0.28f), Tints.Iron, HouseSounds.Clatter);
        Loose(c, "Hall", "Umbrella Stand", new Vector3(14.5f, 0f, 0.5f), new Vector3(0.25f, 0.6f, 0.25f), Tints.Brass, HouseSounds.Clatter);
        Loose(c, "Attic", "Old Lamp", new Vector3(3.4f, 7.42f, 8f), new Vector3(0.2f, 0.45f, 0.2f), Tints.Brass, HouseSounds.Clatter);
        Loose(c, "Attic", "Box of Junk", new Vector3(11.2f, 7.32f, 5.05f), new Vector3(0.4f, 0.3f, 0.35f), Tints.Pine, HouseSounds.Thump);
        Loose(c, "Basement", "Paint Tin", new Vector3(13.2f, -1f, 5.3f), new Vector3(0.18f, 0.2f, 0.18f), Tints.Blue, HouseSounds.Clatter);
        Loose(c, "Barn", "Rake", new Vector3(-6.7f, -0.43f, 23.5f), new Vector3(0.1f, 1.5f, 0.5f), Tints.Walnut, HouseSounds.Thump);
        Loose(c, "Barn", "Milk Can", new Vector3(-9.6f, -0.43f, 26f), new Vector3(0.3f, 0.55f, 0.3f), Tints.Grey, HouseSounds.Clatter);
        Loose(c, "Garage", "Oil Can", new Vector3(37.5f, 0.52f, -15.4f), new Vector3(0.15f, 0.25f, 0.15f), Tints.Red, HouseSounds.Clatter);

        Beam(c, "Barn", "Barn Threshold", new Vector3(-6.3f, Sheds.Barn.Floor, 26f), new Vector3(0.25f, 0.25f, 3f));
        Beam(c, Outdoors, "Fallen Branch", new Vector3(26.1f, Levels.Terrain, 18f), new Vector3(2.4f, 0.22f, 0.25f));
        Beam(c, Outdoors, "Garden Log", new Vector3(-5.3f, Levels.Terrain, 18.5f), new Vector3(2f, 0.24f, 0.3f));

        Sneak(c, "Under the Stairs", new Vector3(13.6f, 0f, 11.1f), new Vector3(14.9f, 1.6f, 13.2f));
        Sneak(c, "Attic", new Vector3(0.1f, 6.2f, 0.1f), new Vector3(3.2f, 8f, 15.9f));
        Sneak(c, "Attic", new Vector3(11.8f, 6.2f, 0.1f), new Vector3(14.9f, 8f, 14.6f));
        Sneak(c, "Playhouse", new Vector3(30.1f, Sheds.Playhouse.Floor, 24.1f), new Vector3(33.9f, Sheds.Playhouse.Floor + 1.6f, 27.9f));
        Sneak(c, "Prison", new Vector3(14.2f, -3f, 2.4f), new Vector3(14.9f, -1.6f, 3.6f));
    }

    private const string Outdoors = "Outdoors";

    /// <summary>
    /// A room of the plan or a shed of the yard, by its name: the scene group its things go into, and the
    /// place their notices name. The yard outside the sheds is <see cref="Outdoors"/>.
    /// </summary>
    private static (SceneObject Group, PLACES Place) In(HouseContext c, string room)
    {
        if (room == Outdoors) return (c.Room(room, outdoors: true), PLACES.OUTDOORS);
        if (Sheds.All.FirstOrDefault(s => s.Name == room) is { } shed) return (c.Room(room, outdoors: true), shed.Place);
        var plan = HousePlan.Rooms.First(r => r.Name == room);
        return (c.Room(room), plan.Place);
    }

    /// <summary>A bell hung from the ceiling over a volume across the way: the prisoner passing through rings it.</summary>
    private static void Bell(HouseContext c, string room, string name, Vector3 min, Vector3 max)
    {
        var (group, place) = In(c, room);
        var o = Volume(c.Kit, group, name, min, max);
        var bell = o.AddComponent<Bell_Trigger>();
        bell.itemName = "Bell";
        bell.itemSprite = UiSprites.Bell;
        bell.place = place;
        var look = c.Kit.Group(name + " Body", o);
        // A quarter along the way, not over its middle, where a room's lamp may hang.
        bool alongX = max.X - min.X >= max.Z - min.Z;
        look.Position = new Vector3(alongX ? min.X + (max.X - min.X) * 0.25f : (min.X + max.X) / 2f, max.Y + 0.25f,
            alongX ? (min.Z + max.Z) / 2f : min.Z + (max.Z - min.Z) * 0.25f);
        new PropBuilder("Bell").Cylinder(c.Materials.Metal, Vector3.Zero, 0.06f, 0.1f, Tints.Brass, 10)
            .Box(c.Materials.Fabric, new Vector3(0f, 0.3f, 0f), new Vector3(0.01f, 0.45f, 0.01f), Tints.Ochre, solid: false)
            .Build().AddTo(c.Runtime, look, isStatic: true, solid: false);
        Sound(o, HouseSounds.Bell);
    }

    /// <summary>A volume that sounds when anything enters it.</summary>
    private static void Trap(HouseContext c, string room, string name, Vector3 min, Vector3 max)
    {
        var (group, place) = In(c, room);
        var o = Volume(c.Kit, group, name + " Trap", min, max);
        var trap = o.AddComponent<Trigger_Sound>();
        trap.itemName = name;
        trap.itemSprite = UiSprites.Sound;
        trap.place = place;
        Sound(o, HouseSounds.Creak);
    }

    /// <summary>Something standing loose that falls and clatters when knocked.</summary>
    private static void Loose(HouseContext c, string room, string name, Vector3 foot, Vector3 size, Color tint, AudioClip sound)
    {
        var (group, place) = In(c, room);
        var o = c.Kit.Group(name, group);
        o.Position = foot + new Vector3(0f, size.Y / 2f, 0f);
        o.Layer = HouseLayers.Loose;
        o.AddComponent<MeshRenderer>().Set(new MeshBuilder().WithColor(tint).Box(size).Build(name), c.Materials.Painted);
        o.AddComponent<BoxCollider>().Size = size;
        o.AddComponent<RigidBody>().Mass = 1.5f;
        Sound(o, sound);
        var noise = o.AddComponent<Falling_Objects>();
        noise.itemName = name;
        noise.place = place;
    }

    /// <summary>A low beam on the ground: low enough to walk over, and the prisoner jumps when he bumps into it.</summary>
    private static void Beam(HouseContext c, string room, string name, Vector3 foot, Vector3 size)
    {
        var o = c.Kit.Group(name, In(c, room).Group);
        o.Position = foot + new Vector3(0f, size.Y / 2f, 0f);
        o.Tag = VolumeTags.JumpCollider;
        o.Layer = HouseLayers.Loose;
        o.AddComponent<MeshRenderer>().Set(new MeshBuilder().WithColor(Tints.Walnut).Box(size).Build(name), c.Materials.Bark, isStatic: true);
        o.AddComponent<BoxCollider>().Size = size;
        // A body that cannot move: the prisoner's kinematic body touches it, and the navigation mesh runs over it.
        o.AddComponent<RigidBody>().Constraints = Freeze.All;
    }

    private static void Sneak(HouseContext c, string room, Vector3 min, Vector3 max) =>
        Volume(c.Kit, In(c, room).Group, "Low Ceiling", min, max, VolumeTags.SneakingTrigger);
}
