/*
 * Furnishes the barn, garage and playhouse and sets out the yard's lamp posts and dog house. Build
 * takes each shed's floor height from its plan in Sheds, while things in the open stand at terrain
 * level. SearchedFurniture puts its own pieces in the barn, the garage and the yard, so positions
 * in both must be kept from colliding.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;

namespace Morwa.Game.House;

/// <summary>The grounds' furniture: the barn's junk, the garage's odds and ends, the playhouse's toys and the lamp posts of the yard.</summary>
internal static class Yard
{
    /// <summary>Lamp posts along the yard's paths.</summary>
    public static readonly Vector3[] LampPosts =
    [
        new(12.9f, Levels.Terrain, -6f), new(29.6f, Levels.Terrain, -11.4f), new(-4.2f, Levels.Terrain, 27.6f),
        new(28.9f, Levels.Terrain, 24.6f), new(32.4f, Levels.Terrain, 9.9f), new(-1.6f, Levels.Terrain, 14f),
    ];

    public static void Build(HouseContext c)
    {
        var m = c.Materials;
        var rt = c.Runtime;

        var barn = c.Room("Barn", outdoors: true);
        float barnFloor = Sheds.Barn.Floor;
        Furniture.HayBales(m).Place(rt, barn, new Vector3(-16.9f, barnFloor, 29.3f), 90f);
        Furniture.Barrel(m).Place(rt, barn, new Vector3(-7f, barnFloor, 30.9f));
        Furniture.Barrel(m).Place(rt, barn, new Vector3(-7.7f, barnFloor, 31.2f));
        Furniture.CrateStack(m, Tints.Grey).Place(rt, barn, new Vector3(-11.5f, barnFloor, 20.6f));
        // Its back touches the west wall: the inner face is at x -17.925, and half the depth of
        // 0.45 brings the centre to -17.7.
        Furniture.Shelving(m, "Barn Shelf", 2f, 2.2f, 0.45f, Tints.Walnut, Tints.Rust).Place(rt, barn, new Vector3(-17.7f, barnFloor, 26.5f), 90f);

        var garage = c.Room("Garage", outdoors: true);
        float garageFloor = Sheds.Garage.Floor;
        Furniture.Barrel(m).Place(rt, garage, new Vector3(30.5f, garageFloor, -14.6f));
        Furniture.Crate(m, 0.6f, Tints.Grey).Place(rt, garage, new Vector3(37.4f, garageFloor, -14.6f));

        var playhouse = c.Room("Playhouse", outdoors: true);
        float playFloor = Sheds.Playhouse.Floor;
        Furniture.Table(m, "Toy Table", 0.8f, 0.6f, Tints.Pine, 0.5f).Place(rt, playhouse, new Vector3(31.2f, playFloor, 27.3f));
        Furniture.RockingHorse(m).Place(rt, playhouse, new Vector3(32.6f, playFloor, 24.7f), 80f);

        var yard = c.Room("Outdoors", outdoors: true);
        // One prop is built and then placed once for each entry in LampPosts, so adding a post
        // only takes another position.
        var post = Furniture.LampPost(m);
        foreach (var at in LampPosts) post.Place(rt, yard, at);
        // The body's front is at z 0.55 and the black panel spans 0.555 to 0.565, just proud of
        // it, so it shows as a doorway without a hole being cut. The turn of 90 points it toward
        // +X.
        new PropBuilder("Dog House")
            .Box(m.Wood, new Vector3(0f, 0.4f, 0f), new Vector3(0.9f, 0.8f, 1.1f), Tints.Walnut)
            .Box(m.Painted, new Vector3(0f, 0.35f, 0.56f), new Vector3(0.4f, 0.5f, 0.01f), Tints.Black, solid: false)
            .Build().Place(rt, yard, new Vector3(-6f, Levels.Terrain, 4f), 90f);
    }
}
