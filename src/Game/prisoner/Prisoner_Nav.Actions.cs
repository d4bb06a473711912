using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The twelve actions. Each fetches the item it needs from where he left it, uses it on a fixture and, mostly,
/// searches the place the fixture opens; every script ends by deciding again. The scripts are lists of the
/// building blocks below, which run one after another.
/// </summary>
public sealed partial class Prisoner_Nav
{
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

    private IEnumerator _Action(int number) => number switch
    {
        0 => _Action_Playhouse(),
        1 => _Action_Cogwheels(),
        2 => _Action_Closet(),
        3 => _Action_Planks(),
        4 => _Action_FloorHole(),
        5 => _Action_Ventilation(),
        6 => _Action_SpiderRoom(),
        7 => _Action_Well(),
        8 => _Action_Guillotine(),
        9 => _Action_PlateScrews(),
        10 => _Action_Safe(),
        _ => _Action_Trunk(),
    };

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

    /// <summary>The closing assignments of an action; then he decides again.</summary>
    private void Finish(int number)
    {
        switch (number)
        {
            case 0: is_Playhouse_Opened = true; is_Playhouse_Key = false; break;
            case 1: is_Cogwheel_Orange = false; is_Cogwheel_Red = false; break;
            case 2: is_Remote_Control = false; break;
            case 3: is_OltravasRoom_Opened = true; break;
            case 4: is_FloorHole_Fixed = true; break;
            case 5: is_Ventilation_Stoped = true; break;
            case 6: is_Special_Key = false; break;
            case 7: is_Winch_Handle = false; break;
            case 8: is_Melon = false; break;
            case 9: is_Screwdriver = false; break;
            case 10: is_Safe_Key = false; break;
            case 11: is_Hood_Opened = true; break;
        }
        Runtime.Log.Write("action_done", ("number", number));
        StartRoutine(_MakeDecision());
    }

    // ---------------------------------------------------------------- the scripts

    private IEnumerator _Action_Playhouse()
    {
        yield return Fetch(PlayhouseKey);
        yield return Walk(lever_Playhouse!.Owner, 2f);
        yield return Look(lever_Playhouse.Owner);
        yield return Pause(1f);
        yield return UseLever(lever_Playhouse);
        Drop(PlayhouseKey);
        yield return Pause(1f);
        yield return Open(doorPlayhouse!);
        Finish(0);
    }

    private IEnumerator _Action_Cogwheels()
    {
        yield return Fetch(CogwheelOrange);
        yield return Walk(lever_Cogwheel_Orange!.Owner, 0.5f);
        yield return Look(lever_Cogwheel_Orange.Owner);
        yield return Pause(1f);
        yield return UseLever(lever_Cogwheel_Orange);
        HideHand(CogwheelOrange);
        _is_Orange_Cogwheel_Took = false;
        yield return _Cogwheels_Red();
    }

    /// <summary>Steps 4 to 8 of the cogwheels: the red one, then the compartment it opens.</summary>
    private IEnumerator _Cogwheels_Red()
    {
        yield return Fetch(CogwheelRed);
        yield return Walk(lever_Cogwheel_Red!.Owner, 0.5f);
        yield return Look(lever_Cogwheel_Red.Owner);
        yield return Pause(1f);
        yield return UseLever(lever_Cogwheel_Red);
        HideHand(CogwheelRed);
        _is_Red_Cogwheel_Took = false;
        yield return Search(pointGeneration_Cogwheel!);
        Finish(1);
    }

    private IEnumerator _Action_Closet()
    {
        yield return Fetch(RemoteControl);
        yield return Walk(lever_Remote_Control!.Owner.GetChild(0), 2f);
        yield return Look(lever_Remote_Control.Owner);
        yield return Pause(1f);
        yield return UseLever(lever_Remote_Control);
        Drop(RemoteControl);
        _is_Remote_Control_Took = false;
        yield return Pause(1f);
        yield return _Closet_Open();
    }

    /// <summary>Steps 4 to 7 of the closet.</summary>
    private IEnumerator _Closet_Open()
    {
        yield return Open(doorCloset!);
        yield return _Closet_Search();
    }

