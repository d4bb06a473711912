using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The player's actions: the strike with the bat and the scripted walks of the endings.</summary>
public sealed class Morwas_Actions_Controller : Singleton<Morwas_Actions_Controller>
{
    /// <summary>A strike is under way (or a sequence holds the player); cleared when the prisoner gets away.</summary>
    public bool IsHit;

    /// <summary>The book ending: Morwa walks to the book the prisoner has placed, and the book room's ending begins.</summary>
    public IEnumerator MY_BookPlaced() { yield break; }
}
