/*
 * Furnishes the cellar by placing Furniture props at fixed world coordinates under each room's
 * scene object. Along the way the book room hands two markers and a hidden book model to
 * c.Prisoner, so that object must exist before Build runs. The public positions drive both the
 * markers and the props around them, which keeps the lectern, the chains and the placed book
 * aligned when a position is changed.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using static Morwa.Game.House.FixtureKit;

namespace Morwa.Game.House;

/// <summary>
/// The cellar's rooms: the boiler alcove, the store room's crates, the prison's bunk and chains, the spider
/// room's cages and webs, and the book room with the lectern where the book is placed, the chains meant
/// for Morwa and the book placed on it.
/// </summary>
internal static class CellarRooms
{
    /// <summary>
    /// World height on which the props here stand. It is a literal and not read from Levels.Floor,
    /// so it does not follow a change made there.
    /// </summary>
    private const float Floor = -3f;
    /// <summary>
    /// Height of the lectern's top and not of its foot: y is -3 + 1.1 = -1.9.
    /// </summary>
    public static readonly Vector3 BookPlace = new(1.6f, Floor + 1.1f, 13.2f);
    public static readonly Vector3 ChainedMorwa = new(0.15f, Floor + 1.5f, 11.6f);

    public static void Build(HouseContext c)
    {
        var m = c.Materials;
        var rt = c.Runtime;

        var basement = c.Room("Basement");
        Furniture.Boiler(m).Place(rt, basement, new Vector3(7.5f, Floor, 3.2f));
        Furniture.Barrel(m).Place(rt, basement, new Vector3(6f, Floor, 3.1f));
        Furniture.CrateStack(m, Tints.Walnut).Place(rt, basement, new Vector3(0.6f, Floor, 9.3f), 90f);

        var store = c.Room("Store Room");
        Furniture.CrateStack(m, Tints.Pine).Place(rt, store, new Vector3(0.7f, Floor, 4.3f));
        Furniture.Barrel(m).Place(rt, store, new Vector3(4.4f, Floor, 4.3f));
        Furniture.Shelving(m, "Store Shelf", 1.6f, 1.8f, 0.4f, Tints.Pine, Tints.Ochre).Place(rt, store, new Vector3(2.6f, Floor, 0.3f));

        var prison = c.Room("Prison");
        Furniture.Bunk(m).Place(rt, prison, new Vector3(12.5f, Floor, 4.5f), 180f);
        Furniture.Bucket(m).Place(rt, prison, new Vector3(14.4f, Floor, 0.5f));
        // Hung 2 metres above the floor, at y = -1, and not solid, so the chains are only
        // something to see.
        Furniture.Chains(m, 0.9f).Place(rt, prison, new Vector3(13.5f, Floor + 2f, 0.12f), 0f, solid: false);
        Furniture.Chains(m, 0.9f).Place(rt, prison, new Vector3(11.5f, Floor + 2f, 0.12f), 0f, solid: false);

        var spiders = c.Room("Spider Room");
        Furniture.Cage(m).Place(rt, spiders, new Vector3(14.3f, Floor, 15.3f));
        Furniture.Cage(m).Place(rt, spiders, new Vector3(10.6f, Floor, 15.2f));
        Furniture.Shelving(m, "Terrarium Shelf", 1.6f, 1.6f, 0.4f, Tints.Ebony, Tints.Green).Place(rt, spiders, new Vector3(12.4f, Floor, 15.68f), 180f);
        // Four webs near the corners and one in the middle. Their height of -0.8, 2.2 above the
        // floor, is written out and would stay behind if Floor changed.
        foreach (var (x, z) in new[] { (10f, 10.3f), (14.7f, 10.3f), (10f, 15.7f), (14.7f, 15.7f), (12.4f, 13f) })
            Furniture.Cobweb(m, 1.3f).Place(rt, spiders, new Vector3(x, -0.8f, z), 45f, solid: false);

        var book = c.Room("Book Room");
        Furniture.Bookcase(m, "Book Room Shelves", 2f, 2.3f, Tints.Ebony).Place(rt, book, new Vector3(6.8f, Floor, 15.7f), 180f);
        Furniture.Bookcase(m, "Book Room Shelves West", 1.8f, 2.3f, Tints.Ebony).Place(rt, book, new Vector3(0.28f, Floor, 14.4f), 90f);
        // Only the height is replaced, so the lectern's foot stands directly below BookPlace and
        // moves with it.
        Furniture.Lectern(m).Place(rt, book, BookPlace with { Y = Floor }, 90f);
        // The two chains hang 0.3 to either side of ChainedMorwa along z, at 11.3 and 11.9, and
        // 0.6 above it.
        Furniture.Chains(m, 1.2f).Place(rt, book, ChainedMorwa + new Vector3(0f, 0.6f, -0.3f), 90f, solid: false);
        Furniture.Chains(m, 1.2f).Place(rt, book, ChainedMorwa + new Vector3(0f, 0.6f, 0.3f), 90f, solid: false);
        // Two candles are raised 0.77 above the floor with nothing placed under them here; the
        // third stands on the floor itself.
        foreach (var at in new[] { new Vector3(3.4f, Floor + 0.77f, 14.4f), new Vector3(4.6f, Floor + 0.77f, 14.6f), new Vector3(2.2f, Floor, 12.2f) })
            Furniture.Candle(m).Place(rt, book, at, solid: false);
        c.Prisoner.bookPlace = Marker(c.Kit, book, "bookPlace", BookPlace);
        c.Prisoner.chainedMorwa = Marker(c.Kit, book, "chainedMorwa", ChainedMorwa);
        var placed = c.Kit.Group("Book Placed", book);
        // Raised 0.02 above BookPlace, with the lectern's own yaw of 90 and a 20 degree tilt.
        // Turning the lectern means changing the yaw here too.
        placed.SetPositionAndRotation(BookPlace + new Vector3(0f, 0.02f, 0f), Rotations.Euler(-20f, 90f, 0f));
        ItemModels.For(m, "Book").AddTo(rt, placed, isStatic: false, solid: false);
        // The book starts hidden but is already built and posed, so showing it takes no more than
        // activating the object stored in go_Book_Placed.
        placed.SetActive(false);
        c.Prisoner.go_Book_Placed = placed;
    }
}
