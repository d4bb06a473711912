using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The escape, once all twelve actions are done: by the exit door or by the car, in shuffled steps that use
/// the items he has delivered to the hall and the garage. The door route ends with the master key in the
/// exit door or with the book in the book room; the car route with the car driving away.
/// </summary>
public sealed partial class Prisoner_Nav
{
    public enum ESCAPE_TYPE { DOOR = 0, CAR = 1 }
    public enum ESCAPE_TYPE_ADVANCED { NONE = 0, TEDDY = 1, BOOK = 2 }
    public enum ESCAPE_DOOR_STEEPS { HAMMER = 0, PADLOCK = 1, CODE = 2, CUTTING = 3 }
    public enum ESCAPE_CAR_STEEPS { PADLOCK = 0, OPEN_GARAGE = 1, GASOLINE = 2, BATTERY = 3, ENGINE_PART_6_SKUVS = 4, SPARK_PLUG = 5 }

    private ESCAPE_TYPE _escapeType;
    private ESCAPE_TYPE_ADVANCED _escapeTypeAdvanced;
    private ESCAPE_DOOR_STEEPS[] _escapeDoorSteps = [];
    private ESCAPE_CAR_STEEPS[] _escapeCarSteps = [];
    private Stack<ESCAPE_DOOR_STEEPS> _escapeDoorSteps_Stack = new();
    private Stack<ESCAPE_CAR_STEEPS> _escapeCarSteps_Stack = new();
    private ESCAPE_DOOR_STEEPS _lastEscapeDoorAction;
    private ESCAPE_CAR_STEEPS _lastEscapeCarAction;
    /// <summary>The step stack is exhausted and the final step (or the goal) runs.</summary>
    private bool _isLastEscapeStep;
    /// <summary>
    /// An ending that nothing may stop any more has begun: the last car step, the exit door unlocked, or the
    /// book placed. From here it runs to the game over once: distractions, resumes and knock-outs are refused.
    /// </summary>
    public bool IsEndingUnderway { get; private set; }

    /// <summary>His plan is over for good: an ending runs, or the game is over.</summary>
    public bool IsPastTheEnd => IsEndingUnderway || HuntState.Of(Runtime).story is { IsGameOver: true };

    private const string PadlockKey = "Padlock Key", Code = "Code", Gasoline = "Gasoline", CarBattery = "Car Battery", EnginePart = "Engine Part",
        SparkPlug = "Spark Plug", MasterKey = "Master Key", Book = "Book";

    /// <summary>Chooses the route and the goal, shuffles both routes' steps and starts the first step.</summary>
    private void _EscapePreparing()
    {
        Time.TimeScale = 1f;
        var prefs = Runtime.Prefs;
        var random = Runtime.Random.Derive();
        // Route and goal come from one draw of six: the first draws of a freshly seeded generator go together,
        // and two separate draws came out as door with teddy, car with book, almost always.
        int draw = random.Range(0, 6);
        if (prefs.GetInt(PreferenceKeys.EscapedCar, 0) == 1)
        {
            prefs.SetInt(PreferenceKeys.EscapedCar, 1);
            _escapeType = ESCAPE_TYPE.CAR;
        }
        else _escapeType = draw % 2 == 0 ? ESCAPE_TYPE.DOOR : ESCAPE_TYPE.CAR;
        if (prefs.GetInt(PreferenceKeys.EscapedBook, 0) == 1)
        {
            prefs.SetInt(PreferenceKeys.EscapedBook, 1);
            _escapeTypeAdvanced = ESCAPE_TYPE_ADVANCED.BOOK;
        }
        else _escapeTypeAdvanced = (ESCAPE_TYPE_ADVANCED)(draw / 2);

        _escapeDoorSteps = Enum.GetValues<ESCAPE_DOOR_STEEPS>();
        _escapeCarSteps = Enum.GetValues<ESCAPE_CAR_STEEPS>();
        random.Shuffle(_escapeDoorSteps);
        random.Shuffle(_escapeCarSteps);
        foreach (var step in _escapeDoorSteps) _escapeDoorSteps_Stack.Push(step);
        foreach (var step in _escapeCarSteps) _escapeCarSteps_Stack.Push(step);
        Runtime.Log.Write("escape_preparing", ("route", _escapeType == ESCAPE_TYPE.CAR ? "car" : "door"), ("goal", _escapeTypeAdvanced.ToString().ToLowerInvariant()));
        StartRoutine(_Escaping());
    }

