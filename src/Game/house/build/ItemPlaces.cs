/*
 * Holds the fixed table of spots where items can lie, grouped into the lists from which the scene
 * is built. Swept and Locked create the places, and ItemPoints.Build walks the arrays to make a
 * generation point for each, then looks up the places named in ItemCandidates among those points.
 * A place left out of the arrays gets no point, so naming it as a candidate makes that lookup
 * throw. Static fields initialise from top to bottom, so a place must be declared above the array
 * that lists it, or the array holds null.
 */
using System.Numerics;

namespace Morwa.Game.House;

/// <summary>
/// A place where items can lie: a generation point at <see cref="Item"/>. A place the prisoner searches on
/// his sweep has a <see cref="Stand"/> on the floor where he stops (the bypass point); a locked place is
/// searched by the action with the number <see cref="Action"/> once that action has opened it.
/// </summary>
public sealed record ItemPlace(string Name, PLACES Room, Vector3 Item, Vector3? Stand = null, int? Action = null)
{
    /// <summary>
    /// Also true of TeddyRoom and BookRoom, which have a stand although none of the three pass
    /// lists holds them.
    /// </summary>
    public bool IsSwept => Stand is not null;
}

/// <summary>Every item place of the house: 26 on the sweep, the two secret rooms', and the nine locked ones.</summary>
public static class ItemPlaces
{
    // ground floor
    public static readonly ItemPlace KitchenFridge = Swept("Kitchen Fridge", PLACES.KITCHEN, new(7.3f, 1.02f, 15.5f), new(7.3f, 0f, 14.3f));
    /// <summary>
    /// ItemPoints.Build turns the bypass point towards the item at the stand's own height, so item
    /// and stand must differ in X or Z. Here they lie 1.15 apart along X alone.
    /// </summary>
    public static readonly ItemPlace KitchenPantry = Swept("Kitchen Pantry", PLACES.KITCHEN, new(0.45f, 1.03f, 10.55f), new(1.6f, 0f, 10.55f));
    public static readonly ItemPlace LivingSideboard = Swept("Living Room Sideboard", PLACES.LIVING_ROOM, new(20f, 0.62f, 7.35f), new(20f, 0f, 8.5f));
    public static readonly ItemPlace LivingBookcase = Swept("Living Room Bookcase", PLACES.LIVING_ROOM, new(15.3f, 1.28f, 12.5f), new(16.4f, 0f, 12.5f));
    public static readonly ItemPlace HallDrawer = Swept("Hall Chest of Drawers", PLACES.HALL, new(8.35f, 0.62f, 2.2f), new(9.4f, 0f, 2.2f));
    public static readonly ItemPlace ToiletShelf = Swept("Toilet Shelf", PLACES.TUALET, new(17.3f, 1.42f, 0.25f), new(17.3f, 0f, 1.3f));
    public static readonly ItemPlace RestRoomCabinet = Swept("Rest Room Cabinet", PLACES.REST_ROOM, new(22.9f, 1.51f, 3.3f), new(22.9f, 0f, 2.3f));
    public static readonly ItemPlace CowLegCrate = Swept("Cow Leg Room Crate", PLACES.ROOM_WITH_COWLEG, new(23.1f, 0.1f, 4.5f), new(21.8f, 0f, 4.5f));

