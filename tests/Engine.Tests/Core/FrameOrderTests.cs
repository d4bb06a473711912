using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Core;

/// <summary>Holds the order of one frame as docs/frame.md writes it down.</summary>
public class FrameOrderTests
{
    private sealed class Recorder : Component, IPerFrame, IPerPhysicsStep
    {
        public List<string> Trace = null!;
        public string Label = "";

        protected internal override void OnCreate() => Trace.Add($"{Label}.create");
        protected internal override void OnEnabled() => Trace.Add($"{Label}.enable");
        protected internal override void OnStart()
        {
            Trace.Add($"{Label}.start");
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
        public List<string>? Trace;
        protected internal override void OnFrame() => Trace?.Add("system.frame");
        protected internal override void OnPhysicsStep() => Trace?.Add("system.step");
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
        s.Runtime.Find("a")!.Destroy();
        s.Runtime.Frame(0.02f);
        Assert.Equal(new[]
        {
            "a.frame", "b.frame", "a.routine1", "b.routine1", "system.frame",
            "a.step", "b.step", "system.step", "a.destroy",
        }, trace);
    }
}
