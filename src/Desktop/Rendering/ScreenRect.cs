using System.Numerics;
using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>A rectangle of the picture in normalised coordinates, -1 to 1 across and up; empty when a side is not larger than the other.</summary>
internal readonly record struct ScreenRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public static readonly ScreenRect Full = new(-1f, -1f, 1f, 1f);
    public static readonly ScreenRect Empty = new(1f, 1f, -1f, -1f);

    public bool IsEmpty => MinX >= MaxX || MinY >= MaxY;

    public ScreenRect Intersect(in ScreenRect o) =>
        new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));

    public ScreenRect Union(in ScreenRect o) => IsEmpty ? o : o.IsEmpty ? this
        : new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));

    public bool Contains(in ScreenRect o) => !IsEmpty && o.MinX >= MinX && o.MinY >= MinY && o.MaxX <= MaxX && o.MaxY <= MaxY;

    /// <summary>Whether the two share a point; a rectangle shrunk to a point or a line (a box seen edge on) still counts.</summary>
    public bool Overlaps(in ScreenRect o) => !IsEmpty && o.MinX <= MaxX && o.MaxX >= MinX && o.MinY <= MaxY && o.MaxY >= MinY;
}

/// <summary>Where boxes of the world fall in a camera's picture (view space: +Z forward, +Y up, +X right).</summary>
internal readonly struct ScreenProjection(in Matrix4x4 worldToView, float verticalFovDegrees, float aspect, float near)
{
    private readonly Matrix4x4 _worldToView = worldToView;
    private readonly float _scaleY = 1f / MathF.Tan(verticalFovDegrees * 0.5f * Rotations.Deg2Rad);
    private readonly float _scaleX = 1f / MathF.Tan(verticalFovDegrees * 0.5f * Rotations.Deg2Rad) / aspect;
    private readonly float _near = near;

    /// <summary>
    /// The rectangle around a box's picture, cut to the screen; <see cref="ScreenRect.Full"/> when the box reaches
    /// the near plane (its picture is not bounded by its corners then), empty when it lies wholly behind it.
    /// </summary>
    public ScreenRect Of(in Bounds box)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        int behind = 0;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var v = Vector3.Transform(corner, _worldToView);
            if (v.Z <= _near)
            {
                behind++;
                continue;
            }
            float x = v.X * _scaleX / v.Z, y = v.Y * _scaleY / v.Z;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }
        if (behind == 8) return ScreenRect.Empty;
        if (behind > 0) return ScreenRect.Full;
        return new ScreenRect(minX, minY, maxX, maxY).Intersect(ScreenRect.Full);
    }
}
