using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// Taking up his work after an interruption (a distraction, a knock-out, the break-out): the recorded phase,
/// action, carrying flags and the states of the fixtures tell where he stopped, so that nothing already done
/// to the house is done again.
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
        if (!IsReleased || isKnockedOut || _IsPastTheEnd) yield break;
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
                if (_currentActionNumber < ActionCount) yield return _ResumeActionPath(_currentActionNumber);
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

    /// <summary>The rest of an interrupted action, chosen by what its fixtures show is done.</summary>
    private IEnumerator _ResumeActionPath(int action)
    {
        switch (action)
        {
            case 0:
                if (!lever_Playhouse!.isActivated) _RemakeDecision();
                else if (doorPlayhouse!.isOpened) Finish(0);
                else
                {
                    yield return Walk(lever_Playhouse.Owner, 2f);
                    yield return Pause(1f);
                    yield return Open(doorPlayhouse);
                    Finish(0);
                }
                break;
            case 1:
                if (!lever_Cogwheel_Orange!.isActivated) _RemakeDecision();
                else if (!lever_Cogwheel_Red!.isActivated) yield return _Cogwheels_Red();
                else if (_isItemTook) yield return RecoverAndFinish(pointGeneration_Cogwheel!, 1f, 1);
                else
                {
                    // Both cogwheels are in: only the compartment is left to search.
                    yield return Search(pointGeneration_Cogwheel!);
                    Finish(1);
                }
                break;
            case 2:
                if (!lever_Remote_Control!.isActivated) _RemakeDecision();
                else if (!doorCloset!.isOpened)
                {
                    yield return Walk(doorCloset.Owner.GetChild(2), 2f);
                    yield return Pause(1f);
                    yield return _Closet_Open();
                }
                else if (_isItemTook) yield return RecoverAndFinish(pointGeneration_Closet!, 1f, 2);
                else yield return _Closet_Search();
                break;
            case 3:
                if (!lever_Plank_1!.isActivated) _RemakeDecision();
                else if (!lever_Plank_2!.isActivated) yield return _Planks_From(lever_Plank_2, lever_Plank_3!);
                else if (!lever_Plank_3!.isActivated) yield return _Planks_From(lever_Plank_3);
                else
                {
                    yield return Fetch(Hammer, 0.5f);
                    yield return Carry(Hammer);
                    Finish(3);
                }
                break;
            case 4:
                if (!brokenFloor!.isActivated) _RemakeDecision();
                else if (!lever_PrisonDoor_1!.isActivated) yield return _FloorHole_Screws();
                else if (!lever_PrisonDoor_2!.isActivated)
                {
                    yield return Walk(go_PrisonDoor!, 2f);
                    yield return Look(lever_PrisonDoor_1.Owner);
                    yield return Pause(1f);
                    lever_PrisonDoor_2.Unscrew();
                    Finish(4);
                }
                // Both screws are out: nothing is left of it.
                else Finish(4);
                break;
            case 5:
                if (!lever_Cutting_Pliers!.isActivated) _RemakeDecision();
                else if (_is_Cutting_Pliers_Took)
                {
                    yield return Fetch(CuttingPliers, 0.5f);
                    yield return _Ventilation_Back();
                }
                else if (_isItemTook) yield return RecoverAndFinish(pointGeneration_Ventilation!, 1f, 5);
                else
                {
                    yield return Walk(lever_Cutting_Pliers.Owner.GetChild(0), 2f);
                    yield return Look(lever_Cutting_Pliers.Owner);
                    yield return Pause(1f);
                    yield return Search(pointGeneration_Ventilation!);
                    Finish(5);
                }
                break;
            case 6:
                if (!lever_SpecialRoom!.isActivated) _RemakeDecision();
                else if (_isItemTook) yield return RecoverAndFinish(pointGeneration_Spider!, 1f, 6);
                else yield return _SpiderRoom_Search();
                break;
            case 7:
                if (!lever_Winch_Handle!.isActivated) _RemakeDecision();
                else if (!lever_Well!.isActivated)
                {
                    yield return WalkToWinch();
                    yield return _Well_Wind();
                }
                else if (_isItemTook) yield return RecoverAndFinish(pointGeneration_Well!, 1f, 7);
                else
                {
                    yield return WalkToWinch();
                    yield return _Well_Search();
                }
                break;
            case 8:
                if (!_is_UsedGuiljotine) _RemakeDecision();
                else if (_isItemTook) yield return RecoverAndFinish(pointGeneration_Melon!, 0.5f, 8);
                else
                {
                    yield return Walk(lever_Melon!.Owner, 2f);
                    yield return Look(lever_Melon.Owner);
                    yield return Pause(0.5f);
                    yield return _Guillotine_Search();
                }
                break;
            case 9:
                if (!lever_Skuv_1!.isActivated) _RemakeDecision();
                else if (!lever_Skuv_2!.isActivated)
                {
                    yield return Fetch(Screwdriver);
                    yield return Walk(lever_Skuv_2.Owner, 1.5f);
                    yield return Look(lever_Skuv_2.Owner);
                    yield return Pause(1f);
                    _animator.SetBool("Is Sneaking", true);
                    _animator.SetTrigger("Idle");
                    lever_Skuv_2.Unscrew();
                    yield return Pause(1.5f);
                    yield return _PlateScrews_Done();
                }
                else if (_isItemTook) yield return RecoverAndFinish(pointGeneration_Platta!, 0.5f, 9);
                else
                {
                    yield return Walk(lever_Skuv_2.Owner, 2f);
                    yield return Look(lever_Skuv_2.Owner);
                    yield return Pause(0.5f);
                    yield return _PlateScrews_Search();
                }
                break;
            case 10:
                if (doorSafe!.isLock) _RemakeDecision();
                else if (!doorSafe.isOpened)
                {
                    yield return WalkToSafe();
                    yield return Open(doorSafe);
                    yield return Pause(0.5f);
                    yield return _Safe_Search();
                }
                else if (_isItemTook) yield return RecoverAndFinish(pointGeneration_Safe!, 0.5f, 10);
                else
                {
                    yield return WalkToSafe();
                    yield return _Safe_Search();
                }
                break;
            case 11:
                if (doorTrunk!.isLock) _RemakeDecision();
                else if (!doorTrunk.isOpened)
                {
                    yield return _Trunk_WalkUp();
                    yield return Pause(0.5f);
                    yield return Open(doorTrunk);
                    yield return Pause(0.5f);
                    yield return _Trunk_Search();
                }
                else if (_isItemTook) yield return RecoverAndFinish(pointGeneration_Trunk!, 0.5f, 11);
                else
                {
                    yield return _Trunk_WalkUp();
                    yield return Pause(0.5f);
                    yield return _Trunk_Search();
                }
                break;
        }
    }

    private IEnumerator RecoverAndFinish(Point_Generation point, float wait, int action)
    {
        yield return Recover(point, wait);
        Finish(action);
    }

    private IEnumerator WalkToWinch()
    {
        yield return Walk(lever_Winch_Handle!.Owner.GetChild(0), 2f);
        yield return Look(lever_Winch_Handle.Owner);
        yield return Pause(0.5f);
    }

    private IEnumerator WalkToSafe()
    {
        yield return Walk(doorSafe!.Owner.GetChild(1), 1.5f);
        yield return Look(doorSafe.Owner);
        yield return Pause(1f);
    }
}
