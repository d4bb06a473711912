using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>
/// A drawer: its box (the child <see cref="Box"/> of the drawer's object) slides out along the object's
/// forward axis and back in. Both clips end with events for the drawer.
/// </summary>
public static class DrawerAnimation
{
    public const string Box = "Box";
    public const float SlideSeconds = 0.6f;

    /// <param name="depth">How far the box slides out, in metres.</param>
    public static AnimatorController Create(float depth = 0.35f)
    {
        var controller = new AnimatorController().AddTrigger("Open").AddTrigger("Close");
        var shut = Vector3.Zero;
        var pulled = new Vector3(0f, 0f, depth);
        var closed = controller.AddState("Closed");
        var open = controller.AddState("Open", Slide("drawer open", shut, pulled).Event(SlideSeconds, nameof(Drawer.MY_AnimationOpen_Exit)));
        var opened = controller.AddState("Opened");
        var close = controller.AddState("Close", Slide("drawer close", pulled, shut).Event(SlideSeconds, nameof(Drawer.MY_AnimationClose_Exit)));

        foreach (var idle in new[] { closed, opened })
        {
            idle.To(open).OnTrigger("Open");
            idle.To(close).OnTrigger("Close");
        }
        open.To(opened).AtExitTime();
        close.To(closed).AtExitTime();
        return controller;
    }

    private static AnimationClip Slide(string name, Vector3 from, Vector3 to) =>
        new AnimationClip(name, SlideSeconds).Position(Box, (0f, from), (SlideSeconds, to));
}
