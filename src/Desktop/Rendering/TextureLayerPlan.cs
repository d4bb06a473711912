namespace Morwa.Desktop.Rendering;

/// <summary>
/// Which layers of the surface array texture to (re)paint and upload. The pixels are not kept once
/// uploaded, since the software GL holds its own copy in process memory: layers added within the
/// array's capacity are painted and uploaded alone; past it the array is remade a few layers larger
/// than needed and every layer is painted again. The old array is let go before the new one is made,
/// so the two are never held at once.
/// </summary>
internal sealed class TextureLayerPlan
{
    /// <summary>Free layers a new array has beyond those in use, so that a pattern or two added at play do not remake it.</summary>
    public const int Headroom = 4;

    private int _uploaded;

    /// <summary>Layers in use, including layer 0 (plain white).</summary>
    public int Count { get; private set; } = 1;
    /// <summary>Layers of the array as made; 0 before the first upload.</summary>
    public int Capacity { get; private set; }

    /// <summary>Takes one more layer; returns its index.</summary>
    public int Add() => Count++;

    /// <summary>What the next upload must do: whether to remake the array (at <see cref="Capacity"/> layers) and which layers to paint.</summary>
    public (bool Remake, int First, int End) Next()
    {
        if (_uploaded == Count && Capacity > 0) return (false, Count, Count);
        bool remake = Count > Capacity;
        if (remake) Capacity = Count + Headroom;
        int first = remake ? 0 : _uploaded;
        _uploaded = Count;
        return (remake, first, Count);
    }
}
