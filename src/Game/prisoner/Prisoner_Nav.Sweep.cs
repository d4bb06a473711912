using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The sweep: three passes over the shuffled lists of bypass points, then the teddy room and the book room.
/// At each point he opens what closes it, looks in, and takes what lies there to the hall or the garage. When a
/// list runs empty, <see cref="_NextStage"/> (Phases.cs) says what comes next: the next pass, a secret room, or
/// the actions.
/// </summary>
public sealed partial class Prisoner_Nav
{
    /// <summary>Shuffles the three lists of bypass points and the actions, and fills the first pass and the action queue.</summary>
    private void _Shuffle()
    {
        _actionsNumbers = Enumerable.Range(0, ActionCount).ToArray();
        var random = Runtime.Random.Derive();
        random.Shuffle(bypass_Points);
        random.Shuffle(bypass_Points_2);
        random.Shuffle(bypass_Points_3);
        random.Shuffle(_actionsNumbers);
        _bypass_Points_Stack = new Stack<SceneObject>(bypass_Points);
        _actionsNumbersStack = new Stack<int>(_actionsNumbers);
        _actionsNumbersStackRes = new Stack<int>();
    }

    /// <summary>One step of the sweep: the next bypass point searched, then the next step.</summary>
    private IEnumerator _Move_NextRoom()
    {
        _isItemTook = false;
        // An empty list passes straight on to the next stage.
        while (_bypass_Points_Stack.Count == 0)
            if (!_NextStage()) yield break;

        _agent.Enabled = true;
        var next = _bypass_Points_Stack.Pop();
        _lastPopedPoint = next;
        _SetTarget(next);
        _Move();
        while (!IsReached()) yield return null;

        _Idle();
        _agent.Enabled = false;
        _targetLookAt = next.GetChild(0);
        _isLookAt = true;
        yield return Wait.Seconds(0.15f);
        _FaceLookTarget();
        if (t_CurrentNavTarget?.GetComponent<Prisoner_Point>() is { } closed && (closed.door is not null || closed.drawer is not null))
        {
            StartRoutine(_OpenDoor(closed.door));
            StartRoutine(_OpenDrawer(closed.drawer));
            yield return Wait.Seconds(1.5f);
        }
        _animator.SetTrigger("Search Down");
        yield return Wait.Seconds(0.44f);

        var generation = next.GetChild(0).GetComponent<Point_Generation>();
        var item = generation?.item;
        Runtime.Log.Write("sweep_point", ("pass", BypassCount + 1), ("point", next.Name), ("item", item?.Owner.Name));
        if (next == itemPoint_TeddiRoom || next == itemPoint_BookRoom)
            Runtime.Log.Write("secret_room_searched", ("room", next == itemPoint_TeddiRoom ? "teddy_room" : "book_room"), ("item", item?.Owner.Name));
        if (item is not null)
        {
            yield return _TakeItem(generation!);
            _isItemTook = true;
        }
        yield return Wait.Seconds(0.4f);

        _agent.Enabled = true;
        _Move();
        if (item is not null)
        {
            yield return _CarryItem(item.Owner.Name, false);
            yield return Wait.Seconds(0.3f);
        }
        StartRoutine(_Move_NextRoom());
    }

    /// <summary>The item lying at the bypass point searched last, or none.</summary>
    private Item? _LastPointItem => _lastPopedPoint?.GetChild(0).GetComponent<Point_Generation>()?.item;
}
