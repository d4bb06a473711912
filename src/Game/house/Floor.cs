using Morwa.Engine;

namespace Morwa.Game;

/// <summary>Marks a floor surface: falling objects make their noise only when they land on one.</summary>
public sealed class Floor : Component
{
}
