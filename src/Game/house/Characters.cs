using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// How fixtures tell who touched them. Both characters carry the tag "CHAR"; the player's character is
/// the one with a character controller, so a "CHAR" collider without one is the prisoner.
/// </summary>
public static class Characters
{
    public const string Tag = "CHAR";

    public static bool IsCharacter(Collider other) => other.Owner.Tag == Tag;

    public static bool IsPlayer(Collider other) => other.GetComponent<CharacterController>() is not null;
}
