using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>What the plan view shows of him: a copy of his state at one moment, read without changing anything.</summary>
public sealed record PrisonerPlan(
    string Phase, string? Target, float TargetDistance, IReadOnlyList<int> Queue, IReadOnlyList<int> Reserve,
    IReadOnlyList<string> Carried, PLACES Room, IReadOnlyList<Vector3> Path);

public sealed partial class Prisoner_Nav
{
    /// <summary>His plan as it stands now: the phase in words, target, action queue and reserve (next first), what he holds, his room and path.</summary>
    public PrisonerPlan Plan()
    {
        var path = _agent is { IsActiveAndEnabled: true, HasPath: true, Path: { } p } ? p.Corners : (IReadOnlyList<Vector3>)[];
        return new PrisonerPlan(_PhaseText(), t_CurrentNavTarget?.Name,
            t_CurrentNavTarget is null ? 0f : Vector3.Distance(Owner.Position, t_CurrentNavTarget.Position),
            [.. _actionsNumbersStack], [.. _actionsNumbersStackRes], _HeldNames(), _rooms?.PlaceAt(Owner.Position) ?? PLACES.UNKNOWN, [.. path]);
    }

    private string _PhaseText()
    {
        if (!IsReleased) return "hidden";
        if (isKnockedOut) return "knocked out";
        string route = _escapeType == ESCAPE_TYPE.CAR ? "car" : "door";
        int stepsLeft = _escapeType == ESCAPE_TYPE.CAR ? _escapeCarSteps_Stack.Count : _escapeDoorSteps_Stack.Count;
        return _Phase switch
        {
            PlanPhase.Passes => $"sweep, pass {BypassCount + 1} of 3, {_bypass_Points_Stack.Count} places left",
            PlanPhase.TeddyRoom => "sweep, the teddy room",
            PlanPhase.BookRoom => "sweep, the book room",
            PlanPhase.Actions when _currentStep >= 0 => $"action {_currentActionNumber}, step {_currentStep + 1} of {Actions[_currentActionNumber].Steps.Length}",
            PlanPhase.Actions => $"action {_currentActionNumber}",
            _ => $"escape by {route}, {stepsLeft} steps left",
        } + (_isDistraction ? ", distracted" : "");
    }

    /// <summary>The items whose hand objects are in his hand now.</summary>
    private List<string> _HeldNames()
    {
        var held = new List<string>();
        if (t_Hand is null) return held;
        foreach (var row in HandItems)
            if (row.Hand(this) is { ActiveInHierarchy: true } hand && hand.IsDescendantOf(t_Hand)) held.Add(row.Name);
        return held;
    }
}
