namespace Morwa.Engine;

/// <summary>
/// Which of the 32 object layers collide with which. Every pair collides until switched off; the
/// matrix is symmetric. It decides solid contacts, trigger contacts and what a character controller
/// is stopped by; ray casts and overlap tests use their own layer masks instead.
/// </summary>
public sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;
    private readonly uint[] _rows = Enumerable.Repeat(uint.MaxValue, LayerCount).ToArray();

    /// <summary>Moves on with every change.</summary>
    internal int Version { get; private set; }

    public bool Collides(int layerA, int layerB) => (_rows[Check(layerA)] & (1u << Check(layerB))) != 0;

    public void Set(int layerA, int layerB, bool collide)
    {
        Check(layerA);
        Check(layerB);
        Version++;
        if (collide)
        {
            _rows[layerA] |= 1u << layerB;
            _rows[layerB] |= 1u << layerA;
        }
        else
        {
            _rows[layerA] &= ~(1u << layerB);
            _rows[layerB] &= ~(1u << layerA);
        }
    }

    private static int Check(int layer) =>
        (uint)layer < LayerCount ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
}

/// <summary>Bit masks of layers for queries: bit i stands for layer i.</summary>
public static class LayerMask
{
    public const int All = ~0;

    public static int Of(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= 1 << layer;
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
