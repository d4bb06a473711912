using Morwa.Engine;

namespace Morwa.Game;

/// <summary>A place the prisoner searches; he opens its door and drawer, when present, before searching.</summary>
public sealed class Prisoner_Point : Component
{
    public Door? door;
    public Drawer? drawer;
}