    /// <summary>Steps 5 to 7 of the closet.</summary>
    private IEnumerator _Closet_Search()
    {
        yield return Walk(pointGeneration_Closet!.Owner, 1f);
        yield return Look(pointGeneration_Closet.Owner);
        yield return Pause(1f);
        yield return Search(pointGeneration_Closet);
        Finish(2);
    }

    private IEnumerator _Action_Planks() => _Planks_From(lever_Plank_1!, lever_Plank_2!, lever_Plank_3!);

    /// <summary>With the hammer: to the first plank left, knock it down and the rest after it, and the hammer back to the hall.</summary>
    private IEnumerator _Planks_From(params Kinematic_Plank[] planks)
    {
        yield return Fetch(Hammer);
        yield return Walk(planks[0].Owner.GetChild(0), 2f);
        yield return Look(planks[0].Owner);
        yield return Pause(1f);
        yield return KnockDown(planks[0]);
        foreach (var plank in planks.Skip(1))
        {
            yield return Look(plank.Owner);
            yield return KnockDown(plank);
        }
        yield return Carry(Hammer);
        Finish(3);
    }

    private IEnumerator _Action_FloorHole()
    {
        yield return Walk(plankPoint!, 2f);
        yield return Look(lever_Plank_1!.Owner);
        yield return Pause(1f);
        yield return _PickupItem(go_Plank_Hand!, t_Plank_Hand_Position!);
        _is_Plank_Took = true;
        yield return Pause(1f);
        yield return Walk(go_BrokenFloor!, 3f);
        yield return Look(go_BrokenFloor!);
        yield return Pause(1f);
        brokenFloor!.PlacePlank();
        _is_Plank_Took = false;
        go_Plank_Hand!.SetActive(false);
        yield return _FloorHole_Screws();
    }

    /// <summary>Steps 5 to 7 of the hole in the floor: the prison door's screws.</summary>
    private IEnumerator _FloorHole_Screws()
    {
        yield return Walk(go_PrisonDoor!, 2f);
        yield return Look(lever_PrisonDoor_1!.Owner);
        yield return Pause(1f);
        lever_PrisonDoor_1.Unscrew();
        lever_PrisonDoor_2!.Unscrew();
        Finish(4);
    }

    private IEnumerator _Action_Ventilation()
    {
        yield return Fetch(CuttingPliers);
        yield return Walk(lever_Cutting_Pliers!.Owner.GetChild(0), 2f);
        yield return Look(lever_Cutting_Pliers.Owner);
        yield return Pause(1f);
        yield return UseLever(lever_Cutting_Pliers);
        yield return _Ventilation_Back();
    }

    /// <summary>Steps 3 to 6 of the ventilation: the pliers back to the hall, then the duct searched.</summary>
    private IEnumerator _Ventilation_Back()
    {
        yield return Carry(CuttingPliers);
        _is_Cutting_Pliers_Took = false;
        yield return Walk(lever_Cutting_Pliers!.Owner.GetChild(0), 2f);
        yield return Look(lever_Cutting_Pliers.Owner);
        yield return Pause(1f);
        yield return Search(pointGeneration_Ventilation!);
        Finish(5);
    }

    private IEnumerator _Action_SpiderRoom()
    {
        yield return Fetch(SpecialKey);
        yield return Walk(lever_SpecialRoom!.Owner.GetChild(1), 2f);
        yield return Look(lever_SpecialRoom.Owner);
        yield return Pause(1f);
        yield return UseLever(lever_SpecialRoom);
        _is_Special_Key_Took = false;
        HideHand(SpecialKey);
        yield return Pause(1f);
        yield return _SpiderRoom_Search();
    }

    /// <summary>Steps 4 to 6 of the spider room.</summary>
    private IEnumerator _SpiderRoom_Search()
    {
        yield return Walk(doorSpider!.Owner, 2f);
        yield return Look(doorSpider.Owner);
        yield return Pause(1.5f);
        yield return Search(pointGeneration_Spider!);
        Finish(6);
    }

    private IEnumerator _Action_Well()
    {
        yield return Fetch(WinchHandle);
        yield return Walk(lever_Winch_Handle!.Owner.GetChild(0), 2f);
        yield return Look(lever_Winch_Handle.Owner);
        yield return Pause(1f);
        yield return UseLever(lever_Winch_Handle);
        _is_Winch_Handle_Took = false;
        HideHand(WinchHandle);
        yield return Pause(1f);
        yield return _Well_Wind();
    }

