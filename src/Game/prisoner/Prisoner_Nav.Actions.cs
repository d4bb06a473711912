using System.Collections;

namespace Morwa.Game;

/// <summary>
/// The twelve actions, one entry each: when it can be done, its steps, and what is true once it is done. Each
/// fetches the item it needs from where he left it, uses it on a fixture and, mostly, searches the place the
/// fixture opens; then he decides again. How the steps run, forward and after an interruption, is in Steps.cs.
/// </summary>
public sealed partial class Prisoner_Nav
{
    /// <summary>The actions by number: the action queue, the event log and the plan view use the numbers.</summary>
    public enum ActionId { Playhouse, Cogwheels, Closet, Planks, FloorHole, Ventilation, SpiderRoom, Well, Guillotine, PlateScrews, Safe, Trunk }

    /// <summary>Indexed by action number: the entries are put in the order of their ids, whatever order they are written in.</summary>
    private static readonly PrisonerAction[] Actions = ById(
    [
        new(ActionId.Playhouse, p => p.is_Playhouse_Key,
            p => { p.is_Playhouse_Opened = true; p.is_Playhouse_Key = false; },
            new(p => [p.Fetch(PlayhouseKey), p.Walk(p.lever_Playhouse!.Owner, 2f), p.Look(p.lever_Playhouse.Owner), Pause(1f), p.UseLever(p.lever_Playhouse),
                    Do(() => p.Drop(PlayhouseKey)), Pause(1f)])
                { IsDone = p => p.lever_Playhouse!.isActivated },
            new(p => [p.Open(p.doorPlayhouse!)])
                { IsDone = p => p.doorPlayhouse!.isOpened, BackTo = p => [p.Walk(p.lever_Playhouse!.Owner, 2f), Pause(1f)] }),

        new(ActionId.Cogwheels, p => p.is_Cogwheel_Orange && p.is_Cogwheel_Red && p.is_Playhouse_Opened,
            p => { p.is_Cogwheel_Orange = false; p.is_Cogwheel_Red = false; },
            CogwheelIn(CogwheelOrange, p => p.lever_Cogwheel_Orange!),
            CogwheelIn(CogwheelRed, p => p.lever_Cogwheel_Red!) with { OwnRoutine = true },
            Searching(p => p.pointGeneration_Cogwheel!, recoverWait: 1f)),

        new(ActionId.Closet, p => p.is_Remote_Control,
            p => p.is_Remote_Control = false,
            new(p => [p.Fetch(RemoteControl), p.Walk(p.lever_Remote_Control!.Owner.GetChild(0), 2f), p.Look(p.lever_Remote_Control.Owner), Pause(1f),
                    p.UseLever(p.lever_Remote_Control), Do(() => { p.Drop(RemoteControl); p._is_Remote_Control_Took = false; }), Pause(1f)])
                { IsDone = p => p.lever_Remote_Control!.isActivated },
            new(p => [p.Open(p.doorCloset!)])
                { IsDone = p => p.doorCloset!.isOpened, BackTo = p => [p.Walk(p.doorCloset!.Owner.GetChild(2), 2f), Pause(1f)], OwnRoutine = true },
            Searching(p => p.pointGeneration_Closet!, recoverWait: 1f,
                approach: p => [p.Walk(p.pointGeneration_Closet!.Owner, 1f), p.Look(p.pointGeneration_Closet.Owner), Pause(1f)]) with { OwnRoutine = true }),

        new(ActionId.Planks, p => p.is_Hammer && !p.is_OltravasRoom_Opened,
            p => p.is_OltravasRoom_Opened = true,
            new(p => HammerTo(p, p.lever_Plank_1!)) { IsDone = p => p.lever_Plank_1!.isActivated },
            NextPlank(p => p.lever_Plank_2!),
            NextPlank(p => p.lever_Plank_3!),
            // The hammer goes back to the hall: the escape needs it.
            new(p => [p.Carry(Hammer)]) { BackTo = p => [p.Fetch(Hammer, 0.5f)] }),

        new(ActionId.FloorHole, p => p.is_OltravasRoom_Opened && !p.is_FloorHole_Fixed,
            p => p.is_FloorHole_Fixed = true,
            new(p => [p.Walk(p.plankPoint!, 2f), p.Look(p.lever_Plank_1!.Owner), Pause(1f), p._PickupItem(p.go_Plank_Hand!, p.t_Plank_Hand_Position!),
                    Do(() => p._is_Plank_Took = true), Pause(1f), p.Walk(p.go_BrokenFloor!, 3f), p.Look(p.go_BrokenFloor!), Pause(1f),
                    Do(() => { p.brokenFloor!.PlacePlank(); p._is_Plank_Took = false; p.go_Plank_Hand!.SetActive(false); })])
                { IsDone = p => p.brokenFloor!.isActivated },
            new(p => [.. BeforePrisonDoor(p), Do(() => p.lever_PrisonDoor_1!.Unscrew())])
                { IsDone = p => p.lever_PrisonDoor_1!.isActivated, OwnRoutine = true },
            new(p => [Do(() => p.lever_PrisonDoor_2!.Unscrew())])
                { IsDone = p => p.lever_PrisonDoor_2!.isActivated, BackTo = BeforePrisonDoor }),

        new(ActionId.Ventilation, p => p.is_Cutting_Pliers && p.is_FloorHole_Fixed && !p.is_Ventilation_Stoped,
            p => p.is_Ventilation_Stoped = true,
            new(p => [p.Fetch(CuttingPliers), .. BeforeCable(p), p.UseLever(p.lever_Cutting_Pliers!)])
                { IsDone = p => p.lever_Cutting_Pliers!.isActivated },
            // The pliers go back to the hall: the escape needs them.
            new(p => [p.Carry(CuttingPliers), Do(() => p._is_Cutting_Pliers_Took = false)])
                { IsDone = p => !p._is_Cutting_Pliers_Took, BackTo = p => [p.Fetch(CuttingPliers, 0.5f)], OwnRoutine = true },
            Searching(p => p.pointGeneration_Ventilation!, recoverWait: 1f, approach: BeforeCable)),

        new(ActionId.SpiderRoom, p => p.is_Special_Key,
            p => p.is_Special_Key = false,
            new(p => [p.Fetch(SpecialKey), p.Walk(p.lever_SpecialRoom!.Owner.GetChild(1), 2f), p.Look(p.lever_SpecialRoom.Owner), Pause(1f),
                    p.UseLever(p.lever_SpecialRoom), Do(() => { p._is_Special_Key_Took = false; p.HideHand(SpecialKey); }), Pause(1f)])
                { IsDone = p => p.lever_SpecialRoom!.isActivated },
            Searching(p => p.pointGeneration_Spider!, recoverWait: 1f,
                approach: p => [p.Walk(p.doorSpider!.Owner, 2f), p.Look(p.doorSpider.Owner), Pause(1.5f)]) with { OwnRoutine = true }),

        new(ActionId.Well, p => p.is_Winch_Handle,
            p => p.is_Winch_Handle = false,
            new(p => [p.Fetch(WinchHandle), p.Walk(p.lever_Winch_Handle!.Owner.GetChild(0), 2f), p.Look(p.lever_Winch_Handle.Owner), Pause(1f),
                    p.UseLever(p.lever_Winch_Handle), Do(() => { p._is_Winch_Handle_Took = false; p.HideHand(WinchHandle); }), Pause(1f)])
                { IsDone = p => p.lever_Winch_Handle!.isActivated },
            new(p => [p.UseLever(p.lever_Well!), Pause(3f)])
                { IsDone = p => p.lever_Well!.isActivated, BackTo = BackToWinch, OwnRoutine = true },
            Searching(p => p.pointGeneration_Well!, recoverWait: 1f, backTo: BackToWinch) with { OwnRoutine = true }),

        new(ActionId.Guillotine, p => p.is_Melon,
            p => p.is_Melon = false,
            new(p => [p.Fetch(Melon), p.Walk(p.lever_Melon!.Owner, 2f), p.Look(p.lever_Melon.Owner),
                    Do(() => { p._is_Melon_Took = false; p._is_UsedGuiljotine = true; p.HideHand(Melon); p.go_Melon_In?.SetActive(true); }),
                    p.UseLever(p.lever_Melon), Pause(1f)])
                { IsDone = p => p._is_UsedGuiljotine },
            Searching(p => p.pointGeneration_Melon!, recoverWait: 0.5f,
                backTo: p => [p.Walk(p.lever_Melon!.Owner, 2f), p.Look(p.lever_Melon.Owner), Pause(0.5f)]) with { OwnRoutine = true }),

        new(ActionId.PlateScrews, p => p.is_Screwdriver,
            p => p.is_Screwdriver = false,
            new(p => [.. ScrewdriverTo(p, p.lever_Skuv_1!), Do(() => p.lever_Skuv_1!.Unscrew())])
                { IsDone = p => p.lever_Skuv_1!.isActivated },
            new(p => [Do(() => p.lever_Skuv_2!.Unscrew()), Pause(1.5f),
                    Do(() => { p._animator.SetBool("Is Sneaking", false); p._is_Screwdriver_Took = false; p.Drop(Screwdriver); })])
                { IsDone = p => p.lever_Skuv_2!.isActivated, BackTo = p => ScrewdriverTo(p, p.lever_Skuv_2!) },
            Searching(p => p.pointGeneration_Platta!, recoverWait: 0.5f,
                backTo: p => [p.Walk(p.lever_Skuv_2!.Owner, 2f), p.Look(p.lever_Skuv_2.Owner), Pause(0.5f)]) with { OwnRoutine = true }),

        new(ActionId.Safe, p => p.is_Safe_Key,
            p => p.is_Safe_Key = false,
            new(p => [p.Fetch(SafeKey), .. BeforeSafe(p),
                    Do(() => { p._animator.SetTrigger("Open Door"); p.doorSafe!.isLock = false; p._is_Safe_Key_Took = false; }), Pause(0.5f),
                    Do(() => p.Drop(SafeKey))])
                { IsDone = p => !p.doorSafe!.isLock },
            new(p => [p.Open(p.doorSafe!), Pause(0.5f)])
                { IsDone = p => p.doorSafe!.isOpened, BackTo = BeforeSafe },
            Searching(p => p.pointGeneration_Safe!, recoverWait: 0.5f, backTo: BeforeSafe) with { OwnRoutine = true }),

        new(ActionId.Trunk, p => p.is_Car_Key && !p.is_Hood_Opened,
            p => p.is_Hood_Opened = true,
            new(p => [p.Fetch(CarKey), BehindTheCar(p), Pause(1f), p.Look(p.doorTrunk!.Owner.GetChild(0)), Do(() => p._animator.SetTrigger("Open Door")), Pause(0.5f),
                    Do(() => { p.doorTrunk!.isLock = false; p._is_Car_Key_Took = false; p.Drop(CarKey); })])
                { IsDone = p => !p.doorTrunk!.isLock },
            new(p => [p.Open(p.doorTrunk!), Pause(0.5f)])
                { IsDone = p => p.doorTrunk!.isOpened, BackTo = BackToTheTrunk },
            Searching(p => p.pointGeneration_Trunk!, recoverWait: 0.5f, backTo: BackToTheTrunk) with { OwnRoutine = true }),
    ]);

