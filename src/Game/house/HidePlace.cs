using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// A place in the prisoner's bedroom where the player can look for him. Checking it runs its rig's
/// found-prisoner sequence; half a second later every hide place of the bedroom is gone.
/// </summary>
public sealed partial class HidePlace : Component
{
    public const float HideAllAfter = 0.5f;

    protected override void OnEnabled()
    {
        if (GetComponent<MeshRenderer>() is { } mesh) mesh.Enabled = true;
    }

    public void MY_CheckPlace() => StartRoutine(_CheckPlace());

    /// <summary>
    /// Starts the found-prisoner sequence, unless one already runs: a second check while the cut-scene
    /// plays (before the places have gone) is ignored.
    /// </summary>
    public IEnumerator _CheckPlace()
    {
        bool found = bro is not null && !HidePlace_Brother.IsAnySequenceRunning(Runtime);
        Runtime.Log.Write("hide_checked", ("place", id), ("found", found));
        if (!found) yield break;
        bro!.StartRoutine(bro._Let_S_Do_It_Courotine());
        yield return null;
        CallLater(nameof(_HideAll), HideAllAfter);
    }

    public void _HideAll() => HuntState.Of(Runtime).story?.MY_HideAllPlaces();
}
