using Morwa.Engine;

namespace Morwa.Game;

/// <summary>A generation point: its children are the candidate items that may appear here.</summary>
public sealed class Point_Generation : Component
{
    /// <summary>The item lying at this point, or none.</summary>
    public Item? item;
}
