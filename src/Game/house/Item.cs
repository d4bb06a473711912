using Morwa.Engine;

namespace Morwa.Game;

/// <summary>An item the prisoner can find and use. Its scene object is named after <see cref="Name"/>.</summary>
public abstract class Item : Component
{
    public new abstract string Name { get; }
}
