using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The phases of his plan and the hand-offs between them. His plan is one chain of routines, each link starting
/// the next as it ends:
///
///   the sweep's three passes (Sweep.cs) → the teddy room → the book room (Fixtures.cs, each handing back to the
///   sweep to search the room) → the twelve actions (Decisions.cs tries them, Actions.cs holds them) → the escape
///   (Escape.cs) → an ending.
///
/// The two hand-offs that leave a phase for good are below: <see cref="_NextStage"/> when the sweep's stack runs
/// empty, and <see cref="_BeginEscape"/> when no action is left. The phase is told by <see cref="BypassCount"/> and
/// <see cref="_currentActionNumber"/>, read only by <see cref="_Phase"/>; a distraction cuts the chain anywhere and
/// the resume (Resume.cs) rebuilds it from that phase.
/// </summary>
public sealed partial class Prisoner_Nav
{
    private enum PlanPhase { Passes, TeddyRoom, BookRoom, Actions, Escape }

    private PlanPhase _Phase => BypassCount switch
    {
        <= 2 => PlanPhase.Passes,
        3 => PlanPhase.TeddyRoom,
        4 => PlanPhase.BookRoom,
        _ => _currentActionNumber < 0 ? PlanPhase.Escape : PlanPhase.Actions,
    };

    /// <summary>In the passes or the secret rooms: what he carries is an item found at a bypass point.</summary>
    private bool _IsSweeping => _Phase <= PlanPhase.BookRoom;

    /// <summary>The phase of his plan, as the event log names it.</summary>
    private string _PhaseName => _IsSweeping ? "sweep" : _Phase == PlanPhase.Escape ? "escape" : "action";

    /// <summary>
    /// The sweep found its stack empty: on to the next stage. True when the stack has been refilled with the next
    /// pass's points and the sweep goes on; otherwise the next stage's routine has been started.
    /// </summary>
    private bool _NextStage()
    {
        BypassCount++;
        switch (_Phase)
        {
            case PlanPhase.Passes:
                foreach (var point in BypassCount == 1 ? bypass_Points_2 : bypass_Points_3) _bypass_Points_Stack.Push(point);
                return true;
            case PlanPhase.TeddyRoom:
                StartRoutine(_OpenTeddyRoom());
                return false;
            case PlanPhase.BookRoom:
                StartRoutine(_OpenBookRoom());
                return false;
            default:
                _Idle();
                Runtime.Log.Write("decision_phase");
                StartRoutine(_MakeDecision());
                return false;
        }
    }

    /// <summary>The action queue and the reserve are both empty: every action is done, and he escapes.</summary>
    private void _BeginEscape()
    {
        _currentActionNumber = -1;
        _Idle();
        _EscapePreparing();
        _isWaitingForDecision = false;
    }
}
