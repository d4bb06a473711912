using System.Collections;
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// His hands: he never holds the house's items themselves. Taking an item hides it and shows his own copy
/// of it (its hand object) in his hand; he carries that copy to the hall or the garage and drops it there,
/// fetches it again when an action needs it, and drops it where he stands when he is interrupted.
/// </summary>
public sealed partial class Prisoner_Nav
{
    /// <summary>A row of the name table: the item's hand object and pose, the flag taking it sets, and where it is carried.</summary>
    private sealed record HandItem(string Name, Func<Prisoner_Nav, SceneObject?> Hand, Func<Prisoner_Nav, SceneObject?> Pose,
        Action<Prisoner_Nav>? Found, bool ToGarage = false);

    public const string PlankName = "Plank";

    private static readonly HandItem[] HandItems =
    [
        new("Screwdriver", p => p.go_Screwdriver_Hand, p => p.t_Screwdriver_Hand_Position, p => p.is_Screwdriver = true),
        new("Cogwheel Orange", p => p.go_Cogwheel_Orange_Hand, p => p.t_Cogwheel_Orange_Hand_Position, p => p.is_Cogwheel_Orange = true),
        new("Cutting Pliers", p => p.go_Cutting_Pliers_Hand, p => p.t_Cutting_Pliers_Hand_Position, p => p.is_Cutting_Pliers = true),
        new("Hammer", p => p.go_Hammer_Hand, p => p.t_Hammer_Hand_Position, p => p.is_Hammer = true),
        new("Melon", p => p.go_Melon_Hand, p => p.t_Melon_Hand_Position, p => p.is_Melon = true),
        new("Remote Control", p => p.go_Remote_Control_Hand, p => p.t_Remote_Control_Hand_Position, p => p.is_Remote_Control = true),
        new("Car Key", p => p.go_Car_Key_Hand, p => p.t_Car_Key_Hand_Position, p => p.is_Car_Key = true, ToGarage: true),
        new("Special Key", p => p.go_Special_Key_Hand, p => p.t_Special_Key_Hand_Position, p => p.is_Special_Key = true),
        new("Safe Key", p => p.go_Safe_Key_Hand, p => p.t_Safe_Key_Hand_Position, p => p.is_Safe_Key = true),
        new("Weapon Key", p => p.go_Weapon_Key_Hand, p => p.t_Weapon_Key_Hand_Position, p => p.is_Weapon_Key = true),
        new("Cogwheel Red", p => p.go_Cogwheel_Red_Hand, p => p.t_Cogwheel_Red_Hand_Position, p => p.is_Cogwheel_Red = true),
        new("Playhouse Key", p => p.go_Playhouse_Key_Hand, p => p.t_Playhouse_Key_Hand_Position, p => p.is_Playhouse_Key = true),
        new("Teddi", p => p.go_Teddi_Hand, p => p.t_Teddi_Hand_Position, p => p.is_Teddi = true),
        new("Winch Handle", p => p.go_Winch_Handle_Hand, p => p.t_Winch_Handle_Hand_Position, p => p.is_Winch_Handle = true),
        new("Spark Plug", p => p.go_Spark_Plug_Hand, p => p.t_Spark_Plug_Hand_Position, p => p.is_Spark_Plug = true, ToGarage: true),
        new("Padlock Key", p => p.go_Padlock_Key_Hand, p => p.t_Padlock_Key_Hand_Position, p => p.is_Padlock_Key = true),
        new("Master Key", p => p.go_Master_Key_Hand, p => p.t_Master_Key_Hand_Position, p => p.is_Master_Key = true),
        new("Code", p => p.go_Code_Hand, p => p.t_Code_Hand_Position, p => p.is_Code = true),
        new("Wrench", p => p.go_Wrench_Hand, p => p.t_Wrench_Hand_Position, p => p.is_Wrench = true, ToGarage: true),
        new("Gasoline", p => p.go_Gasoline_Hand, p => p.t_Gasoline_Hand_Position, p => p.is_Gasoline = true, ToGarage: true),
        new("Engine Part", p => p.go_Engine_Part_Hand, p => p.t_Engine_Part_Hand_Position, p => p.is_Engine_Part = true, ToGarage: true),
        new("Book", p => p.go_Book_Hand, p => p.t_Book_Hand_Position, p => p.is_Book = true),
        new("Car Battery", p => p.go_Car_Battery_Hand, p => p.t_Car_Battery_Hand_Position, p => p.is_Car_Battery = true, ToGarage: true),
        new(PlankName, p => p.go_Plank_Hand, p => p.t_Plank_Hand_Position, Found: null),
    ];

    private static readonly Dictionary<string, HandItem> HandItemsByName = HandItems.ToDictionary(i => i.Name, StringComparer.Ordinal);

    /// <summary>The hand object of an item name, or none for a name not in the table.</summary>
    private SceneObject? _GetItemGO_ByName(string itemName) => HandItemsByName.TryGetValue(itemName, out var row) ? row.Hand(this) : null;

    /// <summary>The pose in his hand of an item name, or none.</summary>
    private SceneObject? _GetItemGO_HandPostion_ByName(string itemName) => HandItemsByName.TryGetValue(itemName, out var row) ? row.Pose(this) : null;

