using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The fixtures he works: levers, loose planks, doors and drawers, the doors he walks into, and the two
/// secret rooms at the end of the sweep. He learns that an animation of his has ended from its state
/// behaviour or an animation event.
/// </summary>
public sealed partial class Prisoner_Nav
{
    private IEnumerator _UseLever(Lever lever)
    {
        _isUsingLever = true;
        _animator.SetTrigger("Open Door");
        yield return Wait.Seconds(0.5f);
        lever.Activate();
        Runtime.Log.Write("lever_used", ("name", lever.Name), ("activated", lever.isActivated));
        yield return Wait.Seconds(0.5f);
        _isUsingLever = false;
    }

    private IEnumerator _UseKinematicPlank(Kinematic_Plank lever)
    {
        _animator.SetTrigger("Open Door");
        yield return Wait.Seconds(0.5f);
        lever.DisableKinematic();
        Runtime.Log.Write("lever_used", ("name", lever.Name), ("activated", lever.isActivated));
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>Opens the given door, or with none the door he walked into last and left closed.</summary>
    private IEnumerator _OpenDoor(Door? door)
    {
        if (door is not null) currentDoor = door;
        if (currentDoor is null) yield break;
        _animator.SetTrigger("Open Door");
        is_AnimationExit = false;
        yield return Wait.Seconds(1f);
        if (currentDoor is null)
        {
            // Another door routine opened it meanwhile.
            is_AnimationExit = true;
            _WalkOnOrStand();
            yield break;
        }
        currentDoor.MY_Open();
        Runtime.Log.Write("door_opened", ("name", currentDoor.Name), ("by", "prisoner"), ("locked", currentDoor.isLock));
        currentDoor = null;
        while (!is_AnimationExit) yield return null;
        _WalkOnOrStand();
    }

    private IEnumerator _OpenDrawer(Drawer? drawer)
    {
        if (drawer is null) yield break;
        _animator.SetTrigger("Open Door");
        is_AnimationExit = false;
        yield return Wait.Seconds(1f);
        drawer.MY_Open();
        Runtime.Log.Write("drawer_opened", ("name", drawer.Name), ("by", "prisoner"));
        while (!is_AnimationExit) yield return null;
        _WalkOnOrStand();
    }

    private void _WalkOnOrStand()
    {
        if (_isMove) _Move();
        else _Idle();
    }

    /// <summary>His front probe touched a door: he opens a closed one at once, except a door that closes a place he will search.</summary>
    public void MY_OnDoorEnter(Door door)
    {
        if (door.isOpened) return;
        currentDoor = door;
        if (door.isItemCache) return;
        _agent.Speed = 0f;
        _animator.SetTrigger("Idle");
        StartRoutine(_OpenDoor(null));
    }

    /// <summary>Bound to animation events of his clips.</summary>
    public void MY_AnimationExit() => is_AnimationExit = true;

    private IEnumerator _OpenTeddyRoom() => _OpenSecretRoom(lever_TeddiRoom!, itemPoint_TeddiRoom!, "teddy_room");

    private IEnumerator _OpenBookRoom() => _OpenSecretRoom(lever_BookRoom!, itemPoint_BookRoom!, "book_room");

    /// <summary>Walks to the room's lever, works it and goes on to search the room's bypass point.</summary>
    private IEnumerator _OpenSecretRoom(Lever lever, SceneObject itemPoint, string room)
    {
        _isItemTook = false;
        var stand = lever.Owner.GetChild(0);
        _SetTarget(stand);
        _animator.SetTrigger("Run");
        _Move();
        while (!IsReached()) yield return null;
        _Idle();
        _agent.Enabled = false;
        _targetLookAt = stand;
        _isLookAt = true;
        yield return Wait.Seconds(0.15f);
        _FaceLookTarget();
        StartRoutine(_UseLever(lever));
        _bypass_Points_Stack.Push(itemPoint);
        Runtime.Log.Write("secret_room_opened", ("room", room));
        yield return Wait.Seconds(1.5f);
        _agent.Enabled = true;
        StartRoutine(_Move_NextRoom());
    }
}