    private static PrisonerAction[] ById(PrisonerAction[] actions) => [.. actions.OrderBy(action => action.Id)];

    /// <summary>The steps of the cogwheels: one cogwheel fetched and put on its lever, where it stays.</summary>
    private static ActionStep CogwheelIn(string cogwheel, Func<Prisoner_Nav, Lever> lever) =>
        new(p => [p.Fetch(cogwheel), p.Walk(lever(p).Owner, 0.5f), p.Look(lever(p).Owner), Pause(1f), p.UseLever(lever(p)),
                Do(() => { p.HideHand(cogwheel); p._SetCarrying(cogwheel, false); })])
            { IsDone = p => lever(p).isActivated };

    /// <summary>With the hammer, to a plank, and knocks it down.</summary>
    private static object[] HammerTo(Prisoner_Nav p, Kinematic_Plank plank) =>
        [p.Fetch(Hammer), p.Walk(plank.Owner.GetChild(0), 2f), p.Look(plank.Owner), Pause(1f), p.KnockDown(plank)];

    /// <summary>The plank beside the one just knocked down; taken up after an interruption, he fetches the hammer again and walks to it.</summary>
    private static ActionStep NextPlank(Func<Prisoner_Nav, Kinematic_Plank> plank) =>
        new(p => [p.Look(plank(p).Owner), p.KnockDown(plank(p))]) { IsDone = p => plank(p).isActivated, Redo = p => HammerTo(p, plank(p)) };

