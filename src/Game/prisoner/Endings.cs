using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>
/// The book room's ending, shown once the book is placed: a camera looks on while Morwa's figure walks to
/// the chains on the wall; an event of its animation then sends the prisoner out past the spider room.
/// </summary>
internal static class Endings
{
    public const float BookRoomSeconds = 6f;

    public static void BookRoom(HouseContext c, PrisonerFigures figures)
    {
        var room = c.Room("Book Room");
        var rig = c.Kit.Group("End Book Room", room);
        var start = new Vector3(4f, -3f, 10.6f);
        var chains = CellarRooms.ChainedMorwa with { X = 0.55f, Y = -3f };
        var morwa = figures.Morwa(rig, start, chains);
        var camera = c.Kit.Group("Camera", rig);
        camera.Position = new Vector3(6.8f, -1.2f, 14.8f);
        camera.LookAt(new Vector3(1.5f, -2.2f, 12f));
        var lens = camera.AddComponent<Camera>();
        lens.Depth = 10;
        lens.FieldOfView = 65f;
        var controller = new AnimatorController();
        controller.AddState("Chained", new AnimationClip("book room ending", BookRoomSeconds)
            .Position(morwa.Owner.Name, (0f, start), (3.5f, chains), (BookRoomSeconds, chains))
            .Rotation(morwa.Owner.Name, (0f, morwa.Owner.LocalRotation), (3.5f, morwa.Owner.LocalRotation), (4f, Rotations.Euler(0f, 90f, 0f)))
            .Event(4.5f, "Prisoner_EscapeFromEndRoom"));
        // Morwa's own figure animator would wait for a strike; the ending drives the figure from its own.
        morwa.Enabled = false;
        rig.AddComponent<Animator>().Controller = controller;
        rig.AddComponent<End_Bookroom_Animator>();
        rig.SetActive(false);
        c.Story.go_Animator_EndBookRoom = rig;
    }
}
