using Morwa.Engine;

namespace Morwa.Game;

/// <summary>A place in the prisoner's bedroom where the player can look for him.</summary>
public sealed partial class HidePlace : Component
{
}
