using System.Numerics;

namespace Morwa.Engine;

/// <summary>A point on the navigation mesh found by a query, and how far it lies from the point asked about.</summary>
public readonly struct NavHit
{
    internal NavHit(Vector3 position, float distance, int span)
    {
        Position = position;
        Distance = distance;
        Span = span;
    }

    public Vector3 Position { get; }
    public float Distance { get; }

    /// <summary>The surface the point lies on.</summary>
    internal int Span { get; }
}
