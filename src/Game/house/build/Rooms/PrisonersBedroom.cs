using System.Numerics;
using Morwa.Engine;
using Morwa.Game.Content;
using static Morwa.Game.House.FixtureKit;

namespace Morwa.Game.House;

/// <summary>
/// The prisoner's bedroom: an iron bed, a table under a cloth and a cupboard, the three places where he
/// hides at the start of the game; their cut-scene rigs; where he comes out, runs to and is parked; and
/// beyond the door the exit trigger that gives the player back her controls.
/// </summary>
public static class PrisonersBedroom
{
    public static readonly Vector3 Bed = new(0.8f, 0f, 1.35f), Table = new(4.2f, 0f, 3.7f), Cupboard = new(1.25f, 0f, 6.6f);
    public static readonly Vector3 Respawn = new(5.6f, 0f, 2.2f);
    /// <summary>Where his screwdriver lies at the start: on his shelf, not at any item place.</summary>
    public static readonly Vector3 ScrewdriverShelf = new(2.1f, 1.15f, 0.3f);

    internal static void Build(HouseContext c, PrisonerFigures figures)
    {
        var room = c.Room("Prisoner's Bedroom");
        var m = c.Materials;
        var s = c.Story;
        var p = c.Prisoner;

        Furniture.Bed(m, "Iron Bed", 0.95f, 2f, Tints.Iron, Tints.Grey).Place(c.Runtime, room, Bed);
        Furniture.ClothedTable(m, 1.4f, 0.9f, Tints.Linen).Place(c.Runtime, room, Table);
        Furniture.Chair(m, Tints.Walnut).Place(c.Runtime, room, Table + new Vector3(0.3f, 0f, 0.85f), 170f);
        Furniture.Carcass(m, "Cupboard", 1.4f, 2f, 0.6f, Tints.Walnut, shelves: 1).Place(c.Runtime, room, Cupboard, 180f);
        Furniture.Rug(m, 2.2f, 1.6f, Tints.Red).Place(c.Runtime, room, new Vector3(4.2f, 0.011f, 3.7f));
        Furniture.Bucket(m).Place(c.Runtime, room, new Vector3(7.3f, 0f, 0.5f));
        Furniture.Shelving(m, "Bedside Shelf", 0.8f, 1.1f, 0.3f, Tints.Pine, Tints.Cream, boards: 3).Place(c.Runtime, room, new Vector3(2f, 0f, 0.28f));

        // Two cupboard doors swing out into the room; the left one is the one the story closes at the start.
        float front = Cupboard.Z - 0.3f;
        var left = Door(c.Kit, room, "Cupboard Door", new Vector3(Cupboard.X - 0.34f, 0.02f, front), FrameFor(WallLine.AtZ(front), -1), 0.66f, 1.94f,
            FixtureModels.BoardLeaf(m, 0.66f, 1.94f, Tints.Walnut));
        var right = Door(c.Kit, room, "Cupboard Door Right", new Vector3(Cupboard.X + 0.34f, 0.02f, front), Rotations.Euler(0f, 180f, 0f), 0.66f, 1.94f,
            FixtureModels.BoardLeaf(m, 0.66f, 1.94f, Tints.Walnut));
        right.isRightOpen = false;
        s.door_CupBoardPrisoner = left;

        var places = c.Kit.Group("Hide Places", room);
        var cupboard = Place(c, places, figures, 0, "Cupboard", Cupboard with { Z = front - 0.02f }, new Vector3(1.4f, 1.96f, 0.02f), Tints.Grey,
            Cupboard + new Vector3(0f, 0f, -1.5f), Cupboard, left, right);
        var table = Place(c, places, figures, 1, "Table", Table, new Vector3(1.5f, 0.76f, 1f), Tints.Linen, Table + new Vector3(0f, 0f, 1.3f), Table, null, null);
        var bed = Place(c, places, figures, 2, "Bed", Bed, new Vector3(1.05f, 0.5f, 2.1f), Tints.Grey, Bed + new Vector3(1.3f, 0f, 0.2f), Bed, null, null);
        cupboard.hp_Neighbors = [table];
        table.hp_Neighbors = [cupboard, bed];
        bed.hp_Neighbors = [table];
        s.go_InPrisonerBedroom = [cupboard.Owner, table.Owner, bed.Owner];

        var hall = c.Room("Hall");
        s.spawnPoint_Cupboard = Spawn(c, room, "spawnPoint_Cupboard", Cupboard + new Vector3(0f, 0f, -0.1f));
        s.spawnPoint_Table = Spawn(c, room, "spawnPoint_Table", Table);
        s.spawnPoint_Bed = Spawn(c, room, "spawnPoint_Bed", Bed);
        p.exitfrom_Cupboard = Marker(c.Kit, hall, "exitfrom_Cupboard", new Vector3(8.8f, 0f, 5.1f));
        p.exitfrom_Table = Marker(c.Kit, hall, "exitfrom_Table", new Vector3(8.8f, 0f, 5.6f));
        p.exitfrom_Bed = Marker(c.Kit, hall, "exitfrom_Bed", new Vector3(8.8f, 0f, 6.1f));
        Volume(c.Kit, hall, "Exit Trigger", new Vector3(8.25f, 0f, 4.4f), new Vector3(9.6f, 2.2f, 6.8f), tag: VolumeTags.ExitTrigger);
        p.t_HidePlace = Marker(c.Kit, room, "t_HidePlace", Bed + new Vector3(0f, 0.1f, 0f));
        s.respawn_Position = Marker(c.Kit, room, "respawn_Position", Respawn);
    }

