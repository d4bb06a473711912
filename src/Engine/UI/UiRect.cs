using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// Where a widget sits inside its parent's rectangle: anchors (0..1 of the parent, y down),
/// a pivot, an offset of the pivot from the anchor point and a size added to the anchors' span.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Fills the parent's rectangle.</summary>
    public UiRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = Vector2.Zero;
        Offset = Vector2.Zero;
        return this;
    }

    /// <summary>A fixed size anchored at one point of the parent (0..1), the pivot at the same relative point.</summary>
    public UiRect Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        Offset = offset;
        Size = size;
        return this;
    }

    public UiRectangle Resolve(UiRectangle parent)
    {
        float minX = parent.X + parent.Width * AnchorMin.X, maxX = parent.X + parent.Width * AnchorMax.X;
        float minY = parent.Y + parent.Height * AnchorMin.Y, maxY = parent.Y + parent.Height * AnchorMax.Y;
        float w = maxX - minX + Size.X, h = maxY - minY + Size.Y;
        float pivotX = minX + (maxX - minX) * Pivot.X + Offset.X;
        float pivotY = minY + (maxY - minY) * Pivot.Y + Offset.Y;
        return new UiRectangle(pivotX - w * Pivot.X, pivotY - h * Pivot.Y, w, h);
    }

    /// <summary>The rectangle in canvas units, following the chain of parents up to the canvas.</summary>
    public UiRectangle WorldRect(Vector2 screen)
    {
        var parentRect = Owner.Parent?.GetComponent<UiRect>() is { } p
            ? p.WorldRect(screen)
            : Owner.GetComponentInParent<Canvas>(includeInactive: true)?.RootRect(screen) ?? new UiRectangle(0, 0, screen.X, screen.Y);
        return Resolve(parentRect);
    }
}
