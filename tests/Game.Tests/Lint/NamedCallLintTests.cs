/*
 * Runs the by-name call lint over the game's real sources and its registered scenes, expecting no
 * problem, and then plants faults to show that the lint reports them. The source tests share one
 * list read from disk, and the misspelling cases work on an altered copy in memory. The animation
 * tests need a Runtime with built scenes, because an event can be matched to its receiver only
 * once the animator's object has its components.
 */
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Lint;

public class NamedCallLintTests
{
    private static readonly IReadOnlyList<NamedCallLint.Source> Sources = NamedCallLint.GameSources(Repository.Root);

    [Fact]
    public void EveryOperationTheGameCallsByNameExistsOnItsTarget()
    {
        Assert.Empty(NamedCallLint.Problems(Sources));
    }

    /// <summary>The game's own sources with one name misspelt (or made unfollowable): the lint names the fault.</summary>
    [Theory]
    [InlineData("Cowleg.cs", "CallLater(\"_Reset\"", "CallLater(\"_Rest\"", "Cowleg._Rest is no operation")]
    [InlineData("Broken_Floor.cs", "CallLater(\"_DisableBrokenParts\"", "CallLater(\"_DisableBrokenPart\"", "Broken_Floor._DisableBrokenPart is no operation")]
    [InlineData("Story.cs", "_FadeToTheEnd(\"_GameOver_Win\")", "_FadeToTheEnd(\"_GameOver_Wni\")", "Story._GameOver_Wni is no operation")]
    [InlineData("StrikeMisses.cs", "owner.CallLater(\"_DisableTextMissing\"", "owner.CallLater(\"_DisableTextMising\"", "Prisoner_Hit._DisableTextMising is no operation")]
    [InlineData("Cowleg.cs", "CallLater(\"_Reset\"", "StartRoutine(\"_Reset\"", "Cowleg._Reset is no routine")]
    [InlineData("Cowleg.cs", "CallLater(\"_Reset\"", "CallLater(resetName", "cannot follow the name resetName")]
    [InlineData("Prisoner_Hit.cs", "CallLater(nameof(_Disable_Prisoner_Hit)", "CallLater(nameof(Story.MY_NextNight)", "Prisoner_Hit.MY_NextNight is no operation")]
    public void AMisspeltOrUnfollowableNameIsCaught(string file, string from, string to, string problem)
    {
        // Only the file of this name is altered. The with expression makes a new record, so the
        // shared Sources stay intact for the other cases.
        var changed = Sources.Select(s => Path.GetFileName(s.Path) == file ? s with { Text = Replaced(s.Text, from, to) } : s).ToList();
        Assert.Contains(NamedCallLint.Problems(changed), p => p.Contains(problem));
    }

    [Fact]
    public void EveryAnimationEventOfEverySceneHasAReceiver()
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        GameScenes.Register(runtime, new GameSettings());
        var problems = new List<string>();
        // The names are copied before the loop, so loading a scene cannot disturb the enumeration.
        // Problems from the scenes are gathered first and asserted once, so a failure lists them
        // together.
        foreach (var scene in runtime.Scenes.Names.ToList())
        {
            runtime.Scenes.Load(scene);
            runtime.Frame(Host.DefaultFrameTime);
            problems.AddRange(NamedCallLint.AnimationEventProblems(runtime, scene));
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// Nothing calls its operation directly. The lint finds it although it is private, because the
    /// reflection search includes non-public instance methods and accepts one without arguments.
    /// </summary>
    private sealed class Receiver : Component
    {
        private void _OnAnimationExit() { }
    }

    [Theory]
    [InlineData("_OnAnimationExit", false)]
    [InlineData("_OnAnimationExt", true)]
    public void AnAnimationEventWithoutAReceiverIsCaught(string function, bool caught)
    {
        using var s = new Scenario().Scene("T", rt =>
        {
            var o = rt.CreateObject("door");
            var controller = new AnimatorController();
            controller.AddState("Open", new AnimationClip("open", 1f).Event(1f, function));
            o.AddComponent<Animator>().Controller = controller;
            o.AddComponent<Receiver>();
        });
        // The scene has one animator with one state and one event, so the count is 0 when the name
        // matches and 1 when it does not.
        Assert.Equal(caught, NamedCallLint.AnimationEventProblems(s.Runtime, "T").Count == 1);
    }

    private static string Replaced(string text, string from, string to)
    {
        // Replace returns the text unchanged when nothing matches. This check makes a case whose
        // quoted code has left the sources fail here, with the missing text as the reason.
        Assert.Contains(from, text);
        return text.Replace(from, to);
    }
}
