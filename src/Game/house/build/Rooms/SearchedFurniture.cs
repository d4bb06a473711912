/*
 * Stands the furniture of the searched places in the rooms and sheds, and puts a moving door or
 * drawer on the pieces that have one. Build goes room by room: it places a still body from
 * Furniture, makes the front through the door and drawer helpers, and passes that to Cover, which
 * files it in the context's Covers under its item place. Body and front are separate objects that
 * fit only because their coordinates agree, so whoever moves one must move the other. Pieces that
 * lie open, such as the toilet shelf, get no cover.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using static Morwa.Game.House.FixtureKit;
using static Morwa.Game.House.ItemPlaces;

namespace Morwa.Game.House;

/// <summary>
/// The furniture at every place the prisoner searches: the piece the item lies in or on, and the door or
/// drawer of it that he opens first, recorded as the place's cover.
/// </summary>
internal static class SearchedFurniture
{
    /// <summary>
    /// Coordinates are those of the plan, with heights counted from the storey's or shed's floor. A
    /// piece turned 0 faces +Z, 90 faces +X, 180 faces -Z and -90 faces -X; its front then lies
    /// half its depth from its centre in that direction, and the door or drawer is set there.
    /// </summary>
    public static void Build(HouseContext c)
    {
        var m = c.Materials;
        var rt = c.Runtime;
        float upper = Levels.Floor(Storey.Upper), attic = Levels.Floor(Storey.Attic), cellar = Levels.Floor(Storey.Basement);

        var kitchen = c.Room("Kitchen");
        Furniture.FridgeBody(m).Place(rt, kitchen, new Vector3(7.3f, 0f, 15.55f), 180f);
        // The -1 makes the frame face -Z, as the body does at 180 degrees. The door starts 0.02
        // above floor level because the floor finish rises 0.01 above it, which leaves the leaf 1
        // cm of clearance.
        Cover(c, KitchenFridge, Door(c.Kit, kitchen, "Fridge Door", new Vector3(7.3f, 0.02f, 15.22f), FrameFor(WallLine.AtZ(15.22f), -1), 0.68f, 1.7f,
            FixtureModels.BoardLeaf(m, 0.68f, 1.7f, Tints.White), itemCache: true));
        // Clear of the back door: its leaf, open, stands a metre into the kitchen along z 12, and swung onto
        // someone by the pantry it must leave her more than her width to walk away in.
        Furniture.Carcass(m, "Pantry", 1f, 2f, 0.6f, Tints.Cream, shelves: 1).Place(rt, kitchen, new Vector3(0.4f, 0f, 10.55f), 90f);
        // The pantry is 0.6 deep and centred on x 0.4, so its front is at x 0.7; the door's plane
        // at 0.71 keeps the leaf 1 cm clear of the carcass. The leaf is also a little smaller than
        // the 1 by 2 m front.
        Cover(c, KitchenPantry, Door(c.Kit, kitchen, "Pantry Door", new Vector3(0.71f, 0.02f, 10.55f), FrameFor(WallLine.AtX(0.71f), +1), 0.96f, 1.95f,
            FixtureModels.BoardLeaf(m, 0.96f, 1.95f, Tints.Cream), itemCache: true));

        var living = c.Room("Living Room");
        Furniture.Carcass(m, "Sideboard", 1.6f, 0.85f, 0.45f, Tints.Walnut, shelves: 1, legs: 0.1f).Place(rt, living, new Vector3(20f, 0f, 7.33f));
        // Depth 0.45 round z 7.33 puts the front at 7.555, which is the drawer's own z. The drawer
        // is 0.4 deep, less than the carcass, so that it fits inside when shut.
        Cover(c, LivingSideboard, Drawer(c.Kit, living, "Sideboard Drawer", new Vector3(20f, 0.7f, 7.555f), 0f, new Vector3(0.6f, 0.15f, 0.4f), Tints.Walnut));
        Furniture.Bookcase(m, "Bookcase", 1.6f, 2.1f, Tints.Walnut).Place(rt, living, new Vector3(15.28f, 0f, 12.5f), 90f);

        var hall = c.Room("Hall");
        Furniture.Carcass(m, "Chest of Drawers", 1.2f, 0.9f, 0.5f, Tints.Walnut, shelves: 1).Place(rt, hall, new Vector3(8.35f, 0f, 2.2f), 90f);
        Cover(c, HallDrawer, Drawer(c.Kit, hall, "Chest Drawer", new Vector3(8.6f, 0.72f, 2.2f), 90f, new Vector3(1f, 0.16f, 0.42f), Tints.Walnut));

        var toilet = c.Room("Toilet");
        // A bare board with its top at 1.415 m; nothing has to be opened here, so no cover is
        // recorded.
        c.Kit.Box(toilet, "Toilet Shelf", new Vector3(17.3f, 1.4f, 0.24f), new Vector3(0.8f, 0.03f, 0.26f), m.Wood);

        var rest = c.Room("Rest Room");
        Furniture.MirrorCabinet(m).Place(rt, rest, new Vector3(22.9f, 1.2f, 3.32f), 180f);
        Cover(c, RestRoomCabinet, Door(c.Kit, rest, "Mirror Cabinet Door", new Vector3(22.9f, 1.21f, 3.235f), FrameFor(WallLine.AtZ(3.235f), -1), 0.48f, 0.58f,
            FixtureModels.BoardLeaf(m, 0.48f, 0.58f, Tints.White, 0.02f), itemCache: true));

        var cowleg = c.Room("Cow Leg Room");
        Furniture.Crate(m, 0.9f, Tints.Pine).Place(rt, cowleg, new Vector3(23.1f, 0f, 4.5f));

        var bedroom = c.Room("Morwa's Bedroom");
        Furniture.Carcass(m, "Nightstand", 0.5f, 0.55f, 0.45f, Tints.Walnut, shelves: 0).Place(rt, bedroom, new Vector3(6.05f, upper, 9.33f));
        // The drawer is 0.12 high round 0.45, so it reaches from 0.39 to 0.51 above the floor and
        // stays under the nightstand's 0.55 top.
        Cover(c, Nightstand, Drawer(c.Kit, bedroom, "Nightstand Drawer", new Vector3(6.05f, upper + 0.45f, 9.555f), 0f, new Vector3(0.44f, 0.12f, 0.38f), Tints.Walnut));
        Furniture.Carcass(m, "Dresser", 1.4f, 0.9f, 0.5f, Tints.Walnut, shelves: 1).Place(rt, bedroom, new Vector3(6.3f, upper, 15.65f), 180f);
        Cover(c, Dresser, Drawer(c.Kit, bedroom, "Dresser Drawer", new Vector3(6.3f, upper + 0.75f, 15.4f), 180f, new Vector3(1.2f, 0.16f, 0.42f), Tints.Walnut));

        var wardrobe = c.Room("Wardrobe");
        // The room is 2.3 m deep in front of the closet: its leaf, open, stands across it and must leave more
        // than her width past its end, or someone west of it is shut in that end of the room.
        Furniture.Carcass(m, "Wardrobe Closet", 1f, 2.1f, 0.6f, Tints.Walnut, shelves: 1).Place(rt, wardrobe, new Vector3(3.75f, upper, 6.9f));
        Cover(c, WardrobeCloset, Door(c.Kit, wardrobe, "Wardrobe Closet Door", new Vector3(3.75f, upper + 0.02f, 7.21f), FrameFor(WallLine.AtZ(7.21f), +1), 0.94f, 2.04f,
            FixtureModels.BoardLeaf(m, 0.94f, 2.04f, Tints.Walnut), itemCache: true));

        var grandpa = c.Room("Grandpa's Bedroom");
        Furniture.Desk(m, 1.6f, Tints.Ebony).Place(rt, grandpa, new Vector3(6.4f, upper, 0.43f));
        // The drawer sits half a metre to the +X side of the desk's middle: it spans x 6.65 to
        // 7.15, inside the desk's edge at 7.2.
        Cover(c, GrandpasDesk, Drawer(c.Kit, grandpa, "Desk Drawer", new Vector3(6.9f, upper + 0.66f, 0.755f), 0f, new Vector3(0.5f, 0.1f, 0.5f), Tints.Ebony));

        Furniture.ToyBox(m).Place(rt, c.Room("Child Room"), new Vector3(14.1f, upper, 8.55f), 180f);
        Furniture.Bookcase(m, "Gallery Bookshelf", 1.4f, 2.1f, Tints.Oak).Place(rt, c.Room("Gallery"), new Vector3(8.28f, upper, 12.3f), 90f);

        var atticRoom = c.Room("Attic");
        Furniture.OpenChest(m).Place(rt, atticRoom, new Vector3(4.6f, attic, 3.35f));
        Furniture.Shelving(m, "Attic Shelf", 2f, 1.8f, 0.4f, Tints.Walnut, Tints.Grey).Place(rt, atticRoom, new Vector3(7.5f, attic, 0.3f));

        var basement = c.Room("Basement");
        Furniture.Workbench(m, 1.8f).Place(rt, basement, new Vector3(0.45f, cellar, 7f), 90f);
        Furniture.Shelving(m, "Basement Shelf", 1.8f, 2f, 0.4f, Tints.Pine, Tints.Rust).Place(rt, basement, new Vector3(13.7f, cellar, 5.3f));

        var barn = c.Room("Barn", outdoors: true);
        // The sheds' floors lie below the house's ground level, so heights in them start from the
        // shed plan and follow it if it changes.
        float barnFloor = Sheds.Barn.Floor;
        Furniture.Workbench(m, 2f).Place(rt, barn, new Vector3(-14f, barnFloor, 31.57f), 180f);
        Furniture.HayBales(m).Place(rt, barn, new Vector3(-16.8f, barnFloor, 23.2f), 90f);
        Furniture.Crate(m, 0.9f, Tints.Walnut).Place(rt, barn, new Vector3(-8.75f, barnFloor, 20.9f));

        var garage = c.Room("Garage", outdoors: true);
        float garageFloor = Sheds.Garage.Floor;
        // The shed's west wall is 0.15 thick round x 30, so its inner face is at 30.075. Half the
        // shelf's depth, 0.225, added to that gives 30.3, which sets its back flush against the
        // wall.
        Furniture.Shelving(m, "Garage Shelf", 2.4f, 2f, 0.45f, Tints.Grey, Tints.Red).Place(rt, garage, new Vector3(30.3f, garageFloor, -19.75f), 90f);
        Furniture.Workbench(m, 1.6f).Place(rt, garage, new Vector3(37.575f, garageFloor, -16.1f), -90f);
        Furniture.Carcass(m, "Toolbox", 0.5f, 0.25f, 0.35f, Tints.Red, shelves: 0).Place(rt, garage, new Vector3(37.55f, garageFloor + 0.92f, -16.1f), -90f);
        // The toolbox stands on the workbench, 0.92 above the garage floor, and the drawer's
        // middle is 0.09 above its base. Raising or moving the bench therefore means changing the
        // toolbox and the drawer as well.
        Cover(c, GarageToolbox, Drawer(c.Kit, garage, "Toolbox Drawer", new Vector3(37.375f, garageFloor + 1.01f, -16.1f), -90f, new Vector3(0.44f, 0.14f, 0.3f), Tints.Red));
        Furniture.Tyres(m).Place(rt, garage, new Vector3(37.2f, garageFloor, -21.2f));

        var yard = c.Room("Outdoors", outdoors: true);
        Furniture.Woodpile(m).Place(rt, yard, new Vector3(-3.2f, Levels.Terrain, 21f));
        Furniture.Bench(m).Place(rt, yard, new Vector3(27.5f, Levels.Terrain, 29.75f), 180f);

        Furniture.Chair(m, Tints.Red).Place(rt, c.Room("Teddy Room"), new Vector3(13.8f, upper, 1.1f), -60f);
        Furniture.Desk(m, 1.4f, Tints.Ebony).Place(rt, c.Room("Book Room"), new Vector3(4f, cellar, 14.6f), 180f);
    }

    /// <summary>
    /// Files the fixture under its place, so each place keeps one cover: a piece with several doors
    /// would need one chosen here.
    /// </summary>
    private static void Cover(HouseContext c, ItemPlace place, OpeningFixture fixture) => c.Covers[place] = fixture;
}