    /// <summary>Whether an item of this name is carried to the garage rather than to the hall.</summary>
    private static bool _IsGarageItem(string itemName) => HandItemsByName.TryGetValue(itemName, out var row) && row.ToGarage;

    /// <summary>Takes the item lying at a generation point: it disappears from its place and shows in his hand.</summary>
    private IEnumerator _TakeItem(Point_Generation pointGeneration)
    {
        if (pointGeneration.item is not { } item) yield break;
        _animator.SetTrigger("Take Item");
        yield return Wait.Seconds(0.15f);
        string name = item.Owner.Name;
        if (HandItemsByName.TryGetValue(name, out var row) && row.Found is { } found)
        {
            found(this);
            row.Hand(this)?.SetActive(true);
        }
        item.Owner.SetActive(false);
        Runtime.Log.Write("item_taken", ("kind", name), ("point", PointName(pointGeneration)));
    }

    /// <summary>The bypass point a generation point belongs to, or the generation point itself when it stands alone.</summary>
    private static string PointName(Point_Generation point) =>
        point.Owner.Parent is { } parent && parent.GetComponent<Point_Generation>() is null && parent.ChildCount > 0 && parent.GetChild(0) == point.Owner
            ? parent.Name
            : point.Owner.Name;

    /// <summary>Walks to the hall (the garage for car parts) and drops the hand object of the item there.</summary>
    private IEnumerator _CarryItem(string itemName, bool isAnimationPickUp)
    {
        bool toGarage = _IsGarageItem(itemName);
        _SetTarget((toGarage ? point_Garage : point_Hall)!);
        _Move();
        while (!IsReached()) yield return null;
        _animator.SetTrigger("Take Item");
        yield return Wait.Seconds(0.4f);
        if (itemName != PlankName && _GetItemGO_ByName(itemName) is { } hand)
        {
            _FallItem(hand);
            Runtime.Log.Write("item_delivered", ("kind", itemName), ("where", toGarage ? "garage" : "hall"));
        }
        yield return Wait.Seconds(0.3f);
    }

    /// <summary>Puts a hand object into his hand, wherever it lies: the callers walk him to it first.</summary>
    private IEnumerator _PickupItem(SceneObject go_Item, SceneObject t_HandPosition)
    {
        _animator.SetTrigger("Pick Up Item");
        yield return Wait.Seconds(0.5f);
        if (go_Item.GetComponent<RigidBody>() is { } body) body.IsKinematic = true;
        go_Item.SetParent(t_Hand, keepWorldPose: true);
        go_Item.SetPositionAndRotation(t_HandPosition.Position, t_HandPosition.Rotation);
        Runtime.Log.Write("item_picked_up", ("kind", ItemNameOf(go_Item)));
    }

    /// <summary>Lets a hand object fall from his hand where he stands; one lying loose already only falls again.</summary>
    private void _FallItem(SceneObject go_Item)
    {
        if (go_Item.Parent is not null) go_Item.SetParent(null, keepWorldPose: true);
        if (go_Item.GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
        var at = go_Item.Position;
        _droppedAt[go_Item] = at;
        // A noisy tool tells the player the room it falls in.
        if (go_Item.GetComponent<Falling_Objects>() is { } noisy && _rooms is not null) noisy.place = _rooms.PlaceAt(at);
        Runtime.Log.Write("item_dropped", ("kind", ItemNameOf(go_Item)), ("where", t_CurrentNavTarget?.Name), ("x", at.X), ("y", at.Y), ("z", at.Z));
    }

    /// <summary>Where each hand object was let fall last: he stood within reach of it then.</summary>
    private readonly Dictionary<SceneObject, Vector3> _droppedAt = new();

    /// <summary>
    /// A dropped hand object that physics has carried out of his reach (rolled into the well, knocked out of the
    /// world) goes back to where he let it fall, so that the walk to fetch it can arrive.
    /// </summary>
    private void _BringBackIfOutOfReach(SceneObject target)
    {
        if (target.Parent is not null || !_droppedAt.TryGetValue(target, out var at)) return;
        if (Runtime.System<NavigationSystem>().FindPath(Owner.Position, target.Position).Found) return;
        var lost = target.Position;
        target.Position = at;
        if (target.GetComponent<RigidBody>() is { } body) body.Velocity = Vector3.Zero;
        Runtime.Log.Write("item_rescued", ("kind", ItemNameOf(target)), ("from_x", lost.X), ("from_y", lost.Y), ("from_z", lost.Z), ("x", at.X), ("y", at.Y), ("z", at.Z));
    }

    private string ItemNameOf(SceneObject hand) => HandItems.FirstOrDefault(row => row.Hand(this) == hand)?.Name ?? hand.Name;

    /// <summary>After a distraction in the sweep: back to the item he dropped, up into his hand, and on to the hall or the garage.</summary>
    private IEnumerator _GetBackItem()
    {
        if (_LastPointItem is not { } item) yield break;
        string name = item.Owner.Name;
        var hand = _GetItemGO_ByName(name)!;
        yield return StartRoutine(_MoveToPoint(hand, 2f));
        yield return StartRoutine(_LookAt(hand));
        yield return Wait.Seconds(1f);
        yield return StartRoutine(_PickupItem(hand, _GetItemGO_HandPostion_ByName(name)!));
        yield return Wait.Seconds(1f);
        yield return StartRoutine(_CarryItem(name, false));
    }
}
