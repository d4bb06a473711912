/*
 * Checks that pauses held by name stop game time and sound, and that both return when the last one
 * is lifted. Scene builds a scenario with a Clockwork, whose routine and delayed call run on game
 * time, and hands both to the test, which disposes of the scenario. Frames go on during a pause,
 * so s.Seconds still advances the runtime while Time.Now stands still.
 */
using System.Collections;
using Morwa.Engine;
using Morwa.Engine.Tests.Audio;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Core;

public class PauseTests
{
    /// <summary>
    /// Has both kinds of timer under way from its start: a step every 0.25 s and one delayed call
    /// after 1 s.
    /// </summary>
    private sealed class Clockwork : Component
    {
        public int Steps;
        public bool Fired;

        protected internal override void OnStart()
        {
            CallLater(nameof(Fire), 1f);
            StartRoutine(Count());
        }

        private void Fire() => Fired = true;

        private IEnumerator Count()
        {
            while (true)
            {
                yield return Wait.Seconds(0.25f);
                Steps++;
            }
        }
    }

    private static (Scenario, Clockwork) Scene()
    {
        Clockwork c = null!;
        var s = new Scenario(options: new RuntimeOptions { KeepLogInMemory = true })
            .Scene("T", rt => c = rt.CreateObject("clock").AddComponent<Clockwork>());
        return (s, c);
    }

    [Fact]
    public void APausedRoutineAndDelayedCallResumeWhereTheyWere()
    {
        var (s, c) = Scene();
        using var _ = s;
        // Steps fall at about 0.25 and 0.5 s, so two are done and the third is under way.
        s.Seconds(0.6f);
        Assert.Equal(2, c.Steps);
        double now = s.Runtime.Time.Now;

        // Three seconds are longer than either remaining wait, so a timer that ran on through the
        // pause would show here.
        s.Do(rt => rt.Pauses.Hold("settings")).Seconds(3f);
        Assert.Equal(0f, s.Runtime.Time.TimeScale);
        Assert.Equal(now, s.Runtime.Time.Now);
        Assert.Equal(2, c.Steps);
        Assert.False(c.Fired);

        s.Do(rt => rt.Pauses.Lift("settings")).Seconds(0.2f);
        Assert.Equal(3, c.Steps); // the wait that was 0.1 s from its end when the pause came
        Assert.False(c.Fired);
        // Game time is now about 1.05 s without the pause, just past the delayed call's 1 s.
        s.Seconds(0.25f);
        Assert.True(c.Fired);
    }

    [Fact]
    public void TimeAndSoundRunAgainOnlyWhenTheLastPauseIsLifted()
    {
        var (s, _) = Scene();
        using var __ = s;
        var audio = s.Audio();
        // A scale other than 1 shows that lifting the last pause restores the earlier value and
        // does not simply set 1.
        s.Do(rt => rt.Time.TimeScale = 0.5f);

        s.Runtime.Pauses.Hold("ad");
        s.Runtime.Pauses.Hold("settings");
        s.Runtime.Pauses.Hold("settings"); // held every frame while a key stays down: still one pause
        s.Runtime.Pauses.Lift("ad");
        Assert.True(s.Runtime.Pauses.IsPaused);
        Assert.Equal(0f, s.Runtime.Time.TimeScale);
        Assert.True(audio.Paused);

        s.Runtime.Pauses.Lift("settings");
        Assert.False(s.Runtime.Pauses.IsPaused);
        Assert.Equal(0.5f, s.Runtime.Time.TimeScale);
        Assert.False(audio.Paused);

        s.Runtime.Pauses.Hold("animation", holdsAudio: false);
        Assert.Equal(0f, s.Runtime.Time.TimeScale);
        Assert.False(audio.Paused);
        s.Runtime.Pauses.Lift("animation");
        s.Runtime.Pauses.Lift("nothing held");

        // "held" is the number of pauses left after the change. Holding a reason again and lifting
        // one that is not held change nothing, so neither leaves an entry.
        var log = s.Runtime.Log.Of("pause").Select(e => ((bool)e["on"]!, (string)e["why"]!, (int)e["held"]!));
        Assert.Equal(new[]
        {
            (true, "ad", 1), (true, "settings", 2), (false, "ad", 1), (false, "settings", 0),
            (true, "animation", 1), (false, "animation", 0),
        }, log);
    }

    [Fact]
    public void APauseOwnedByAnObjectEndsWithItButAnotherStays()
    {
        var (s, _) = Scene();
        using var __ = s;
        var panel = s.Runtime.CreateObject("Pause Panel");
        var survivor = s.Runtime.CreateObject("Ads");
        survivor.SurviveSceneLoads();
        s.Runtime.Pauses.Hold("settings", panel);
        s.Runtime.Pauses.Hold("ad", survivor);

        // The panel goes with the old scene and takes its pause along; the survivor is carried
        // over, and its pause keeps the sound held.
        s.Scene("Next", rt => rt.CreateObject("Empty"));
        Assert.Equal(new[] { "ad" }, s.Runtime.Pauses.Reasons);
        Assert.True(s.Audio().Paused);

        // The frame is needed because the pause ends when the owner is really destroyed, not when
        // Destroy is called.
        s.Do(_ => survivor.Destroy()).Frame();
        Assert.False(s.Runtime.Pauses.IsPaused);
        Assert.False(s.Audio().Paused);
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
    }
}
