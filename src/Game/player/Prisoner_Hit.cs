using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The prisoner's strike component: turns a counted bat strike into damage.</summary>
public sealed class Prisoner_Hit : Component
{
}
