using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The prisoner's strike component: turns a counted bat strike into damage.</summary>
public sealed class Prisoner_Hit : Component
{
    /// <summary>True for a while after each counted strike: he flickers, further strikes miss and his walks run fast.</summary>
    public bool isFlicking;
}
