/*
 * Tests how game time drives physics steps, timed waits and delayed or repeating calls. Components
 * count what reaches them, and the tests compare the counts after a known stretch of time. The
 * first test stops and restarts time through TimeScale; the others fix a repeating call's interval
 * at several frame rates.
 */
using System.Collections;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Core;

public class TimeScaleTests
{
    private sealed class Probe : Component, IPerFrame, IPerPhysicsStep
    {
        public int Frames, Steps, Delayed, FrameWaits;
        /// <summary>
        /// Starts at a value no frame gives, so that reading 0 proves a frame ran at scale zero.
        /// </summary>
        public float LastDelta = -1;
        public bool TimedWaitOver;

        protected internal override void OnStart()
        {
            CallLater(nameof(Fire), 0.5f);
            StartRoutine(Timed());
            StartRoutine(EveryFrame());
        }
        public void OnFrame() { Frames++; LastDelta = Time.DeltaTime; }
        public void OnPhysicsStep() => Steps++;
        private void Fire() => Delayed++;
        private IEnumerator Timed() { yield return Wait.Seconds(0.5f); TimedWaitOver = true; }
        private IEnumerator EveryFrame() { while (true) { yield return null; FrameWaits++; } }
    }

    [Fact]
    public void AtScaleZeroFramesGoOnButTimedWaitsDelayedCallsAndPhysicsStandStill()
    {
        Probe p = null!;
        using var s = new Scenario().Scene("T", rt => p = rt.CreateObject("p").AddComponent<Probe>());
        // One frame passes at scale zero before the baselines are taken, so what happened earlier
        // is not counted.
        s.Do(rt => rt.Time.TimeScale = 0f).Frame();
        int steps = p.Steps, waits = p.FrameWaits, frames = p.Frames;
        s.Seconds(2f);

        Assert.Equal(steps, p.Steps);
        Assert.Equal(0, p.Delayed);
        Assert.False(p.TimedWaitOver);
        Assert.Equal(0f, p.LastDelta);
        // Two seconds at 60 frames a second are 120 frames; the bound allows for one fewer.
        Assert.True(p.Frames - frames >= 119);
        Assert.True(p.FrameWaits - waits >= 119);

        // 0.6 s outlasts the 0.5 s of the call and the wait, however little of it had run before
        // the stop. About 30 physics steps in that time make one every 0.02 s.
        s.Do(rt => rt.Time.TimeScale = 1f).Seconds(0.6f);
        Assert.Equal(1, p.Delayed);
        Assert.True(p.TimedWaitOver);
        Assert.InRange(p.Steps - steps, 29, 31);
    }

    [Fact]
    public void RepeatingCallKeepsItsIntervalAndStopsWhenCancelled()
    {
        var counter = new Counter();
        using var s = new Scenario().Scene("T", rt => counter = rt.CreateObject("c").AddComponent<Counter>());
        // The next call would be due at 1.1 s, so ending at 1.05 s keeps clear of both neighbours.
        s.Do(_ => counter.CallRepeating(nameof(Counter.Tick), 0.1f, 0.25f)).Seconds(1.05f);
        Assert.Equal(4, counter.Ticks); // at 0.1, 0.35, 0.6, 0.85
        s.Do(_ => counter.CancelCall(nameof(Counter.Tick))).Seconds(1f);
        Assert.Equal(4, counter.Ticks);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void RepeatingCallFiresAsOftenPerSecondAtAnyFrameRate(int fps)
    {
        var counter = new Counter();
        using var s = new Scenario(frameTime: 1f / fps).Scene("T", rt => counter = rt.CreateObject("c").AddComponent<Counter>());
        // At 30 frames a second a frame lasts 0.033 s, longer than the interval, so some frames
        // must fire the call twice to reach 40.
        s.Do(_ => counter.CallRepeating(nameof(Counter.Tick), 0f, 0.025f)).Seconds(1f);
        // 41 calls are due in the first second (at 0, 0.025 ... 1); the last frame may fall just short of 1.
        Assert.InRange(counter.Ticks, 40, 41);
    }

    private sealed class Counter : Component
    {
        public int Ticks;
        public void Tick() => Ticks++;
    }
}
