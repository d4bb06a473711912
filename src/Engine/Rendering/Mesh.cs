using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// Triangles made in code: positions, normals and texture coordinates per vertex, optional vertex
/// colours, and three indices per triangle. Front faces are counter-clockwise when seen from
/// outside, as on the screen; in the world's left-handed axes that means cross(b - a, c - a) points
/// into the solid. Texture coordinates of the built-in shapes are in metres along the surface.
/// A mesh does not change once made, so many renderers can share one.
/// </summary>
public sealed class Mesh
{
    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly Color[]? _colors;
    private readonly int[] _indices;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null, bool isSolidBox = false)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors is not null && colors.Length != positions.Length))
            throw new ArgumentException($"Mesh {name}: every vertex needs a position, a normal, a texture coordinate (and a colour when colours are given).");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh {name}: the index count {indices.Length} is not a multiple of 3.");
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length)
                throw new ArgumentException($"Mesh {name}: index {i} is outside the {positions.Length} vertices.");
        Name = name;
        _positions = positions;
        _normals = normals;
        _uvs = uvs;
        _colors = colors;
        _indices = indices;
        Bounds = Bounds.Around(positions);
        IsSolidBox = isSolidBox;
    }

    public string Name { get; }
    public ReadOnlySpan<Vector3> Positions => _positions;
    public ReadOnlySpan<Vector3> Normals => _normals;
    public ReadOnlySpan<Vector2> Uvs => _uvs;
    /// <summary>Vertex colours, multiplied with the material's colour; empty when the mesh has none.</summary>
    public ReadOnlySpan<Color> Colors => _colors;
    public bool HasColors => _colors is not null;
    public ReadOnlySpan<int> Indices => _indices;
    public int VertexCount => _positions.Length;
    public int TriangleCount => _indices.Length / 3;
    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; }
    /// <summary>The mesh is exactly one closed box filling its bounds, so hidden faces can be found by box tests.</summary>
    public bool IsSolidBox { get; }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
