using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Taking up his work after an interruption (a distraction, a knock-out, the break-out): the phase of his plan
/// says which chain to rebuild; in the sweep the last bypass point and what he carried, in an action its steps
/// (Steps.cs) and the states of the fixtures tell where he stopped, so that nothing already done to the house is
/// done again.
/// </summary>
public sealed partial class Prisoner_Nav
{
    /// <summary>Set by the first resume, after the break-out: from then on his plan runs or stands distracted.</summary>
    private bool _hasPlan;

    public void Action_Resume() => StartRoutine(_ResumeAction());

    public IEnumerator _ResumeAction()
    {
        // He has no plan before he is out of his hide place; and a resume that was on its way when he was knocked
        // out (after a strike, say) must not start a second plan beside the one the next night resumes.
        // Nor is there anything to take up once an ending has begun: it would run a second time.
        if (!IsReleased || isKnockedOut || IsPastTheEnd) yield break;
        // While his plan runs (no distraction in effect since the first resume), a resume would start a second plan beside it.
        if (_hasPlan && !_isDistraction) yield break;
        _hasPlan = true;
        _isDistraction = false;
        _hasStopped = false;
        // The distraction left him standing with no speed; every walk from here on chooses its own.
        _agent.Speed = moveSpeed;
        Runtime.Log.Write("resumed", ("phase", _PhaseName), ("action", _currentActionNumber), ("bypass", BypassCount));

        switch (_Phase)
        {
            case PlanPhase.Passes:
                yield return _ResumeSweep();
                break;
            case PlanPhase.TeddyRoom or PlanPhase.BookRoom:
                var lever = _Phase == PlanPhase.TeddyRoom ? lever_TeddiRoom! : lever_BookRoom!;
                if (!lever.isActivated) StartRoutine(_Phase == PlanPhase.TeddyRoom ? _OpenTeddyRoom() : _OpenBookRoom());
                else yield return _ResumeSweep();
                break;
            case PlanPhase.Escape:
                if (_isLastEscapeStep || _escapeType == ESCAPE_TYPE.DOOR) _RemakeDoorEscapeDecision();
                else _RemakeCarEscapeDecision();
                break;
            case PlanPhase.Actions:
                if (_currentActionNumber < ActionCount) yield return _ResumeActionPath(Actions[_currentActionNumber]);
                break;
        }
    }

    /// <summary>Back to the item he dropped, or back to the point he was searching, or on to the next one.</summary>
    private IEnumerator _ResumeSweep()
    {
        if (_isItemTook) yield return _GetBackItem();
        else if (_lastPopedPoint is not null) _bypass_Points_Stack.Push(_lastPopedPoint);
        StartRoutine(_Move_NextRoom());
    }
}