    /// <summary>
    /// A hide place: the cloth that covers it (what the player aims at), its cut-scene rig with Morwa's figure,
    /// the prisoner's figure inside, a camera, and Morwa's place during the cut-scene.
    /// </summary>
    private static HidePlace Place(HouseContext c, SceneObject places, PrisonerFigures figures, int id, string name, Vector3 foot, Vector3 size, Color cloth,
        Vector3 checkAt, Vector3 inside, Door? door, Door? door2)
    {
        var o = c.Kit.Group(name + " Hide Place", places);
        o.Position = foot;
        o.Layer = HouseLayers.Fixtures;
        o.AddComponent<MeshRenderer>().Set(Drape(name, size, cloth), c.Materials.Fabric, isStatic: true);
        var box = o.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        box.Size = size + new Vector3(0.02f);
        var place = o.AddComponent<HidePlace>();
        place.id = id;
        place.t_CheckPosition = Marker(c.Kit, c.Room("Prisoner's Bedroom"), name + " Check Position", checkAt);
        place.t_CheckPosition.LookAt(inside with { Y = checkAt.Y });

        var rig = c.Kit.Group(name + " Cut-Scene", c.Room("Prisoner's Bedroom"));
        var bro = rig.AddComponent<HidePlace_Brother>();
        bro.bro = place;
        bro.door = door;
        bro.door2 = door2;
        var release = c.Kit.Group("Release Sound", rig);
        release.Position = inside;
        bro.as_Release = FixtureKit.Sound(release, HouseSounds.Scrape);
        var camera = c.Kit.Group("Camera", rig);
        camera.Position = checkAt + new Vector3(0.6f, 1.9f, 0f) + Vector3.Normalize(checkAt - inside) * 1.2f;
        camera.LookAt(inside + new Vector3(0f, 0.6f, 0f));
        var lens = camera.AddComponent<Camera>();
        lens.Depth = 5;
        lens.FieldOfView = 55f;
        camera.SetActive(false);
        bro.goCamera = camera;
        var morwa = figures.Morwa(rig, checkAt, inside);
        bro.animator_Morwa = morwa;
        morwa.Owner.SetActive(false);
        var hidden = figures.Prisoner(rig, name + " Prisoner", inside, checkAt, crouching: id != 0);
        hidden.SetActive(false);
        bro.go_Current_Prisoner = hidden;
        place.bro = bro;
        return place;
    }

    /// <summary>A cloth over a place that falls to the floor on every side (a sheet, a tablecloth, a bedspread).</summary>
    private static Mesh Drape(string name, Vector3 size, Color cloth)
    {
        const float t = 0.015f;
        float hx = size.X / 2f, hz = size.Z / 2f;
        return new MeshBuilder().WithColor(cloth)
            .BoxAt(new Vector3(0f, size.Y - t / 2f, 0f), new Vector3(size.X, t, size.Z))
            .BoxAt(new Vector3(0f, size.Y / 2f, -hz + t / 2f), new Vector3(size.X, size.Y, t))
            .BoxAt(new Vector3(0f, size.Y / 2f, hz - t / 2f), new Vector3(size.X, size.Y, t))
            .BoxAt(new Vector3(-hx + t / 2f, size.Y / 2f, 0f), new Vector3(t, size.Y, size.Z))
            .BoxAt(new Vector3(hx - t / 2f, size.Y / 2f, 0f), new Vector3(t, size.Y, size.Z))
            .Build(name + " Cover");
    }

    private static SceneObject Spawn(HouseContext c, SceneObject room, string name, Vector3 at)
    {
        var o = Marker(c.Kit, room, name, at);
        o.LookAt(new Vector3(8f, at.Y, 5.6f));
        return o;
    }
}
