/*
 * Checks scene loading: the order of callbacks, what outlives a switch, loading in the background
 * and a name that is not registered. s.Scene registers and loads a scene in one go, while the
 * background test registers its own and drives the load frame by frame. Results are read from the
 * runtime's roots, the current scene name and the log.
 */
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Step : Component
    {
        /// <summary>
        /// Set by the scene build after the component is added; creation runs only once the build
        /// is done, so OnCreate finds the list in place.
        /// </summary>
        public List<string> Trace = null!;
        protected internal override void OnCreate() => Trace.Add($"create {Name}");
        protected internal override void OnStart() => Trace.Add($"start {Name}");
    }

    [Fact]
    public void EveryCreationOfALoadedSceneComesBeforeAnyStart()
    {
        var trace = new List<string>();
        using var s = new Scenario().Scene("T", rt =>
        {
            foreach (var n in new[] { "a", "b", "c" })
                rt.CreateObject(n).AddComponent<Step>().Trace = trace;
        });
        // Start can therefore rely on every other component of the scene having been created,
        // whatever the order in which the objects were built.
        Assert.Equal(new[] { "create a", "create b", "create c", "start a", "start b", "start c" }, trace);
    }

    [Fact]
    public void LoadingReplacesTheSceneButKeepsSurvivors()
    {
        using var s = new Scenario();
        SceneObject kept = null!, dropped = null!;
        s.Scene("A", rt =>
        {
            kept = rt.CreateObject("kept");
            kept.SurviveSceneLoads();
            dropped = rt.CreateObject("dropped");
        });
        s.Scene("B", rt => rt.CreateObject("fresh"));
        Assert.Equal("B", s.Runtime.Scenes.Current);
        Assert.True(kept.IsAlive);
        Assert.False(dropped.IsAlive);
        // The survivor stays a root and keeps its place ahead of the new scene's objects.
        Assert.Equal(new[] { "kept", "fresh" }, s.Runtime.Roots.Select(r => r.Name));
        Assert.Equal(new[] { "A", "B" }, s.Runtime.Log.Of("scene_loaded").Select(e => (string)e["scene"]!));
    }

    [Fact]
    public void BackgroundLoadReportsRisingProgressOverSeveralFramesThenSwitches()
    {
        using var s = new Scenario();
        s.Scene("A", rt => rt.CreateObject("old"));
        s.Runtime.Scenes.Register("B", rt => rt.CreateObject("new"));
        var op = s.Runtime.Scenes.LoadInBackground("B");
        var seen = new List<float>();
        // The condition doubles as a probe: each check stores the progress before it asks whether
        // the load is done, so the last entry is the one taken at completion.
        s.RunUntil(_ =>
        {
            seen.Add(op.Progress);
            return op.IsDone;
        }, maxFrames: 20, what: "the background load");

        Assert.True(seen.Count >= 4);
        // Equality with the sorted list means that progress never falls, though it may stay level.
        Assert.Equal(seen.OrderBy(p => p), seen);
        // The last entry is left out because only a finished load may report 1.
        Assert.All(seen.SkipLast(1), p => Assert.InRange(p, 0f, 0.999f));
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(s.Runtime.Find("new"));
        Assert.Null(s.Runtime.Find("old"));
    }

    [Fact]
    public void LoadingAnUnknownSceneLogsAnErrorAndKeepsTheCurrentOne()
    {
        using var s = new Scenario().Scene("A", rt => rt.CreateObject("a"));
        // Nothing is thrown to the caller: the failure shows only in the log, with the name in its
        // text.
        s.Do(rt => rt.Scenes.Load("Nowhere")).Frame();
        Assert.Equal("A", s.Runtime.Scenes.Current);
        Assert.Contains(s.Runtime.Log.Of("error"), e => ((string)e["text"]!).Contains("Nowhere"));
    }
}
