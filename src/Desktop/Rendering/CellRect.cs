namespace Morwa.Desktop.Rendering;

/// <summary>One square cell of the ground plan (X and Z; height is not cut), for cutting box faces into per-cell parts.</summary>
internal readonly record struct CellRect(int X, int Z, float Size)
{
    /// <summary>Parts of a face thinner than this (metres) are left out.</summary>
    public const float Sliver = 1e-5f;

    /// <summary>Whether a face lying in the plane <paramref name="axis"/> = <paramref name="plane"/> belongs to this cell (each plane to exactly one cell).</summary>
    public bool Owns(int axis, float plane) => axis switch
    {
        0 => (int)MathF.Floor(plane / Size) == X,
        2 => (int)MathF.Floor(plane / Size) == Z,
        _ => true,
    };

    /// <summary>The part of the span [<paramref name="low"/>, <paramref name="high"/>] along <paramref name="axis"/> inside the cell.</summary>
    public (float Low, float High) Clip(int axis, float low, float high) => axis switch
    {
        0 => (MathF.Max(low, X * Size), MathF.Min(high, (X + 1) * Size)),
        2 => (MathF.Max(low, Z * Size), MathF.Min(high, (Z + 1) * Size)),
        _ => (low, high),
    };
}

/// <summary>Which faces of a box a chunk takes: those of its span of storeys that look into its rooms, cut to its cell.</summary>
internal readonly record struct BoxPart(CellRect Cell, Engine.StoreyLayout? Storeys, (int Low, int High) Span, Engine.RoomLayout? Layout = null, ulong Rooms = 0);
