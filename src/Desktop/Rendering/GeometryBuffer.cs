using System.Numerics;
using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>Triangles gathered on the CPU before they go to the graphics card.</summary>
internal sealed class GeometryBuffer
{
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> Uvs { get; } = new();
    public List<Color> Colors { get; } = new();
    /// <summary>Per vertex, the palette slot of its material (see <see cref="MaterialPalette"/>); all 0 when the buffer has one material.</summary>
    public List<float> Slots { get; } = new();
    public List<int> Indices { get; } = new();
    /// <summary>Per vertex, the light baked there (<see cref="LightBake"/>) and the share of the sky it sees; null when the geometry is lit live.</summary>
    public Vector4[]? Light { get; set; }
    /// <summary>The box faces laid out as grids of vertices (<see cref="LightGrid"/>), in the order they were added, for <see cref="LightGridMerge"/>.</summary>
    public List<FaceGrid> Grids { get; } = new();

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color, int slot = 0)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        Colors.Add(color);
        Slots.Add(slot);
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>A whole engine mesh, as it is in its own space.</summary>
    public static GeometryBuffer Of(Mesh mesh)
    {
        var g = new GeometryBuffer();
        for (int i = 0; i < mesh.VertexCount; i++)
            g.AddVertex(mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i], mesh.HasColors ? mesh.Colors[i] : Color.White);
        g.Indices.AddRange(mesh.Indices);
        return g;
    }
}

/// <summary>
/// A flat face added as a grid: <see cref="Columns"/> by <see cref="Rows"/> vertices from <see cref="FirstVertex"/>, row by row,
/// and two triangles a cell from <see cref="FirstIndex"/>, turned the other way round when <see cref="Flip"/>.
/// <see cref="Pinned"/> names the sides whose vertices a neighbouring part of the same face shares.
/// </summary>
internal readonly record struct FaceGrid(int FirstVertex, int Columns, int Rows, int FirstIndex, bool Flip, GridSides Pinned)
{
    public int IndexCount => (Columns - 1) * (Rows - 1) * 6;
}

[Flags]
internal enum GridSides { None = 0, FirstColumn = 1, LastColumn = 2, FirstRow = 4, LastRow = 8 }