    private static object[] BeforePrisonDoor(Prisoner_Nav p) => [p.Walk(p.go_PrisonDoor!, 2f), p.Look(p.lever_PrisonDoor_1!.Owner), Pause(1f)];

    private static object[] BeforeCable(Prisoner_Nav p) => [p.Walk(p.lever_Cutting_Pliers!.Owner.GetChild(0), 2f), p.Look(p.lever_Cutting_Pliers.Owner), Pause(1f)];

    private static object[] BackToWinch(Prisoner_Nav p) => [p.Walk(p.lever_Winch_Handle!.Owner.GetChild(0), 2f), p.Look(p.lever_Winch_Handle.Owner), Pause(0.5f)];

    /// <summary>With the screwdriver, crouched at a screw of the plate under the stairs.</summary>
    private static object[] ScrewdriverTo(Prisoner_Nav p, Skruv screw) =>
        [p.Fetch(Screwdriver), p.Walk(screw.Owner, 1.5f), p.Look(screw.Owner), Pause(1f),
            Do(() => { p._animator.SetBool("Is Sneaking", true); p._animator.SetTrigger("Idle"); })];

    private static object[] BeforeSafe(Prisoner_Nav p) => [p.Walk(p.doorSafe!.Owner.GetChild(1), 1.5f), p.Look(p.doorSafe.Owner), Pause(1f)];

    /// <summary>To the car's corner, then behind the boot.</summary>
    private static IEnumerator BehindTheCar(Prisoner_Nav p) =>
        Seq(p.Walk(p.doorTrunk!.Owner.GetChild(1), 1.5f), p.Walk(p.doorTrunk.Owner.GetChild(2), 0.5f));

    private static object[] BackToTheTrunk(Prisoner_Nav p) => [BehindTheCar(p), Pause(0.5f)];

    /// <summary>
    /// The last step of an action that opens a place: he searches it and carries what he finds to the hall or the
    /// garage. Taken up with the item found, he goes back for it; otherwise he searches again, after the way back.
    /// </summary>
    private static ActionStep Searching(Func<Prisoner_Nav, Point_Generation> point, float recoverWait,
        Func<Prisoner_Nav, object[]>? approach = null, Func<Prisoner_Nav, object[]>? backTo = null) =>
        new(p => [.. approach?.Invoke(p) ?? [], p.Search(point(p))]) { Searches = point, RecoverWait = recoverWait, BackTo = backTo };
}
