using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// A hinged door. Its animator (see <see cref="Content.DoorAnimation"/>) has the triggers "Open", "Close" and
/// "Lock" and the bool "Is Right"; a locked door only rattles.
/// </summary>
public sealed class Door : OpeningFixture
{
    /// <summary>Sound of trying the locked door; without it a locked door does not react at all.</summary>
    public AudioClip? ac_Lock;
    /// <summary>Locked; cleared by a lever or by the prisoner.</summary>
    public bool isLock;
    /// <summary>Swings to the right; passed to the animator once, when the door is created.</summary>
    public bool isRightOpen = true;
    /// <summary>Closes a place where items lie: the prisoner notes it when he walks into it but does not stop.</summary>
    public bool isItemCache;

    protected override void OnCreate()
    {
        base.OnCreate();
        _animator?.SetBool("Is Right", isRightOpen);
    }

    /// <summary>Opens the door, or rattles it when locked (also while busy). An open door opens again.</summary>
    public override void MY_Open()
    {
        if (isLock)
        {
            if (ac_Lock is null) return;
            isBusy = true;
            _Play(ac_Lock);
            _animator?.SetTrigger("Lock");
            return;
        }
        if (isBusy) return;
        isBusy = true;
        _animator?.SetTrigger("Open");
        if (ac_Open is not null) _Play(ac_Open);
    }

    public void MY_AnimationLock_Exit() => isBusy = false;
}
