using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// Every procedural pattern of the scene as one layer of a single one-channel array texture, painted
/// once per kind (a description's colours are mixed when drawn, <see cref="SurfaceMix"/>); layer 0 is
/// all detail, for surfaces without a pattern. One texture bound for the
/// whole view: under software GL each change of the bound texture between draws costs more than the
/// draw itself. Mipmaps, bilinear filtering within the nearest mipmap (trilinear costs a tenth of the
/// frame in software), repeat. Layers are painted when they are first bound (<see cref="TextureLayerPlan"/>).
/// </summary>
internal sealed class SurfaceTextures : IDisposable
{
    private readonly Dictionary<TextureKind, int> _layers = new();
    private readonly List<TextureKind?> _kinds = [null];
    private readonly TextureLayerPlan _plan = new();
    private uint _id;

    /// <summary>Layers in use and layers of the array as made, for the memory they take.</summary>
    public (int Used, int Capacity) Layers => (_plan.Count, _plan.Capacity);

    /// <summary>The layer showing the pattern of <paramref name="desc"/> (0 for none); a new pattern is painted at the next <see cref="Bind"/>.</summary>
    public int LayerOf(TextureDesc? desc)
    {
        if (desc is not { Kind: var kind }) return 0;
        if (_layers.TryGetValue(kind, out int layer)) return layer;
        layer = _plan.Add();
        _kinds.Add(kind);
        _layers[kind] = layer;
        return layer;
    }

    /// <summary>Paints and uploads the layers added since the last call and binds the array to the first texture unit.</summary>
    public void Bind()
    {
        var (remake, first, end) = _plan.Next();
        if (remake)
        {
            if (_id != 0) GlTextureArrays.Delete(_id);
            _id = GlTextureArrays.Create(TextureGenerator.Size, _plan.Capacity);
        }
        if (first < end)
        {
            var pixels = new byte[TextureGenerator.Size * TextureGenerator.Size];
            for (int layer = first; layer < end; layer++)
            {
                if (_kinds[layer] is { } kind) TextureGenerator.Paint(kind, pixels);
                else Array.Fill(pixels, (byte)255);
                GlTextureArrays.UploadLayer(_id, TextureGenerator.Size, layer, pixels);
            }
            GlTextureArrays.MakeMipmaps(_id);
        }
        GlTextureArrays.Bind(_id);
    }

    public static void Unbind() => GlTextureArrays.Bind(0);

    public void Dispose()
    {
        if (_id != 0) GlTextureArrays.Delete(_id);
        _id = 0;
    }
}
