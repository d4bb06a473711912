/*
 * Tests when routines take their steps and what ends them. StartRoutine runs the first step before
 * it returns and later frames run the following ones, so the expected counts include a step made
 * before any frame. The routines write to a list or set a flag, and the tests read from that which
 * steps ran.
 */
using System.Collections;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component;

    /// <summary>
    /// The build function passed to Scene assigns both hosts, so they are null until it has run.
    /// The caller owns the scenario and must dispose it.
    /// </summary>
    private static (Scenario, Host, Host) TwoHosts()
    {
        Host a = null!, b = null!;
        var s = new Scenario().Scene("T", rt =>
        {
            a = rt.CreateObject("a").AddComponent<Host>();
            b = rt.CreateObject("b").AddComponent<Host>();
        });
        return (s, a, b);
    }

    private static IEnumerator Forever(List<string> log, string name)
    {
        while (true)
        {
            log.Add(name);
            yield return null;
        }
    }

    [Fact]
    public void ARoutineStartedFromARoutineRunsItsFirstStepsInTheSameFrame()
    {
        var (s, a, _) = TwoHosts();
        using var _s = s;
        var log = new List<string>();
        IEnumerator Inner() { log.Add($"inner {a.Time.FrameCount}"); yield return null; log.Add($"inner end {a.Time.FrameCount}"); }
        IEnumerator Outer()
        {
            log.Add($"outer {a.Time.FrameCount}");
            yield return a.StartRoutine(Inner());
            log.Add($"outer end {a.Time.FrameCount}");
        }
        a.StartRoutine(Outer());
        s.Frame(3);
        // The first line reads like "outer 7", and its second word is the frame number. The
        // pattern "is var n" matches anything, so here it only names that word.
        long f = log[0].Split(' ')[1] is var n ? long.Parse(n) : 0;
        Assert.Equal(new[] { $"outer {f}", $"inner {f}", $"inner end {f + 1}", $"outer end {f + 1}" }, log);
    }

    [Fact]
    public void StoppingAllRoutinesOfAnObjectStopsExactlyThose()
    {
        var (s, a, b) = TwoHosts();
        using var _s = s;
        var log = new List<string>();
        a.StartRoutine(Forever(log, "a1"));
        a.StartRoutine(Forever(log, "a2"));
        b.StartRoutine(Forever(log, "b"));
        a.StopAllRoutines();
        // Drops the steps that StartRoutine already ran, so that only those of the two coming
        // frames are counted.
        log.Clear();
        s.Frame(2);
        Assert.Equal(new[] { "b", "b" }, log);
    }

    [Fact]
    public void ARoutineThatStopsItsObjectsRoutinesInItsOwnStepRunsNothingItYields()
    {
        var (s, a, _) = TwoHosts();
        using var _s = s;
        var log = new List<string>();
        IEnumerator Stopping()
        {
            // This runs inside StartRoutine, before r is assigned. Stopping cannot cut off a step
            // already under way, so the yield below is still reached, but what it yields must not
            // start.
            a.StopAllRoutines();
            yield return Forever(log, "nested");
            log.Add("went on");
        }
        var r = a.StartRoutine(Stopping());
        s.Frame(3);
        Assert.True(r.WasStopped);
        Assert.Empty(log);
        Assert.False(a.Runtime.Routines.HasRoutines(a.Owner));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeactivatingOrDestroyingTheObjectStopsItsRoutines(bool destroy)
    {
        var (s, a, _) = TwoHosts();
        using var _s = s;
        var log = new List<string>();
        var r = a.StartRoutine(Forever(log, "a"));
        if (destroy) a.Owner.Destroy(); else a.Owner.SetActive(false);
        s.Frame(); // destruction is carried out at the end of this frame
        int steps = log.Count;
        s.Frame(2);
        Assert.True(r.IsDone);
        // One step ran in StartRoutine. A destroyed object lives to the end of the frame and gets
        // a second; a deactivated one stops at once.
        Assert.Equal(destroy ? 2 : 1, steps);
        Assert.Equal(steps, log.Count);
        if (!destroy)
        {
            // Activating the object again must not revive the routine, so the log keeps its single
            // line.
            a.Owner.SetActive(true);
            s.Frame();
            Assert.Single(log);
        }
    }

    [Fact]
    public void WaitUntilResumesOnTheFrameTheConditionHolds()
    {
        var (s, a, _) = TwoHosts();
        using var _s = s;
        bool open = false, resumed = false;
        IEnumerator Steps() { yield return Wait.Until(() => open); resumed = true; }
        a.StartRoutine(Steps());
        s.Frame(5);
        Assert.False(resumed);
        open = true;
        s.Frame();
        Assert.True(resumed);
    }
}