    /// <summary>One step of the escape; each step starts the next.</summary>
    private IEnumerator _Escaping()
    {
        _isWaitingForDecision = true;
        _isItemTook = false;
        if (_escapeType == ESCAPE_TYPE.CAR)
        {
            if (_escapeCarSteps_Stack.Count == 0)
            {
                _isLastEscapeStep = true;
                // A knock-out asked for while the step before worked its lever came first: it takes effect, and
                // the next night takes up the last car step. Begun, the ending would leave him unable to walk.
                if (isKnockedOut)
                {
                    _isWaitingForDecision = false;
                    yield break;
                }
                // Once the last car step has begun nothing stops it: the flag holds off every distraction.
                IsEndingUnderway = true;
                Runtime.Log.Write("escape_step", ("step", "final_car"));
                yield return _FinalCarStep();
                yield break;
            }
            _lastEscapeCarAction = _escapeCarSteps_Stack.Pop();
            _isWaitingForDecision = false;
            Runtime.Log.Write("escape_step", ("step", "car_" + _lastEscapeCarAction.ToString().ToLowerInvariant()));
            yield return _CarStep(_lastEscapeCarAction);
            StartRoutine(_Escaping());
            yield break;
        }
        if (_escapeDoorSteps_Stack.Count > 0)
        {
            _lastEscapeDoorAction = _escapeDoorSteps_Stack.Pop();
            _isWaitingForDecision = false;
            Runtime.Log.Write("escape_step", ("step", "door_" + _lastEscapeDoorAction.ToString().ToLowerInvariant()));
            yield return _DoorStep(_lastEscapeDoorAction);
            StartRoutine(_Escaping());
            yield break;
        }
        _isLastEscapeStep = true;
        _isWaitingForDecision = false;
        bool book = _escapeTypeAdvanced != ESCAPE_TYPE_ADVANCED.NONE;
        Runtime.Log.Write("escape_step", ("step", book ? "book_goal" : "exit_door_goal"));
        yield return book ? _BookGoal() : _ExitDoorGoal();
    }

    private void _RemakeDoorEscapeDecision()
    {
        if (!_isLastEscapeStep) _escapeDoorSteps_Stack.Push(_lastEscapeDoorAction);
        StartRoutine(_Escaping());
    }

    private void _RemakeCarEscapeDecision()
    {
        if (!_isLastEscapeStep) _escapeCarSteps_Stack.Push(_lastEscapeCarAction);
        StartRoutine(_Escaping());
    }

    private IEnumerator _DoorStep(ESCAPE_DOOR_STEEPS step)
    {
        switch (step)
        {
            case ESCAPE_DOOR_STEEPS.HAMMER:
                yield return Fetch(Hammer);
                yield return LeverWithStand(lever_Plank_Exit!, 2f);
                Drop(Hammer);
                is_Hammer = false;
                break;
            case ESCAPE_DOOR_STEEPS.PADLOCK:
                yield return Fetch(PadlockKey);
                yield return LeverWithStand(lever_Padlock_Exit!, 2f);
                Drop(PadlockKey);
                break;
            case ESCAPE_DOOR_STEEPS.CODE:
                yield return Fetch(Code);
                var keypad = lever_Code_Exit!.Owner.GetChild(0);
                yield return Walk(keypad, 1f);
                yield return Look(keypad);
                yield return Pause(1f);
                yield return UseLever(lever_Code_Exit);
                yield return Pause(1f);
                Drop(Code);
                is_Code = false;
                break;
            case ESCAPE_DOOR_STEEPS.CUTTING:
                yield return Fetch(CuttingPliers);
                // Taken up again after an interruption, a cable he has cut already is not walked down to again.
                if (!lever_Cutting_Pliers_Basement_Exit!.isActivated)
                {
                    yield return LeverWithStand(lever_Cutting_Pliers_Basement_Exit, 1f);
                    yield return Pause(1f);
                }
                yield return LeverWithStand(lever_Cutting_Pliers_Hall_Exit!, 1.5f);
                Drop(CuttingPliers);
                is_Cutting_Pliers = false;
                break;
        }
    }

    /// <summary>Walk to the lever's first child, look at the lever, wait 1 s and work it.</summary>
    private IEnumerator LeverWithStand(Lever lever, float reach)
    {
        yield return Walk(lever.Owner.GetChild(0), reach);
        yield return Look(lever.Owner);
        yield return Pause(1f);
        yield return UseLever(lever);
    }

