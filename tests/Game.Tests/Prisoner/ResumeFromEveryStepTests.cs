using System.Reflection;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Game.Tests.Prisoner;

/// <summary>
/// The resume is read from the same steps as the forward run, so it must end where the forward run ends. The same
/// game is played twice: once left alone, once distracted at the start of every step of every action, each resumed
/// two seconds later. Both reach the escape with the house and his flags in the same state.
/// </summary>
public sealed class ResumeFromEveryStepTests
{
    private const int MaxFrames = 200_000;

    private sealed record Outcome(HashSet<(int Action, int Step)> Steps, SortedDictionary<string, string> State, HashSet<string> Delivered);

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void AnActionTakenUpAtAnyOfItsStepsEndsAsItEndsUninterrupted(int seed)
    {
        var alone = Play(seed, distract: false);
        var distracted = Play(seed, distract: true);

        // Every step of every action was begun, and in the second game interrupted there once.
        Assert.Equal(Enumerable.Range(0, Prisoner_Nav.ActionCount), alone.Steps.Select(s => s.Action).Distinct().Order());
        Assert.Equal(alone.Steps.Order(), distracted.Steps.Order());
        Assert.Equal(alone.State, distracted.State);
        Assert.Equal(alone.Delivered.Order(), distracted.Delivered.Order());
    }

    private static Outcome Play(int seed, bool distract)
    {
        using var run = new Scenario(seed).Scene(SceneNames.Game, rt => GameScene.Build(rt, new GameSettings { ReleasePrisoner = true }));
        var log = run.Runtime.Log;
        var prisoner = run.Runtime.FindComponent<Prisoner_Nav>()!;
        var steps = new HashSet<(int, int)>();
        double standingSince = double.NaN;
        for (int frame = 0; frame < MaxFrames && !log.Of("escape_preparing").Any() && !log.Of("prisoner_stuck").Any(); frame++)
        {
            run.Frame();
            if (!prisoner.IsDistraction && prisoner.CurrentAction is { Step: >= 0 } at && steps.Add(at) && distract) prisoner.Action_Distract();
            if (!prisoner.IsStandingDistracted) standingSince = double.NaN;
            else if (double.IsNaN(standingSince)) standingSince = run.Runtime.Time.Now;
            else if (run.Runtime.Time.Now - standingSince >= 2.0) prisoner.Action_Resume();
        }
        string tail = string.Join("\n", log.Entries.TakeLast(30).Select(EventLog.Format));
        Assert.True(log.Of("escape_preparing").Any(), tail);
        Assert.Empty(log.Of("prisoner_stuck"));
        Assert.Equal(Enumerable.Range(0, Prisoner_Nav.ActionCount), log.Of("action_done").Select(e => (int)e["number"]!).Order());
        var delivered = log.Of("item_delivered").Select(e => $"{e["kind"]} to the {e["where"]}").ToHashSet();
        return new Outcome(steps, StateOf(prisoner), delivered);
    }

    /// <summary>His possession and progress flags, and the state of every fixture he works.</summary>
    private static SortedDictionary<string, string> StateOf(Prisoner_Nav prisoner)
    {
        var state = new SortedDictionary<string, string>();
        foreach (var field in typeof(Prisoner_Nav).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? value = field.GetValue(prisoner);
            if (value is bool flag && field.Name.StartsWith("is_") && field.Name != nameof(Prisoner_Nav.is_AnimationExit))
                state[field.Name] = flag.ToString();
            else if (value is Lever or Skruv or Kinematic_Plank or Broken_Floor or Door && field.Name != nameof(Prisoner_Nav.currentDoor))
                state[field.Name] = string.Join(" ", new[] { "isActivated", "isOpened", "isLock" }.Select(name => Read(value, name)).OfType<object>());
        }
        return state;
    }

    private static object? Read(object fixture, string name)
    {
        var type = fixture.GetType();
        object? value = type.GetField(name)?.GetValue(fixture) ?? type.GetProperty(name)?.GetValue(fixture);
        return value is null ? null : $"{name}={value}";
    }
}
