using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The prisoner agent. So far it carries the condition the night cycle reads and writes, and the
/// entry points the other parts of the game call; his behaviour fills them in.
/// </summary>
public sealed partial class Prisoner_Nav : Component
{
    /// <summary>1 is full health; strikes subtract from it.</summary>
    public float health = 1f;
    /// <summary>While true the player's walking is not restored.</summary>
    public bool isKnockedOut;
    /// <summary>While true he keeps turning to face Morwa; written by the player's detector.</summary>
    public bool isLookAtMorwa;
    /// <summary>The car's bonnet and boot lids.</summary>
    public Door? doorHood;
    public Door? doorTrunk;

    /// <summary>Parks him out of play.</summary>
    public void MY_Hide() { }

    /// <summary>Collider and navigation agent on again, where he stands.</summary>
    public void MY_CancelHide() { }

    /// <summary>Breaks out of the hide place with this id (2 bed, 1 table, 0 cupboard) and starts his plan.</summary>
    public void MY_Start(int id) { }

    /// <summary>The knock-out, run on the night cycle's object.</summary>
    public IEnumerator _PrisonerKnockOut() { yield break; }

    /// <summary>Stops his current activity and drops what he holds; he stands until resumed.</summary>
    public IEnumerator _Distract() { yield break; }

    public void Action_Distract() => StartRoutine(_Distract());

    /// <summary>A distraction has happened and he has not resumed yet.</summary>
    public bool IsDistraction => false;

    /// <summary>Whether he has reached his current walking target.</summary>
    public bool IsReached() => false;

    /// <summary>Takes up the sweep, the action or the escape where it stopped.</summary>
    public IEnumerator _ResumeAction() { yield break; }

    /// <summary>Resumes his interrupted action.</summary>
    public void Action_Resume() => StartRoutine(_ResumeAction());

    /// <summary>His last walk, after the book-room ending.</summary>
    public IEnumerator MY_EscapeFromEndRoom() { yield break; }
}
