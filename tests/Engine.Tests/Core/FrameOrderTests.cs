/*
 * Records every callback as a line of text in one shared list and compares the list with the
 * expected order of a frame. Recorder components and TraceSystem write to it, and Changer alters
 * the set of components in the middle of the per-frame pass. The scenes are built with run: false,
 * so the first frame is the one the test runs itself, at 0.02 s. The list is cleared between
 * frames, so each comparison covers one step of the story.
 */
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Core;

/// <summary>Holds the order of one frame as docs/frame.md writes it down.</summary>
public class FrameOrderTests
{
    private sealed class Recorder : Component, IPerFrame, IPerPhysicsStep
    {
        /// <summary>
        /// Must be set before OnCreate runs, which writes to it. During a scene build that works
        /// after AddComponent, because creation waits until the build is over.
        /// </summary>
        public List<string> Trace = null!;
        public string Label = "";

        protected internal override void OnCreate() => Trace.Add($"{Label}.create");
        protected internal override void OnEnabled() => Trace.Add($"{Label}.enable");
        protected internal override void OnStart()
        {
            Trace.Add($"{Label}.start");
            // The routine runs up to its first yield inside this call, so routine0 follows start
            // directly. The delayed call, even with a delay of zero, waits for its own place later
            // in the frame.
            StartRoutine(Steps());
            CallLater(nameof(Later), 0f);
        }
        public void OnFrame() => Trace.Add($"{Label}.frame");
        public void OnPhysicsStep() => Trace.Add($"{Label}.step");
        protected internal override void OnDestroyed() => Trace.Add($"{Label}.destroy");
        private void Later() => Trace.Add($"{Label}.delayed");

        private System.Collections.IEnumerator Steps()
        {
            Trace.Add($"{Label}.routine0");
            yield return null;
            Trace.Add($"{Label}.routine1");
        }
    }

    private sealed class TraceSystem : EngineSystem
    {
        /// <summary>
        /// Stays null until a test sets it, and the system then writes nothing.
        /// </summary>
        public List<string>? Trace;
        protected internal override void OnFrame() => Trace?.Add("system.frame");
        protected internal override void OnPhysicsStep() => Trace?.Add("system.step");
    }

    /// <summary>In its first frame, adds a recorder on a new object and switches off the next recorder.</summary>
    private sealed class Changer : Component, IPerFrame
    {
        public List<string> Trace = null!;
        public Recorder Next = null!;
        /// <summary>
        /// Limits the change to the first frame; later passes only record that the changer ran.
        /// </summary>
        private bool _done;

        public void OnFrame()
        {
            Trace.Add("changer.frame");
            if (_done) return;
            _done = true;
            Next.Enabled = false;
            var o = Runtime.CreateObject("c");
            // The object is inactive while the recorder is added, which holds back OnCreate until
            // Trace and Label are set. SetActive(true) then runs create and enable on the spot, in
            // the middle of the pass.
            o.SetActive(false);
            var added = o.AddComponent<Recorder>();
            added.Trace = Trace;
            added.Label = "c";
            o.SetActive(true);
        }
    }

    [Fact]
    public void APerFrameCallThatAddsOrSwitchesOffOthersChangesTheCallsFromWhereItStands()
    {
        var trace = new List<string>();
        using var s = new Scenario();
        Recorder b = null!;
        s.Scene("T", rt =>
        {
            var changer = rt.CreateObject("a").AddComponent<Changer>();
            changer.Trace = trace;
            b = rt.CreateObject("b").AddComponent<Recorder>();
            b.Trace = trace;
            b.Label = "b";
            changer.Next = b;
        }, run: false);

        // Disabling b takes away its per-frame and physics calls, but the delayed call it had
        // already asked for still comes.
        s.Runtime.Frame(0.02f);
        // b, switched off before its turn, is not called; c, added in the pass, is created but called from the next frame.
        Assert.Equal(new[] { "b.create", "b.enable", "b.start", "b.routine0", "changer.frame", "c.create", "c.enable", "b.delayed" }, trace);

        trace.Clear();
        b.Enabled = true;
        s.Runtime.Frame(0.02f);
        // Enabling b again gives no second start, and its routine goes on from where it was. c
        // starts only now, so its routine1 is not due until the next frame.
        Assert.Equal(new[] { "b.enable", "c.start", "c.routine0", "changer.frame", "b.frame", "c.frame", "b.routine1", "c.delayed", "b.step", "c.step" }, trace);
    }

    [Fact]
    public void FirstFramesRunCreationStartFrameRoutinesDelayedSystemsPhysicsDestruction()
    {
        var trace = new List<string>();
        using var s = new Scenario();
        s.Runtime.System<TraceSystem>().Trace = trace;
        s.Scene("T", rt =>
        {
            foreach (var label in new[] { "a", "b" })
            {
                var r = rt.CreateObject(label).AddComponent<Recorder>();
                r.Trace = trace;
                r.Label = label;
            }
        }, run: false);

        // A frame of 0.02 s exactly: one physics step per frame.
        s.Runtime.Frame(0.02f);
        Assert.Equal(new[]
        {
            "a.create", "a.enable", "b.create", "b.enable",
            "a.start", "a.routine0", "b.start", "b.routine0",
            "a.frame", "b.frame",
            "a.delayed", "b.delayed",
            "system.frame",
            "a.step", "b.step", "system.step",
        }, trace);

        trace.Clear();
        // Destroy only marks the object: a still gets its frame, routine and physics calls, and
        // its destroy callback comes last. The delayed calls were made once and do not return.
        s.Runtime.Find("a")!.Destroy();
        s.Runtime.Frame(0.02f);
        Assert.Equal(new[]
        {
            "a.frame", "b.frame", "a.routine1", "b.routine1", "system.frame",
            "a.step", "b.step", "system.step", "a.destroy",
        }, trace);
    }
}
