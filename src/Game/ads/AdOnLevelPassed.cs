using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The screen between nights; its continue button leads to the next night.</summary>
public sealed class AdOnLevelPassed : Component
{
}
