using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// The prisoner agent. So far it carries the condition the night cycle reads and writes, and the
/// entry points the night cycle calls; his behaviour fills them in.
/// </summary>
public sealed partial class Prisoner_Nav : Component
{
    /// <summary>1 is full health; strikes subtract from it.</summary>
    public float health = 1f;
    /// <summary>While true the player's walking is not restored.</summary>
    public bool isKnockedOut;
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

    /// <summary>Resumes his interrupted action.</summary>
    public void Action_Resume() { }
}