    // upper floor
    public static readonly ItemPlace Nightstand = Swept("Nightstand", PLACES.BEDROOM_1, new(6.05f, 3.5f, 9.35f), new(6.05f, 3.1f, 10.5f));
    /// <summary>
    /// Shared by Padlock_Key and Code. Padlock_Key takes this or RestRoomCabinet and Playhouse_Key
    /// may take HallDrawer, so Code, placed later, still finds one of its three places free.
    /// </summary>
    public static readonly ItemPlace Dresser = Swept("Dresser", PLACES.BEDROOM_1, new(6.3f, 3.78f, 15.6f), new(6.3f, 3.1f, 14.6f));
    public static readonly ItemPlace WardrobeCloset = Swept("Wardrobe Closet", PLACES.WARDROBE, new(3.75f, 4.17f, 6.9f), new(3.75f, 3.1f, 8.0f));
    public static readonly ItemPlace GrandpasDesk = Swept("Grandpa's Desk", PLACES.BEDROOM_2, new(6.9f, 3.68f, 0.55f), new(6.9f, 3.1f, 1.6f));
    public static readonly ItemPlace ToyBox = Swept("Toy Box", PLACES.CHILD_ROOM, new(14.1f, 3.14f, 8.5f), new(14.1f, 3.1f, 7.4f));
    /// <summary>
    /// Shares PLACES.HALL with HallDrawer a storey below, so the room value alone does not tell the
    /// floor; the stand's height of 3.1 does.
    /// </summary>
    public static readonly ItemPlace GalleryBookshelf = Swept("Gallery Bookshelf", PLACES.HALL, new(8.3f, 4.38f, 12.3f), new(9.4f, 3.1f, 12.3f));

    // attic
    public static readonly ItemPlace AtticChest = Swept("Attic Chest", PLACES.ATTIC, new(4.6f, 6.24f, 3.35f), new(4.6f, 6.2f, 4.6f));
    public static readonly ItemPlace AtticShelf = Swept("Attic Shelf", PLACES.ATTIC, new(7.5f, 6.87f, 0.3f), new(7.5f, 6.2f, 1.5f));

    // basement
    public static readonly ItemPlace BasementWorkbench = Swept("Basement Workbench", PLACES.BASEMENT, new(0.5f, -2.07f, 7f), new(1.7f, -3f, 7f));
    public static readonly ItemPlace BasementShelf = Swept("Basement Shelf", PLACES.BASEMENT, new(13.7f, -1.65f, 5.3f), new(13.7f, -3f, 6.3f));

    // grounds
    public static readonly ItemPlace BarnWorkbench = Swept("Barn Workbench", PLACES.BARN, new(-14f, 0.5f, 31.5f), new(-14f, -0.43f, 30.3f));
    public static readonly ItemPlace BarnHay = Swept("Barn Hay", PLACES.BARN, new(-17.1f, 0.57f, 23.2f), new(-15.2f, -0.43f, 23.5f));
    public static readonly ItemPlace BarnCrates = Swept("Barn Crates", PLACES.BARN, new(-8.75f, -0.33f, 20.9f), new(-8.75f, -0.43f, 22.4f));
    public static readonly ItemPlace GarageShelf = Swept("Garage Shelf", PLACES.GARAGE, new(30.35f, 0.95f, -19.75f), new(31.5f, -0.4f, -19.75f));
    public static readonly ItemPlace GarageToolbox = Swept("Garage Toolbox", PLACES.GARAGE, new(37.5f, 0.55f, -16.1f), new(36.3f, -0.4f, -16.1f));
    /// <summary>
    /// The stand is offset on both axes, 1.1 in X and 0.9 in Z, so the prisoner faces the item
    /// diagonally from about 1.4 away.
    /// </summary>
    public static readonly ItemPlace GarageTyres = Swept("Garage Tyres", PLACES.GARAGE, new(37.2f, 0.2f, -21.2f), new(36.1f, -0.4f, -20.3f));
    public static readonly ItemPlace Woodpile = Swept("Woodpile", PLACES.OUTDOORS, new(-3.2f, 0.25f, 21f), new(-3.2f, -0.45f, 19.7f));
    public static readonly ItemPlace GardenBench = Swept("Garden Bench", PLACES.OUTDOORS, new(27.5f, 0.02f, 29.75f), new(27.5f, -0.45f, 28.6f));

    // the secret rooms' places, searched once their levers have opened them
    public static readonly ItemPlace TeddyRoom = Swept("Teddy Room Chair", PLACES.SECRET_ROOM_WHERE_TEDDY, new(13.8f, 3.57f, 1.1f), new(12.9f, 3.1f, 1.9f));
    /// <summary>
    /// Carries the general PLACES.BASEMENT, unlike TeddyRoom, which has a room value of its own.
    /// </summary>
    public static readonly ItemPlace BookRoom = Swept("Book Room Desk", PLACES.BASEMENT, new(4f, -2.2f, 14.6f), new(4f, -3f, 13.3f));

