namespace Morwa.Engine;

/// <summary>
/// The storeys of a building, so that the front end draws only the storey the camera is on (and
/// <see cref="Reach"/> storeys above and below) while the camera is inside <see cref="Building"/>.
/// Boundaries are the heights between storeys, lowest first; put each one inside the floor slab
/// between two storeys. Static geometry belongs to every storey its bounds touch, so a slab shows
/// from both sides and a wall from its own storey.
/// </summary>
public sealed class StoreyLayout
{
    /// <summary>How far beyond a boundary a box may reach and still count as touching it.</summary>
    public const float Touch = 0.05f;

    private readonly float[] _boundaries;

    public StoreyLayout(Bounds building, IEnumerable<float> boundaries, int reach = 0)
    {
        Building = building;
        _boundaries = boundaries.Order().ToArray();
        Reach = Math.Max(0, reach);
    }

    public Bounds Building { get; }
    public ReadOnlySpan<float> Boundaries => _boundaries;
    public int Reach { get; }
    public int Count => _boundaries.Length + 1;

    /// <summary>0 for the lowest storey, one more above each boundary.</summary>
    public int StoreyOf(float y)
    {
        int storey = 0;
        foreach (float b in _boundaries)
            if (y >= b) storey++;
        return storey;
    }

    /// <summary>The lowest and highest storey a box of static geometry belongs to.</summary>
    public (int Low, int High) SpanOf(Bounds box) => (StoreyOf(box.Min.Y - Touch), StoreyOf(box.Max.Y + Touch));

    /// <summary>The storeys drawn for a camera position; every storey when it is outside the building.</summary>
    public (int Low, int High) VisibleFrom(System.Numerics.Vector3 camera)
    {
        if (!Building.Contains(camera)) return (0, Count - 1);
        int s = StoreyOf(camera.Y);
        return (s - Reach, s + Reach);
    }
}
