/*
 * Furnishes the ground floor room by room, placing Furniture props at fixed world coordinates,
 * with y = 0 as the floor. Each prop goes under its room's scene object with a position and, where
 * it must face a certain way, a yaw in degrees. The hall also gets two markers, which are stored
 * on c.Prisoner and c.Story, so both must exist before Build runs. Nothing checks for overlaps, so
 * a prop that is moved has to be compared by hand with its neighbours, the door swings and the
 * markers.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using static Morwa.Game.House.FixtureKit;

namespace Morwa.Game.House;

/// <summary>The furniture of the ground floor's rooms, and the hall's points: where the player starts and where found items are dropped.</summary>
internal static class GroundFloorRooms
{
    /// <summary>
    /// The hall's two points lie on the floor at y = 0. Build copies them into markers, so changing
    /// a value here moves its marker as well.
    /// </summary>
    public static readonly Vector3 MorwaSpawn = new(11.5f, 0f, 2.6f);
    public static readonly Vector3 HallDrop = new(12.4f, 0f, 6.8f);

    public static void Build(HouseContext c)
    {
        var m = c.Materials;
        var rt = c.Runtime;

        var hall = c.Room("Hall");
        // Lifted 0.011 so that the rug does not lie in the same plane as the floor at y = 0.
        Furniture.Rug(m, 2f, 5f, Tints.Red).Place(rt, hall, new Vector3(11.5f, 0.011f, 4.2f));
        Furniture.ClothesRail(m, 0.9f).Place(rt, hall, new Vector3(14.55f, 0f, 4f), -90f);
        // The two pictures hang on opposite sides of the hall: the one at high x is turned -90 and
        // the one at low x +90, so that they face each other.
        Furniture.Picture(m, 0.6f, 0.8f, Tints.Green).Place(rt, hall, new Vector3(14.89f, 1.6f, 6.6f), -90f, solid: false);
        Furniture.Picture(m, 0.8f, 0.6f, Tints.Ochre).Place(rt, hall, new Vector3(8.11f, 1.6f, 3.9f), 90f, solid: false);
        c.Prisoner.point_Hall = Marker(c.Kit, hall, "point_Hall", HallDrop);
        c.Story.respawn_MorwaPosition = Marker(c.Kit, hall, "respawn_MorwaPosition", MorwaSpawn);

        var kitchen = c.Room("Kitchen");
        Furniture.Counter(m, 5.6f, sinkAt: 2f, stoveAt: 4.3f).Place(rt, kitchen, new Vector3(3.4f, 0f, 15.58f), 180f);
        Furniture.Table(m, "Dining Table", 1.6f, 0.9f, Tints.Oak).Place(rt, kitchen, new Vector3(4.2f, 0f, 11.3f));
        // Two chairs on each long side, 0.5 left and right of the table's centre at x = 4.2 and
        // 0.75 away from it in z (11.3 - 0.75 = 10.55, 11.3 + 0.75 = 12.05). The far pair is
        // turned 180 to face the near one. Moving the table means moving these too.
        foreach (var (x, z, yaw) in new[] { (3.7f, 10.55f, 0f), (4.7f, 10.55f, 0f), (3.7f, 12.05f, 180f), (4.7f, 12.05f, 180f) })
            Furniture.Chair(m, Tints.Oak).Place(rt, kitchen, new Vector3(x, 0f, z), yaw);
        Furniture.Counter(m, 1.4f).Place(rt, kitchen, new Vector3(5.4f, 0f, 7.42f));

        var living = c.Room("Living Room");
        // Clear of the terrace door: its leaf, open, stands a metre into the room beside the sofa's end.
        Furniture.Sofa(m, 2.2f, Tints.Green).Place(rt, living, new Vector3(21.3f, 0f, 11.6f));
        Furniture.Armchair(m, Tints.Red).Place(rt, living, new Vector3(19.6f, 0f, 13.4f), 60f);
        Furniture.Rug(m, 3f, 2.2f, Tints.Ochre).Place(rt, living, new Vector3(21.3f, 0.011f, 13.1f));
        Furniture.Fireplace(m).Place(rt, living, new Vector3(18.3f, 0f, 15.6f), 180f);
        // The fire shares the fireplace's x and yaw and sits 0.05 further along z, just above the
        // floor. Its position is written separately, so the two must be moved together.
        Hearth.Kindle(rt, m, living, new Vector3(18.3f, 0.04f, 15.65f), 180f, 1.6f, 4.5f);
        Furniture.RockingChair(m).Place(rt, living, new Vector3(23.2f, 0f, 8f), -40f);
        Furniture.Picture(m, 1f, 0.7f, Tints.Blue).Place(rt, living, new Vector3(23.89f, 1.7f, 10.6f), -90f, solid: false);

        var under = c.Room("Under the Stairs");
        Furniture.Bucket(m).Place(rt, under, new Vector3(14.6f, 0f, 15.5f));
        Furniture.Crate(m, 0.5f, Tints.Pine).Place(rt, under, new Vector3(13.95f, 0f, 15.55f));

        var cowleg = c.Room("Cow Leg Room");
        // A chest made with the same builder as the prisoner's cupboard, here low and without
        // shelves.
        Furniture.Carcass(m, "Freezer Chest", 1.4f, 0.85f, 0.7f, Tints.White, shelves: 0).Place(rt, cowleg, new Vector3(16.1f, 0f, 6.45f), 180f);
        Furniture.Table(m, "Butcher Table", 1.6f, 0.7f, Tints.Grey, 0.9f).Place(rt, cowleg, new Vector3(21.6f, 0f, 6.5f));
        // Three short chains in one row at z = 5.4, hung at 2.78 and not solid.
        foreach (float x in new[] { 17.2f, 20.8f, 22.4f })
            Furniture.Chains(m, 0.6f).Place(rt, cowleg, new Vector3(x, 2.78f, 5.4f), 0f, solid: false);

        var toilet = c.Room("Toilet");
        Furniture.Toilet(m).Place(rt, toilet, new Vector3(18.1f, 0f, 2.8f), -90f);
        // Basins here and in the rest room share z = 3.15 and a yaw of 180.
        Furniture.Basin(m).Place(rt, toilet, new Vector3(16.2f, 0f, 3.15f), 180f);

        var rest = c.Room("Rest Room");
        Furniture.Bathtub(m).Place(rt, rest, new Vector3(20.3f, 0f, 0.5f));
        Furniture.Basin(m).Place(rt, rest, new Vector3(22.9f, 0f, 3.15f), 180f);
    }
}
