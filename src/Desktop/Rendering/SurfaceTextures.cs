using Morwa.Engine;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// Every procedural texture of the scene as one layer of a single array texture, painted once per
/// description; layer 0 is plain white for surfaces without a pattern. One texture bound for the
/// whole view: under software GL each change of the bound texture between draws costs more than the
/// draw itself. Mipmaps, bilinear filtering within the nearest mipmap (trilinear costs a tenth of the
/// frame in software), repeat.
/// </summary>
internal sealed class SurfaceTextures : IDisposable
{
    private const int FirstCapacity = 16;

    private readonly Dictionary<TextureDesc, int> _layers = new();
    private readonly List<byte[]> _pixels = new();
    private uint _id;
    private int _capacity;
    private int _uploaded;

    public SurfaceTextures()
    {
        var white = new byte[TextureGenerator.Size * TextureGenerator.Size * 4];
        Array.Fill(white, (byte)255);
        _pixels.Add(white);
    }

    /// <summary>The layer showing <paramref name="desc"/> (0 for none); new patterns are painted at once.</summary>
    public int LayerOf(TextureDesc? desc)
    {
        if (desc is not { } d) return 0;
        if (_layers.TryGetValue(d, out int layer)) return layer;
        layer = _pixels.Count;
        _pixels.Add(TextureGenerator.Paint(d));
        _layers[d] = layer;
        return layer;
    }

    /// <summary>Uploads layers painted since the last call and binds the array to the first texture unit.</summary>
    public void Bind()
    {
        if (_uploaded < _pixels.Count)
        {
            if (_pixels.Count > _capacity)
            {
                if (_id != 0) GlTextureArrays.Delete(_id);
                _capacity = Math.Max(FirstCapacity, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)_pixels.Count));
                _id = GlTextureArrays.Create(TextureGenerator.Size, _capacity);
                _uploaded = 0;
            }
            GlTextureArrays.Upload(_id, TextureGenerator.Size, _uploaded, _pixels.ToArray().AsSpan(_uploaded));
            _uploaded = _pixels.Count;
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
