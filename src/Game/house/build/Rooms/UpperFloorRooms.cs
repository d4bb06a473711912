/*
 * Furnishes the upper floor and the attic with pieces that take no part in the search. Build works
 * through the rooms in turn, making each prop and placing it at once in its room's group, with
 * heights counted from the storey's floor. SearchedFurniture fills the same rooms with the desk,
 * dresser, closet and chest, so a piece moved here must be checked against the positions there.
 * Things hung on walls, and the candles, are placed as not solid.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>The furniture of the upper floor and the attic: Morwa's bedroom, the wardrobe, grandpa's room, the child's room, the teddy room's shrine, the gallery and the attic's junk.</summary>
internal static class UpperFloorRooms
{
    public static void Build(HouseContext c)
    {
        var m = c.Materials;
        var rt = c.Runtime;
        float floor = Levels.Floor(Storey.Upper), attic = Levels.Floor(Storey.Attic);

        var bedroom = c.Room("Morwa's Bedroom");
        Furniture.Bed(m, "Double Bed", 1.6f, 2.1f, Tints.Walnut, Tints.Red, 0.55f).Place(rt, bedroom, new Vector3(4.6f, floor, 10.2f));
        Furniture.RockingChair(m).Place(rt, bedroom, new Vector3(1.6f, floor, 14.6f), 140f);
        // The floor finish ends 0.01 above floor level, so 0.011 lifts the rug 1 mm over it; at
        // equal height the two surfaces would flicker through each other.
        Furniture.Rug(m, 2.4f, 1.6f, Tints.Ochre).Place(rt, bedroom, new Vector3(4.6f, floor + 0.011f, 12.4f));
        Furniture.Picture(m, 0.7f, 0.9f, Tints.Black).Place(rt, bedroom, new Vector3(4.6f, floor + 1.7f, 9.11f), 0f, solid: false);

        var wardrobe = c.Room("Wardrobe");
        Furniture.ClothesRail(m, 2.2f).Place(rt, wardrobe, new Vector3(6.3f, floor, 6.95f));
        Furniture.ClothesRail(m, 1.6f).Place(rt, wardrobe, new Vector3(1.2f, floor, 8.5f), 180f);

        var grandpa = c.Room("Grandpa's Bedroom");
        Furniture.Bed(m, "Grandpa's Bed", 1.1f, 2f, Tints.Ebony, Tints.Green).Place(rt, grandpa, new Vector3(1.12f, floor, 2.6f), 90f);
        // Drawn up to the desk that SearchedFurniture stands at the same x, 6.4, and turned to
        // face it.
        Furniture.Chair(m, Tints.Ebony).Place(rt, grandpa, new Vector3(6.4f, floor, 1.2f), 180f);
        Furniture.Armchair(m, Tints.Walnut).Place(rt, grandpa, new Vector3(4.2f, floor, 5.7f), 180f);
        Furniture.Picture(m, 0.5f, 0.7f, Tints.Linen).Place(rt, grandpa, new Vector3(7.89f, floor + 1.6f, 1.6f), -90f, solid: false);

        var child = c.Room("Child Room");
        Furniture.Bed(m, "Child's Bed", 0.8f, 1.6f, Tints.White, Tints.Blue, 0.4f).Place(rt, child, new Vector3(11.2f, floor, 4.6f));
        Furniture.RockingHorse(m).Place(rt, child, new Vector3(12.2f, floor, 7.4f), 30f);
        Furniture.Rug(m, 1.8f, 1.4f, Tints.Blue).Place(rt, child, new Vector3(12.8f, floor + 0.011f, 6.2f));

        var teddy = c.Room("Teddy Room");
        foreach (var at in new[] { new Vector3(12.6f, floor, 0.5f), new Vector3(14.6f, floor, 0.4f), new Vector3(14.6f, floor, 2.2f), new Vector3(11.2f, floor, 1.4f) })
            Furniture.Candle(m).Place(rt, teddy, at, solid: false);
        // Each picture hangs at its own height, worked out from its x: the remainder of x by 2
        // adds up to 0.2 m to 1.4 m. At x 12.2 it hangs at 1.42, at 13.4 at 1.54. The yaw turns
        // each one away from its wall.
        foreach (var (x, z, yaw) in new[] { (12.2f, 0.11f, 0f), (13.4f, 0.11f, 0f), (14.89f, 1.6f, -90f), (10.61f, 2.2f, 90f) })
            Furniture.Picture(m, 0.35f, 0.45f, Tints.Linen).Place(rt, teddy, new Vector3(x, floor + 1.4f + 0.1f * (x % 2f), z), yaw, solid: false);

        var gallery = c.Room("Gallery");
        Furniture.Table(m, "Console Table", 1f, 0.4f, Tints.Walnut, 0.8f).Place(rt, gallery, new Vector3(10.3f, floor, 0.35f));
        Furniture.Picture(m, 0.6f, 0.8f, Tints.Red).Place(rt, gallery, new Vector3(10.39f, floor + 1.6f, 3f), -90f, solid: false);

        var atticRoom = c.Room("Attic");
        Furniture.CrateStack(m, Tints.Pine).Place(rt, atticRoom, new Vector3(3f, attic, 8f));
        Furniture.CrateStack(m, Tints.Walnut).Place(rt, atticRoom, new Vector3(11.2f, attic, 5f), 40f);
        Furniture.Barrel(m).Place(rt, atticRoom, new Vector3(10.8f, attic, 10.5f));
        Furniture.RockingHorse(m).Place(rt, atticRoom, new Vector3(5f, attic, 12f), -20f);
        // Hung from the roof's ridge and not from the attic floor, so it stays under the roof if
        // the ridge is raised or lowered.
        Furniture.Cobweb(m, 1.2f).Place(rt, atticRoom, new Vector3(7.5f, Roofs.Ridge - 0.9f, 0.3f), 0f, solid: false);
    }
}
