using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>
/// A hinged door: its leaf (the child <see cref="Leaf"/> of the door's object, turning about the hinge
/// at its origin) swings open to the right or to the left as "Is Right" says, swings shut, and rattles
/// when the door is locked. The open state reports its end through <see cref="Door_Behaviours_Open"/>;
/// the close and lock clips end with events for the door.
/// </summary>
public static class DoorAnimation
{
    public const string Leaf = "Leaf";
    public const float OpenSeconds = 1.2f;
    public const float CloseSeconds = 1f;
    public const float RattleSeconds = 0.5f;
    private const float SwingDegrees = 95f;

    public static AnimatorController Create()
    {
        var controller = new AnimatorController().AddTrigger("Open").AddTrigger("Close").AddTrigger("Lock").AddBool("Is Right", true);
        var closed = controller.AddState("Closed");
        var rattle = controller.AddState("Lock", Rattle());
        closed.To(rattle).OnTrigger("Lock");
        rattle.To(rattle).OnTrigger("Lock");
        rattle.To(closed).AtExitTime();

        var onOpenStateLeft = new Door_Behaviours_Open();
        foreach (bool right in new[] { true, false })
        {
            string side = right ? "Right" : "Left";
            var openAngle = Rotations.Euler(0f, right ? SwingDegrees : -SwingDegrees, 0f);
            var open = controller.AddState("Open " + side, Swing("open " + side, OpenSeconds, Quaternion.Identity, openAngle)).With(onOpenStateLeft);
            var opened = controller.AddState("Opened " + side);
            var close = controller.AddState("Close " + side,
                Swing("close " + side, CloseSeconds, openAngle, Quaternion.Identity).Event(CloseSeconds, nameof(Door.MY_AnimationClose_Exit)));

            closed.To(open).OnTrigger("Open").When("Is Right", right);
            closed.To(close).OnTrigger("Close").When("Is Right", right);
            open.To(opened).AtExitTime();
            opened.To(open).OnTrigger("Open");
            opened.To(close).OnTrigger("Close");
            close.To(closed).AtExitTime();
        }
        return controller;
    }

    private static AnimationClip Swing(string name, float seconds, Quaternion from, Quaternion to) =>
        new AnimationClip("door " + name, seconds).Rotation(Leaf, (0f, from), (seconds, to));

    /// <summary>The leaf jerks a few degrees against the lock and settles shut.</summary>
    private static AnimationClip Rattle()
    {
        static (float, Quaternion) At(float t, float degrees) => (t, Rotations.Euler(0f, degrees, 0f));
        return new AnimationClip("door lock", RattleSeconds)
            .Rotation(Leaf, At(0f, 0f), At(0.06f, 2.5f), At(0.12f, 0f), At(0.18f, 2.5f), At(0.24f, 0f), At(0.32f, 1.5f), At(0.4f, 0f))
            .Event(RattleSeconds, nameof(Door.MY_AnimationLock_Exit));
    }
}
