/*
 * Plays clips with events on a small figure and checks which methods were called, how often and in
 * which frame. `Build` makes a scene whose object carries two `Counter` components, a `Deaf` one
 * between them and an animator with the single state "Play"; the scene's first frame has already
 * run when it returns. The counters write each call into `Calls`, and the tests compare those
 * lists after playing frames.
 */
using System.Collections;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.Animation;

/// <summary>Events of clips reach the components of the animator's object once per crossing.</summary>
public class AnimationEventTests
{
    /// <summary>
    /// The methods are private and nothing here calls them: the animator finds them by the name
    /// given in the event. Renaming one breaks the tests without a compile error.
    /// </summary>
    private sealed class Counter : Component
    {
        public readonly List<string> Calls = new();
        private void Tick() => Calls.Add($"tick {Runtime.Time.FrameCount}");
        private void Mark(string text) => Calls.Add($"mark {text}");
        private void Count(int n) => Calls.Add($"count {n}");
        private void Level(float x) => Calls.Add($"level {x}");
        private void Plain() => Calls.Add("plain");
        /// <summary>
        /// An iterator's body does not run when the method is merely called. Both lines appear only
        /// if the animator starts the result as a routine and a later frame resumes it.
        /// </summary>
        private IEnumerator Slowly()
        {
            Calls.Add("routine began");
            yield return null;
            Calls.Add("routine resumed");
        }
    }

    /// <summary>
    /// Has none of the methods that events name. Placed between the two counters, it shows that
    /// such a component does not keep the event from the next one.
    /// </summary>
    private sealed class Deaf : Component;

    private static (Animator Animator, Counter First, Counter Second) Build(Scenario s, AnimationClip clip)
    {
        Animator animator = null!;
        Counter first = null!, second = null!;
        s.Scene("T", rt =>
        {
            var o = rt.CreateObject("Figure");
            first = o.AddComponent<Counter>();
            o.AddComponent<Deaf>();
            second = o.AddComponent<Counter>();
            animator = o.AddComponent<Animator>();
            var c = new AnimatorController();
            c.AddState("Play", clip);
            animator.Controller = c;
        });
        return (animator, first, second);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(50)] // 0.02f is a little below 0.02: 25 of them fall short of 0.5 in floating point
    public void EventsAtTheStartAndTheEndOfAClipThatDoesNotLoopFireOnce(int framesPerSecond)
    {
        using var s = new Scenario();
        var (_, counter, _) = Build(s, new AnimationClip("Once", 0.5f).Event(0f, "Tick").Event(0.5f, "Tick"));
        // Two seconds are played, four times the clip's length, so an event that fired again after
        // the end would be seen. At 60 frames a second the ticks fall in frames 1 and 31, at 50 in
        // frames 1 and 26.
        for (int i = 0; i < 2 * framesPerSecond; i++) s.Runtime.Frame(1f / framesPerSecond);
        // Entered in the scene's first frame; 0.5 s later is half a second of frames on.
        Assert.Equal(new[] { "tick 1", $"tick {1 + framesPerSecond / 2}" }, counter.Calls);
    }

    [Fact]
    public void ALoopingClipFiresItsEventsInEveryCycle()
    {
        using var s = new Scenario();
        var (animator, counter, _) = Build(s, new AnimationClip("Loop", 0.25f, loop: true).Event(0f, "Mark", "start").Event(0.1f, "Mark", "mid"));
        s.Frame(60); // one second of state time

        Assert.Equal(5, counter.Calls.Count(c => c == "mark start")); // at 0, 0.25, 0.5, 0.75 and 1.0
        // The crossings are at 0.1, 0.35, 0.6 and 0.85 s. The normalized time counts whole cycles
        // on instead of wrapping: 1 s / 0.25 s = 4.
        Assert.Equal(4, counter.Calls.Count(c => c == "mark mid"));
        Assert.Equal(4f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void EveryReceiverGetsTheArgumentItTakesAndRoutinesStart()
    {
        using var s = new Scenario();
        var (_, first, second) = Build(s, new AnimationClip("Args", 1f)
            .Event(0.1f, "Mark", "hello")
            .Event(0.2f, "Count", 3)
            .Event(0.3f, "Level", 0.5f)
            .Event(0.4f, "Plain", "ignored")
            .Event(0.5f, "Slowly"));
        s.Seconds(1f);

        var expected = new[] { "mark hello", "count 3", "level 0.5", "plain", "routine began", "routine resumed" };
        Assert.Equal(expected, first.Calls);
        Assert.Equal(expected, second.Calls);
    }

    [Fact]
    public void AnEventWithoutReceiverIsWarnedOnce()
    {
        using var s = new Scenario();
        // The event is crossed ten times in the second played, at 0.05, 0.15 and so on up to 0.95
        // s, yet one warning is logged.
        Build(s, new AnimationClip("Loop", 0.1f, loop: true).Event(0.05f, "Nobody"));
        s.Seconds(1f);
        Assert.Single(s.Runtime.Log.Warnings, w => w.Contains("\"Nobody\""));
    }
}
