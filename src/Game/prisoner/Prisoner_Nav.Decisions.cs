using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The decision phase: the twelve actions tried in shuffled order, an action whose item or prerequisite is
/// missing put aside in the reserve and tried again once the queue has run empty; and the distraction that
/// stops whatever he does and lets fall what he holds.
/// </summary>
public sealed partial class Prisoner_Nav
{
    public static int ActionCount => Actions.Length;

    private int[] _actionsNumbers = [];
    private Stack<int> _actionsNumbersStack = new();
    private Stack<int> _actionsNumbersStackRes = new();
    /// <summary>The action being carried out; -1 once all are done.</summary>
    private int _currentActionNumber;
    /// <summary>The step of the current action he is at, 0 the first; -1 while he has not begun it.</summary>
    private int _currentStep = -1;
    /// <summary>In the actions: the action he is carrying out and the step of it he is at (-1 until he begins it).</summary>
    public (int Action, int Step)? CurrentAction => _Phase == PlanPhase.Actions ? (_currentActionNumber, _currentStep) : null;
    /// <summary>An item found at the place being searched has been taken and not yet delivered.</summary>
    private bool _isItemTook;

    /// <summary>Takes the next action from the queue and carries it out, or hands over to the escape when none is left.</summary>
    private IEnumerator _MakeDecision()
    {
        _isWaitingForDecision = true;
        _isItemTook = false;
        _ClearCarrying();
        _is_UsedGuiljotine = false;
        if (_actionsNumbersStack.Count > 0)
        {
            _currentActionNumber = _actionsNumbersStack.Pop();
            _currentStep = -1;
            _isWaitingForDecision = false;
            yield return Wait.Seconds(1.5f);
            var action = Actions[_currentActionNumber];
            bool ready = action.IsReady(this);
            Runtime.Log.Write("action_try", ("number", _currentActionNumber), ("ready", ready));
            if (ready)
            {
                StartRoutine(_RunSteps(action, 0));
                yield break;
            }
            _actionsNumbersStackRes.Push(_currentActionNumber);
            StartRoutine(_MakeDecision());
            yield break;
        }
        if (_actionsNumbersStackRes.Count > 0)
        {
            while (_actionsNumbersStackRes.Count > 0) _actionsNumbersStack.Push(_actionsNumbersStackRes.Pop());
            StartRoutine(_MakeDecision());
            yield break;
        }
        _BeginEscape();
    }

    /// <summary>Puts the current action back on top of the queue and decides again.</summary>
    private void _RemakeDecision()
    {
        _actionsNumbersStack.Push(_currentActionNumber);
        StartRoutine(_MakeDecision());
    }

    /// <summary>
    /// The distraction: once a lever or a reading of the queue is finished, he stops, drops what he holds and
    /// stands. An ending that has begun meanwhile is not stopped: the distraction lapses.
    /// </summary>
    public IEnumerator _Distract()
    {
        if (_isDistraction || IsPastTheEnd) yield break;
        _isDistraction = true;
        while (_isUsingLever || _isWaitingForDecision)
        {
            if (IsPastTheEnd)
            {
                _isDistraction = false;
                yield break;
            }
            yield return null;
        }
        Distract();
        _Idle();
        _hasStopped = true;
    }

    public void Action_Distract() => StartRoutine(_Distract());

    /// <summary>Stops every routine of his and lets fall what he holds.</summary>
    public void Distract()
    {
        StopAllRoutines();
        _isLookAt = false;
        Runtime.Log.Write("distracted", ("phase", _PhaseName), ("action", _currentActionNumber));
        if (_IsSweeping)
        {
            if (_isItemTook && _LastPointItem is { } item) _DropHand(item.Owner.Name);
        }
        else if (_Phase == PlanPhase.Escape)
        {
            if (t_Hand?.GetComponentInChildren<Falling_Objects>() is { } held) _FallItem(held.Owner);
        }
        else if (_currentActionNumber < ActionCount)
        {
            foreach (var name in _CarriedNames()) _DropHand(name);
            if (_isItemTook && Actions[_currentActionNumber].Searched(this)?.item is { } found) _DropHand(found.Owner.Name);
        }
    }

    private void _DropHand(string itemName)
    {
        if (_GetItemGO_ByName(itemName) is { } hand) _FallItem(hand);
    }

}
