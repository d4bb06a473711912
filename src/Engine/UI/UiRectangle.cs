/*
 * Carries layout from parent to child in UiRect.Resolve, then answers the pointer hit tests in
 * UiSystem.
 */
using System.Numerics;

namespace Morwa.Engine;

/// <summary>An axis-aligned rectangle in UI units, y down.</summary>
public readonly record struct UiRectangle(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    /// <summary>
    /// All four edges count as inside, so neighbours sharing a border both contain its points.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;
    public UiRectangle Scaled(float s) => new(X * s, Y * s, Width * s, Height * s);
}
