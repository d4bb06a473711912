using static Morwa.Game.House.ItemPlaces;

namespace Morwa.Game.House;

/// <summary>
/// Which item places hold a candidate of each generated kind, and where the three items the generator
/// never places stand. docs/house.md explains the choice: every item an action needs lies either on the
/// sweep or in a place searched by an action that does not need it, and no kind can find all its places
/// taken by the kinds placed before it.
/// </summary>
public static class ItemCandidates
{
    public static readonly IReadOnlyList<(Type Kind, ItemPlace[] Places)> Generated =
    [
        (typeof(Cogwheel_Red), [ToiletShelf, AtticChest, Well]),
        (typeof(Playhouse_Key), [HallDrawer, ToyBox, GardenBench]),
        (typeof(Winch_Handle), [Woodpile, BarnCrates]),
        (typeof(Wrench), [GarageShelf, BasementShelf]),
        (typeof(Gasoline), [GarageTyres, Trunk]),
        (typeof(Engine_Part), [Trunk, Ventilation, GarageShelf]),
        (typeof(Book), [GalleryBookshelf, LivingBookcase]),
        (typeof(Car_Battery), [GarageTyres, BarnCrates, Ventilation, Trunk]),
        (typeof(Spark_Plug), [CowLegCrate, Cogwheel]),
        (typeof(Padlock_Key), [Dresser, RestRoomCabinet]),
        (typeof(Master_Key), [Cogwheel, Ventilation, Well, AtticChest, ToiletShelf]),
        (typeof(Code), [Dresser, RestRoomCabinet, HallDrawer]),
        (typeof(Car_Key), [WardrobeCloset, Safe]),
        (typeof(Cogwheel_Orange), [BarnHay, ButcherBlock]),
        (typeof(Cutting_Pliers), [GarageToolbox, Spider]),
        (typeof(Hammer), [BasementWorkbench, BarnWorkbench]),
        (typeof(Melon), [KitchenFridge, KitchenPantry]),
        (typeof(Remote_Control), [LivingSideboard, Nightstand]),
        (typeof(Safe_Key), [GrandpasDesk, Closet]),
        (typeof(Special_Key), [AtticShelf, Platta]),
    ];

    /// <summary>Set in the scene as the item of a secret room's place: found there and carried to the hall.</summary>
    public static readonly IReadOnlyList<(Type Kind, ItemPlace Place)> Fixed =
    [
        (typeof(Teddi), TeddyRoom),
        (typeof(Weapon_Key), BookRoom),
    ];
}
