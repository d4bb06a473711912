using Morwa.Game.Content;
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>What the floor is made of at a point: the scene lists its floors' boxes (stairs first); outside them is grass.</summary>
public sealed class FloorMap : Component
{
    public (Bounds Box, FloorKind Kind)[] floors = [];

    public FloorKind KindAt(Vector3 point)
    {
        foreach (var (box, kind) in floors)
            if (box.Contains(point)) return kind;
        return FloorKind.Grass;
    }
}