    private IEnumerator _CarStep(ESCAPE_CAR_STEEPS step)
    {
        switch (step)
        {
            case ESCAPE_CAR_STEEPS.PADLOCK:
                yield return Fetch(PadlockKey);
                yield return LeverWithStand(lever_Padlock_Garage!, 2f);
                Drop(PadlockKey);
                break;
            case ESCAPE_CAR_STEEPS.OPEN_GARAGE:
                var switchBox = lever_Garage_Door!.Owner.GetChild(3);
                yield return Walk(switchBox, 1f);
                yield return Look(switchBox);
                yield return Pause(1f);
                yield return UseLever(lever_Garage_Door);
                yield return Pause(1f);
                break;
            case ESCAPE_CAR_STEEPS.GASOLINE:
                yield return Fetch(Gasoline);
                yield return Walk(doorTrunk!.Owner.GetChild(2), 1f);
                yield return Look(doorHood!.Owner);
                yield return Pause(1f);
                _animator.SetTrigger("Open Door");
                yield return Pause(2f);
                Drop(Gasoline);
                yield return Pause(0.5f);
                _animator.SetTrigger("Open Door");
                yield return Pause(0.5f);
                doorTrunk.MY_Close();
                break;
            case ESCAPE_CAR_STEEPS.BATTERY:
                yield return InstallInCar(CarBattery, go_Car_Battery_In);
                break;
            case ESCAPE_CAR_STEEPS.ENGINE_PART_6_SKUVS:
                yield return InstallInCar(EnginePart, go_Engine_Part_In);
                break;
            case ESCAPE_CAR_STEEPS.SPARK_PLUG:
                yield return InstallInCar(SparkPlug, go_Spark_Plug_In);
                break;
        }
    }

    /// <summary>Fetches a car part and puts it in under the bonnet.</summary>
    private IEnumerator InstallInCar(string part, SceneObject? installed)
    {
        yield return Fetch(part);
        yield return Walk(doorHood!.Owner.GetChild(2), 1f);
        yield return Look(doorTrunk!.Owner);
        yield return Pause(1f);
        _animator.SetTrigger("Open Door");
        yield return Pause(0.5f);
        HideHand(part);
        installed?.SetActive(true);
    }

    private IEnumerator _FinalCarStep()
    {
        var front = doorHood!.Owner.GetChild(2);
        yield return Walk(front, 1f);
        yield return Look(front);
        yield return Pause(1f);
        _animator.SetTrigger("Open Door");
        yield return Pause(0.5f);
        doorHood.MY_Close();
        yield return Fetch(CarKey);
        _Escaped("car");
        HuntState.Of(Runtime).story?.MY_DisableMorwaMesh();
        HuntState.Of(Runtime).story?.MY_EndCar();
    }

    private IEnumerator _ExitDoorGoal()
    {
        yield return Fetch(MasterKey);
        yield return Walk(doorExit!.Owner.GetChild(1), 1f);
        yield return Look(doorExit.Owner.GetChild(0));
        yield return Pause(0.5f);
        doorExit.isLock = false;
        IsEndingUnderway = true;
        yield return Pause(0.5f);
        yield return Open(doorExit);
        _Escaped("door");
        HuntState.Of(Runtime).story?.MY_GameOver();
    }

    private IEnumerator _BookGoal()
    {
        var book = _GetItemGO_ByName(Book)!;
        yield return Walk(book, 2f);
        yield return Look(book);
        yield return Pause(1f);
        yield return _PickupItem(book, t_Book_Hand_Position!);
        yield return Walk(bookPlace!, 1.5f);
        yield return Look(bookPlace!);
        yield return Pause(0.5f);
        _animator.SetTrigger("Open Door");
        yield return Pause(0.5f);
        HideHand(Book);
        go_Book_Placed?.SetActive(true);
        IsEndingUnderway = true;
        // Morwa's walk to the book runs on her own object, so that a stop of his routines cannot cut it short.
        if (Morwas_Actions_Controller.This is { } morwa) morwa.StartRoutine(morwa.MY_BookPlaced());
        StartRoutine(_LookAt(chainedMorwa!));
    }

    /// <summary>He is out: logged, and kept for the end scene's sound.</summary>
    private void _Escaped(string way)
    {
        Runtime.Log.Write("escaped", ("way", way));
        HuntState.Of(Runtime).escapedBy = way;
    }

    /// <summary>His last walk, after the book room's ending: to the spider room's door, and the game is lost.</summary>
    public IEnumerator MY_EscapeFromEndRoom()
    {
        StopAllRoutines();
        yield return Wait.Seconds(0.3f);
        yield return StartRoutine(_MoveToPoint(doorSpider!.Owner, 0.5f));
        _Escaped("book_room");
        HuntState.Of(Runtime).story?.MY_GameOver();
    }
}