    /// <summary>Steps 4 to 6 of the well.</summary>
    private IEnumerator _Well_Wind()
    {
        yield return UseLever(lever_Well!);
        yield return Pause(3f);
        yield return _Well_Search();
    }

    /// <summary>Steps 5 and 6 of the well.</summary>
    private IEnumerator _Well_Search()
    {
        yield return Search(pointGeneration_Well!);
        Finish(7);
    }

    private IEnumerator _Action_Guillotine()
    {
        yield return Fetch(Melon);
        yield return Walk(lever_Melon!.Owner, 2f);
        yield return Look(lever_Melon.Owner);
        _is_Melon_Took = false;
        _is_UsedGuiljotine = true;
        HideHand(Melon);
        go_Melon_In?.SetActive(true);
        yield return UseLever(lever_Melon);
        yield return Pause(1f);
        yield return _Guillotine_Search();
    }

    /// <summary>Steps 5 and 6 of the guillotine.</summary>
    private IEnumerator _Guillotine_Search()
    {
        yield return Search(pointGeneration_Melon!);
        Finish(8);
    }

    private IEnumerator _Action_PlateScrews()
    {
        yield return Fetch(Screwdriver);
        yield return Walk(lever_Skuv_1!.Owner, 1.5f);
        yield return Look(lever_Skuv_1.Owner);
        yield return Pause(1f);
        _animator.SetBool("Is Sneaking", true);
        _animator.SetTrigger("Idle");
        lever_Skuv_1.Unscrew();
        lever_Skuv_2!.Unscrew();
        yield return Pause(1.5f);
        yield return _PlateScrews_Done();
    }

    /// <summary>Steps 4 to 6 of the screws under the stairs: the screwdriver dropped and the place behind the plate searched.</summary>
    private IEnumerator _PlateScrews_Done()
    {
        _animator.SetBool("Is Sneaking", false);
        _is_Screwdriver_Took = false;
        Drop(Screwdriver);
        yield return _PlateScrews_Search();
    }

    /// <summary>Steps 5 and 6 of the screws under the stairs.</summary>
    private IEnumerator _PlateScrews_Search()
    {
        yield return Search(pointGeneration_Platta!);
        Finish(9);
    }

    private IEnumerator _Action_Safe()
    {
        yield return Fetch(SafeKey);
        yield return Walk(doorSafe!.Owner.GetChild(1), 1.5f);
        yield return Look(doorSafe.Owner);
        yield return Pause(1f);
        _animator.SetTrigger("Open Door");
        doorSafe.isLock = false;
        _is_Safe_Key_Took = false;
        yield return Pause(0.5f);
        Drop(SafeKey);
        yield return Open(doorSafe);
        yield return Pause(0.5f);
        yield return _Safe_Search();
    }

    /// <summary>Steps 5 and 6 of the safe.</summary>
    private IEnumerator _Safe_Search()
    {
        yield return Search(pointGeneration_Safe!);
        Finish(10);
    }

    private IEnumerator _Action_Trunk()
    {
        yield return Fetch(CarKey);
        yield return _Trunk_WalkUp();
        yield return Pause(1f);
        yield return Look(doorTrunk!.Owner.GetChild(0));
        _animator.SetTrigger("Open Door");
        yield return Pause(0.5f);
        doorTrunk.isLock = false;
        _is_Car_Key_Took = false;
        Drop(CarKey);
        yield return Open(doorTrunk);
        yield return Pause(0.5f);
        yield return _Trunk_Search();
    }

    /// <summary>To the car's corner, then behind the boot.</summary>
    private IEnumerator _Trunk_WalkUp()
    {
        yield return Walk(doorTrunk!.Owner.GetChild(1), 1.5f);
        yield return Walk(doorTrunk.Owner.GetChild(2), 0.5f);
    }

    /// <summary>Steps 5 and 6 of the boot.</summary>
    private IEnumerator _Trunk_Search()
    {
        yield return Search(pointGeneration_Trunk!);
        Finish(11);
    }
}
