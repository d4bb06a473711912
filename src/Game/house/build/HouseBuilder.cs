/*
 * Puts the house together in one pass and returns its item points. Build makes one kit and one
 * context, raises the shell, then runs the fixture, room and lighting builders, which share
 * results through the context. Order matters, since a builder finds there only what earlier ones
 * have stored. Wire comes last and copies the finished points into the prisoner's fields.
 */
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>
/// Builds the house and its grounds into the game scene, and fills in the scene references of the
/// prisoner and the story that point into it.
/// </summary>
public static class HouseBuilder
{
    /// <summary>Where the prisoner's object stands until the story parks him in his hide place.</summary>
    public static System.Numerics.Vector3 PrisonerParking => PrisonersBedroom.Bed;

    public static ItemPointSet Build(Runtime rt, Prisoner_Nav prisoner, Story story)
    {
        var kit = new HouseKit(rt);
        // HouseContext.Room hangs a room's group under one of these two roots on first use; later
        // calls with that name return the same group, whatever their outdoors flag.
        var c = new HouseContext(kit, prisoner, story) { House = kit.Group("House"), Grounds = kit.Group("Grounds") };
        Shell(c);
        // Until this assignment c.Doors is an empty dictionary, so a builder that looks up a door
        // must run after it.
        c.Doors = HouseDoors.Build(kit, c.House);
        Navigation.Build(c);
        ExitDoor.Build(c);
        CellarFixtures.Build(c);
        GroundFixtures.Build(c);
        UpperFixtures.Build(c);
        YardFixtures.Build(c);
        var figures = new PrisonerFigures(kit);
        PrisonersBedroom.Build(c, figures);
        PrisonerRig.Build(c);
        Endings.BookRoom(c, figures);
        SearchedFurniture.Build(c);
        GroundFloorRooms.Build(c);
        UpperFloorRooms.Build(c);
        CellarRooms.Build(c);
        Yard.Build(c);
        NoiseMakers.Build(c);
        RoomLamps.Build(c);
        Moonlight.Build(c);
        RoomMapBuilder.Build(c);
        SoundSpaces.Build(c);
        ViewRooms.Build(c);
        // A builder that adds to Covers belongs above this call, which takes the dictionary as
        // filled so far.
        var points = ItemPoints.Build(rt, kit.Materials, c.House, c.Covers);
        Wire(prisoner, points);
        return points;
    }

    /// <summary>
    /// Needs only the kit and the two roots, so it can run while c.Doors is still empty.
    /// </summary>
    private static void Shell(HouseContext c)
    {
        foreach (var storey in Enum.GetValues<Storey>())
        {
            Slabs.Build(c.Kit, c.House, storey);
            Walls.Build(c.Kit, c.House, storey);
        }
        Stairs.Build(c.Kit, c.House);
        Openings.Build(c.Kit, c.House);
        Roofs.Build(c.Kit, c.House);
        Grounds.Build(c.Kit, c.Grounds);
        Sheds.Build(c.Kit, c.Grounds);
        Lighting.Build(c.Kit);
    }

    private static void Wire(Prisoner_Nav p, ItemPointSet points)
    {
        p.bypass_Points = points.FirstPass;
        p.bypass_Points_2 = points.SecondPass;
        p.bypass_Points_3 = points.ThirdPass;
        p.itemPoint_TeddiRoom = points.TeddyRoom;
        p.itemPoint_BookRoom = points.BookRoom;
        p.pointGeneration_Cogwheel = points[ItemPlaces.Cogwheel];
        p.pointGeneration_Closet = points[ItemPlaces.Closet];
        p.pointGeneration_Ventilation = points[ItemPlaces.Ventilation];
        p.pointGeneration_Spider = points[ItemPlaces.Spider];
        p.pointGeneration_Well = points[ItemPlaces.Well];
        // The butcher block's entry fills the field named for the melon.
        p.pointGeneration_Melon = points[ItemPlaces.ButcherBlock];
        p.pointGeneration_Platta = points[ItemPlaces.Platta];
        p.pointGeneration_Safe = points[ItemPlaces.Safe];
        p.pointGeneration_Trunk = points[ItemPlaces.Trunk];
    }
}
