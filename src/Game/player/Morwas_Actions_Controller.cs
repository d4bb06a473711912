using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The player's actions: the strike with the bat and the scripted walks of the endings.</summary>
public sealed class Morwas_Actions_Controller : Singleton<Morwas_Actions_Controller>
{
    /// <summary>A strike is under way (or a sequence holds the player); cleared when the prisoner gets away.</summary>
    public bool IsHit;
}
