using System.Numerics;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Animation;

/// <summary>What game code saw, frame by frame: animation events and state changes.</summary>
internal sealed class Trace
{
    public readonly List<(long Frame, string What)> Lines = new();
    public void Add(Runtime rt, string what) => Lines.Add((rt.Time.FrameCount, what));
    /// <summary>The lines that are <paramref name="what"/> or begin with it and a blank.</summary>
    public IEnumerable<string> Of(string what) => Lines.Select(l => l.What).Where(w => w == what || w.StartsWith(what + " "));
    public long FrameOf(string what) => Lines.First(l => l.What == what).Frame;
}

/// <summary>Reports entering and leaving its state.</summary>
internal sealed class TraceBehaviour(Trace trace) : StateBehaviour
{
    public override void OnStateEnter(Animator animator) => trace.Add(animator.Runtime, $"enter {animator.CurrentStateName}");
    public override void OnStateExit(Animator animator) => trace.Add(animator.Runtime, $"exit {animator.CurrentStateName}");
}

/// <summary>Receives the door's animation events.</summary>
internal sealed class DoorEvents : Component
{
    public Trace Trace = null!;
    private void Opened() => Trace.Add(Runtime, "event Opened");
}

/// <summary>
/// A door whose hinge turns 90 degrees in 0.5 s: "Closed" to "Opening" on the trigger "Open"
/// (only while the bool "Is Free" holds), "Opening" to "Open" at the clip's end (event "Opened"),
/// "Open" to "Closed" on the trigger "Close"; from any state to "Stuck" while "Is Stuck" holds.
/// </summary>
internal static class DoorFixture
{
    public static readonly Quaternion Shut = Quaternion.Identity;
    public static readonly Quaternion Wide = Rotations.Euler(0f, 90f, 0f);

    public static AnimatorController Controller(Trace trace)
    {
        var behaviour = new TraceBehaviour(trace);
        var c = new AnimatorController().AddBool("Is Free", true);
        var closed = c.AddState("Closed", new AnimationClip("Shut", 0f).Rotation("Hinge", (0f, Shut))).With(behaviour);
        var opening = c.AddState("Opening", new AnimationClip("Swing", 0.5f)
            .Rotation("Hinge", (0f, Shut), (0.5f, Wide))
            .Event(0.5f, "Opened")).With(behaviour);
        var open = c.AddState("Open").With(behaviour);
        var stuck = c.AddState("Stuck").With(behaviour);
        closed.To(opening).OnTrigger("Open").When("Is Free", true);
        opening.To(open).AtExitTime();
        open.To(closed).OnTrigger("Close");
        c.FromAnyState(stuck).When("Is Stuck", true);
        stuck.To(closed).When("Is Stuck", false);
        return c;
    }

    /// <summary>A scene with one door ("Door" with child "Hinge"); returns its animator after the first frame.</summary>
    public static Animator Build(Scenario s, Trace trace, AnimatorController? shared = null, string name = "Door")
    {
        Animator animator = null!;
        s.Scene("T", rt => animator = Create(rt, trace, shared ?? Controller(trace), name));
        return animator;
    }

    public static Animator Create(Runtime rt, Trace trace, AnimatorController controller, string name = "Door")
    {
        var door = rt.CreateObject(name);
        rt.CreateObject("Hinge", door);
        door.AddComponent<DoorEvents>().Trace = trace;
        var animator = door.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    public static Quaternion Hinge(Animator a) => a.Owner.FindChild("Hinge")!.LocalRotation;

    public static float HingeAngle(Animator a) => Rotations.ToEuler(Hinge(a)).Y;
}
