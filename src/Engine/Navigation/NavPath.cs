using System.Numerics;

namespace Morwa.Engine;

/// <summary>A path over the navigation mesh: the corners where it turns, from the start to the end on the mesh.</summary>
public sealed class NavPath
{
    internal static readonly NavPath NotFound = new(false, [], []);

    internal NavPath(bool found, Vector3[] corners, int[] cornerSpans)
    {
        Found = found;
        Corners = corners;
        CornerSpans = cornerSpans;
        for (int i = 1; i < corners.Length; i++) Length += Vector3.Distance(corners[i - 1], corners[i]);
    }

    /// <summary>False when the start or the end is off the mesh, or nothing joins them; there are no corners then.</summary>
    public bool Found { get; }

    /// <summary>The start (the nearest mesh point to where the query began), the turns, and the end.</summary>
    public IReadOnlyList<Vector3> Corners { get; }

    public float Length { get; }

    /// <summary>The surface under each corner.</summary>
    internal int[] CornerSpans { get; }
}
