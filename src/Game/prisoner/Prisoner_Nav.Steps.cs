using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// How an action of the table (Actions.cs) runs: its steps one after another, and, after an interruption, from
/// the first step whose work does not show in the house yet. Both read the same steps, so the resume follows any
/// change to an action. The building blocks the steps are made of (walk, look, fetch, use lever, search ...) are
/// here too.
/// </summary>
public sealed partial class Prisoner_Nav
{
    /// <summary>
    /// One of the twelve actions: whether it can be done now, its steps, and what is true once it is done.
    /// </summary>
    private sealed record PrisonerAction(ActionId Id, Func<Prisoner_Nav, bool> IsReady, Action<Prisoner_Nav> Closing, params ActionStep[] Steps)
    {
        /// <summary>The place the action searches once it has opened it, if it searches one.</summary>
        public Point_Generation? Searched(Prisoner_Nav p) => Steps[^1].Searches?.Invoke(p);
    }

    /// <summary>
    /// One step of an action: building blocks (routines he runs and waits for, waits, and <see cref="Do"/> for what
    /// happens at once), run one after another. <see cref="IsDone"/> tells from the house that the step's work is
    /// done; a step without it is never known done and is taken up whenever the resume reaches it.
    /// </summary>
    private sealed record ActionStep(Func<Prisoner_Nav, object[]> Blocks)
    {
        public Func<Prisoner_Nav, bool>? IsDone { get; init; }
        /// <summary>Taken up after an interruption, he first goes back to where the step is done.</summary>
        public Func<Prisoner_Nav, object[]>? BackTo { get; init; }
        /// <summary>Taken up after an interruption, the step is done this way instead, from the start.</summary>
        public Func<Prisoner_Nav, object[]>? Redo { get; init; }
        /// <summary>
        /// The step and those after it run as a routine of their own (each routine's waits keep their place in the
        /// order in which the frame runs the routines, so the scripts keep the shape they have always had).
        /// </summary>
        public bool OwnRoutine { get; init; }
        /// <summary>A search: the place it searches, and how long he looks at a found item he goes back for.</summary>
        public Func<Prisoner_Nav, Point_Generation>? Searches { get; init; }
        public float RecoverWait { get; init; }
    }

    /// <summary>Something a step does at once, between its waits.</summary>
    private static Action Do(Action act) => act;

    /// <summary>Runs the blocks in order, in the routine that runs this.</summary>
    private static IEnumerator _Blocks(object[] blocks)
    {
        foreach (var block in blocks)
        {
            if (block is Action act) act();
            else yield return block;
        }
    }

    /// <summary>Blocks run as a routine of their own, waited for as one block.</summary>
    private static IEnumerator Seq(params object[] blocks) => _Blocks(blocks);

    /// <summary>The steps of an action from the given one to the end, then its closing.</summary>
    private IEnumerator _RunSteps(PrisonerAction action, int from)
    {
        for (int i = from; i < action.Steps.Length; i++)
        {
            var step = action.Steps[i];
            if (i > from && step.OwnRoutine)
            {
                yield return _RunSteps(action, i);
                yield break;
            }
            _currentStep = i;
            foreach (var block in step.Blocks(this))
            {
                if (block is Action act) act();
                else yield return block;
            }
        }
        Finish(action);
    }

    /// <summary>
    /// The rest of an interrupted action. Its first step not done yet tells where he stopped: if that is the
    /// first, nothing of it shows in the house and the action is tried again from the start; if it is a search
    /// whose item he had found, he goes back for the item; otherwise he takes that step up and goes on.
    /// </summary>
    private IEnumerator _ResumeActionPath(PrisonerAction action)
    {
        var steps = action.Steps;
        int k = 0;
        while (k < steps.Length && steps[k].IsDone?.Invoke(this) == true) k++;
        if (k == 0)
        {
            _RemakeDecision();
            yield break;
        }
        if (k < steps.Length)
        {
            var step = steps[k];
            _currentStep = k;
            if (_isItemTook && step.Searches is { } searched)
            {
                yield return Recover(searched(this), step.RecoverWait);
                Finish(action);
                yield break;
            }
            if (step.Redo is { } redo)
            {
                yield return _Blocks(redo(this));
                k++;
            }
            else if (step.BackTo is { } back) yield return _Blocks(back(this));
            if (k < steps.Length && steps[k].OwnRoutine)
            {
                yield return _RunSteps(action, k);
                yield break;
            }
        }
        var rest = _RunSteps(action, k);
        while (rest.MoveNext()) yield return rest.Current;
    }

    /// <summary>The closing assignments of an action; then he decides again.</summary>
    private void Finish(PrisonerAction action)
    {
        action.Closing(this);
        Runtime.Log.Write("action_done", ("number", (int)action.Id));
        StartRoutine(_MakeDecision());
    }

    // ---------------------------------------------------------------- what he carries

    // Each true while the named hand object is in his hand during an action.
    private bool _is_Playhouse_Key_Took, _is_Orange_Cogwheel_Took, _is_Red_Cogwheel_Took, _is_Remote_Control_Took, _is_Hammer_Took, _is_Plank_Took,
        _is_Cutting_Pliers_Took, _is_Special_Key_Took, _is_Winch_Handle_Took, _is_Melon_Took, _is_Screwdriver_Took, _is_Safe_Key_Took, _is_Car_Key_Took;
    /// <summary>In the guillotine action the melon has gone into the guillotine.</summary>
    private bool _is_UsedGuiljotine;