    // the locked places, by the action that opens and searches them
    public static readonly ItemPlace Cogwheel = Locked("Clockwork Compartment", PLACES.PLAYHOUSE, new(33.84f, 0.17f, 26f), 1);
    /// <summary>
    /// Action numbers have gaps and are not positions in LockedPlaces: Ventilation stands third
    /// there but has action 5.
    /// </summary>
    public static readonly ItemPlace Closet = Locked("Living Room Closet", PLACES.LIVING_ROOM, new(15.8f, 0.9f, 15.2f), 2);
    /// <summary>
    /// Keeps Engine_Part placeable: Gasoline may already hold Trunk and Wrench GarageShelf, which
    /// leaves this place.
    /// </summary>
    public static readonly ItemPlace Ventilation = Locked("Prison Vent", PLACES.PRISON, new(15.45f, -2.69f, 3f), 5);
    public static readonly ItemPlace Spider = Locked("Spider Room Floor", PLACES.SPIDER_ROOM, new(12.4f, -2.99f, 11.2f), 6);
    public static readonly ItemPlace Well = Locked("Well Bottom", PLACES.OUTDOORS, new(34f, -2.05f, 8f), 7);
    public static readonly ItemPlace ButcherBlock = Locked("Butcher Block Cupboard", PLACES.KITCHEN, new(2f, 0.3f, 7.45f), 8);
    public static readonly ItemPlace Platta = Locked("Behind the Plate", PLACES.UNDER_STEIRS_WITH_PLATTA, new(14.25f, 0.05f, 10.75f), 9);
    public static readonly ItemPlace Safe = Locked("Safe", PLACES.BEDROOM_2, new(1.35f, 3.17f, 6.1f), 10);
    public static readonly ItemPlace Trunk = Locked("Car Boot", PLACES.GARAGE, new(34f, 0.45f, -17.4f), 11);

    /// <summary>The three lists of the sweep; each is shuffled by the prisoner, so the split only spreads the house over the passes.</summary>
    public static readonly ItemPlace[] FirstPass = [HallDrawer, KitchenFridge, KitchenPantry, LivingSideboard, LivingBookcase, ToiletShelf, RestRoomCabinet, CowLegCrate];
    /// <summary>
    /// A place belongs in one list only: a second entry would build a second bypass point and
    /// replace the first one's generation point in the dictionary.
    /// </summary>
    public static readonly ItemPlace[] SecondPass = [Nightstand, Dresser, WardrobeCloset, GrandpasDesk, ToyBox, GalleryBookshelf, AtticChest, AtticShelf, BasementWorkbench];
    public static readonly ItemPlace[] ThirdPass = [BasementShelf, BarnWorkbench, BarnHay, BarnCrates, GarageShelf, GarageToolbox, GarageTyres, Woodpile, GardenBench];

    /// <summary>
    /// These get a generation point but no bypass point. Moving one into a pass list would make
    /// Build read a missing Stand and throw.
    /// </summary>
    public static readonly ItemPlace[] LockedPlaces = [Cogwheel, Closet, Ventilation, Spider, Well, ButcherBlock, Platta, Safe, Trunk];

    /// <summary>
    /// Builds a new lazy query on each access, in the order sweep, secret rooms, locked places: 26
    /// + 2 + 9 = 37.
    /// </summary>
    public static IEnumerable<ItemPlace> All => FirstPass.Concat(SecondPass).Concat(ThirdPass).Append(TeddyRoom).Append(BookRoom).Concat(LockedPlaces);

    private static ItemPlace Swept(string name, PLACES room, Vector3 item, Vector3 stand) => new(name, room, item, stand);

    /// <summary>
    /// Naming the Action argument skips Stand, which stays null and so makes IsSwept false.
    /// </summary>
    private static ItemPlace Locked(string name, PLACES room, Vector3 item, int action) => new(name, room, item, Action: action);
}