    private const string PlayhouseKey = "Playhouse Key", CogwheelOrange = "Cogwheel Orange", CogwheelRed = "Cogwheel Red", RemoteControl = "Remote Control",
        Hammer = "Hammer", CuttingPliers = "Cutting Pliers", SpecialKey = "Special Key", WinchHandle = "Winch Handle", Melon = "Melon",
        Screwdriver = "Screwdriver", SafeKey = "Safe Key", CarKey = "Car Key";

    /// <summary>The carrying flags by item name, in the order a distraction drops them.</summary>
    private static readonly (string Name, Func<Prisoner_Nav, bool> Get, Action<Prisoner_Nav, bool> Set)[] CarryingFlags =
    [
        (PlayhouseKey, p => p._is_Playhouse_Key_Took, (p, v) => p._is_Playhouse_Key_Took = v),
        (CogwheelOrange, p => p._is_Orange_Cogwheel_Took, (p, v) => p._is_Orange_Cogwheel_Took = v),
        (CogwheelRed, p => p._is_Red_Cogwheel_Took, (p, v) => p._is_Red_Cogwheel_Took = v),
        (RemoteControl, p => p._is_Remote_Control_Took, (p, v) => p._is_Remote_Control_Took = v),
        (Hammer, p => p._is_Hammer_Took, (p, v) => p._is_Hammer_Took = v),
        (PlankName, p => p._is_Plank_Took, (p, v) => p._is_Plank_Took = v),
        (CuttingPliers, p => p._is_Cutting_Pliers_Took, (p, v) => p._is_Cutting_Pliers_Took = v),
        (SpecialKey, p => p._is_Special_Key_Took, (p, v) => p._is_Special_Key_Took = v),
        (WinchHandle, p => p._is_Winch_Handle_Took, (p, v) => p._is_Winch_Handle_Took = v),
        (Melon, p => p._is_Melon_Took, (p, v) => p._is_Melon_Took = v),
        (Screwdriver, p => p._is_Screwdriver_Took, (p, v) => p._is_Screwdriver_Took = v),
        (SafeKey, p => p._is_Safe_Key_Took, (p, v) => p._is_Safe_Key_Took = v),
        (CarKey, p => p._is_Car_Key_Took, (p, v) => p._is_Car_Key_Took = v),
    ];

    private void _ClearCarrying()
    {
        foreach (var flag in CarryingFlags) flag.Set(this, false);
    }

    private void _SetCarrying(string itemName, bool carrying)
    {
        foreach (var flag in CarryingFlags)
            if (flag.Name == itemName) flag.Set(this, carrying);
    }

    private IEnumerable<string> _CarriedNames() => CarryingFlags.Where(flag => flag.Get(this)).Select(flag => flag.Name);

    // ---------------------------------------------------------------- the building blocks

    private IEnumerator Walk(SceneObject target, float reach) => _MoveToPoint(target, reach);

    private IEnumerator Look(SceneObject target) => _LookAt(target);

    private static Wait Pause(float seconds) => Wait.Seconds(seconds);

    /// <summary>Walks to the hand object of an item, wherever it lies, and takes it into his hand; the resume waits half as long.</summary>
    private IEnumerator Fetch(string itemName, float wait = 1f)
    {
        var hand = _GetItemGO_ByName(itemName)!;
        yield return Walk(hand, 2f);
        yield return Look(hand);
        yield return Pause(wait);
        yield return _PickupItem(hand, _GetItemGO_HandPostion_ByName(itemName)!);
        _SetCarrying(itemName, true);
        yield return Pause(wait);
    }

    private IEnumerator UseLever(Lever lever) => _UseLever(lever);

    private IEnumerator KnockDown(Kinematic_Plank plank) => _UseKinematicPlank(plank);

    private IEnumerator Open(Door door) => _OpenDoor(door);

    private void Drop(string itemName) => _DropHand(itemName);

    /// <summary>The hand object stays behind in the fixture.</summary>
    private void HideHand(string itemName) => _GetItemGO_ByName(itemName)?.SetActive(false);

    private IEnumerator Carry(string itemName) => _CarryItem(itemName, false);

    /// <summary>Takes what lies at a generation point to the hall or the garage. He counts the item as taken only once it is in his hand.</summary>
    private IEnumerator Search(Point_Generation point)
    {
        if (point.item is not { } item) yield break;
        Runtime.Log.Write("action_search", ("number", _currentActionNumber), ("point", PointName(point)), ("item", item.Owner.Name));
        yield return _TakeItem(point);
        _isItemTook = true;
        yield return Carry(item.Owner.Name);
    }

    /// <summary>After a distraction: back to the item found at a generation point, up into his hand, and on to the hall or the garage.</summary>
    private IEnumerator Recover(Point_Generation point, float wait)
    {
        if (point.item is not { } item) yield break;
        string name = item.Owner.Name;
        var hand = _GetItemGO_ByName(name)!;
        yield return Walk(hand, 2f);
        yield return Look(hand);
        yield return Pause(wait);
        yield return _PickupItem(hand, _GetItemGO_HandPostion_ByName(name)!);
        yield return Carry(name);
    }
}
