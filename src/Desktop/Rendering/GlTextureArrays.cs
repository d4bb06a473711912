using System.Numerics;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls for array textures, which the graphics library does not wrap, taken from the
/// system's GL library (they act on the window's current context).
/// </summary>
internal static unsafe class GlTextureArrays
{
    public const int Texture2DArray = 0x8C1A;
    public const int Texture0 = 0x84C0;
    private const int R8 = 0x8229, Red = 0x1903, UnsignedByte = 0x1401;
    private const int MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803;
    private const int Linear = 0x2601, LinearMipmapNearest = 0x2701, Repeat = 0x2901;

    private static readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<int, uint*, void>)Export("glGenTextures");
    private static readonly delegate* unmanaged<int, uint*, void> DeleteTextures = (delegate* unmanaged<int, uint*, void>)Export("glDeleteTextures");
    private static readonly delegate* unmanaged<int, uint, void> BindTexture = (delegate* unmanaged<int, uint, void>)Export("glBindTexture");
    private static readonly delegate* unmanaged<int, void> ActiveTexture = (delegate* unmanaged<int, void>)Export("glActiveTexture");
    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri = (delegate* unmanaged<int, int, int, void>)Export("glTexParameteri");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, void*, void> TexImage3D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, void*, void>)Export("glTexImage3D");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void*, void> TexSubImage3D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void*, void>)Export("glTexSubImage3D");
    private static readonly delegate* unmanaged<int, void> GenerateMipmap = (delegate* unmanaged<int, void>)Export("glGenerateMipmap");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, void> TexStorage3D =
        (delegate* unmanaged<int, int, int, int, int, int, void>)GlLibrary.Find("glTexStorage3D");
    private static readonly delegate* unmanaged<int> GetError = (delegate* unmanaged<int>)Export("glGetError");

    private static nint Export(string name) => GlLibrary.Export(name);

    /// <summary>
    /// A one-channel (8-bit) array texture of <paramref name="layers"/> square layers, repeating, bilinear within the nearest
    /// mipmap. Every level is allocated at once where the driver can (texture storage, GL 4.2): given only
    /// the top level, the software GL makes it again with all levels at the first mipmap build, and for a
    /// moment holds both.
    /// </summary>
    public static uint Create(int size, int layers)
    {
        uint id;
        GenTextures(1, &id);
        BindTexture(Texture2DArray, id);
        while (GetError() != 0) { }
        if (TexStorage3D != null) TexStorage3D(Texture2DArray, BitOperations.Log2((uint)size) + 1, R8, size, size, layers);
        if (TexStorage3D == null || GetError() != 0) TexImage3D(Texture2DArray, 0, R8, size, size, layers, 0, Red, UnsignedByte, null);
        TexParameteri(Texture2DArray, MinFilter, LinearMipmapNearest);
        TexParameteri(Texture2DArray, MagFilter, Linear);
        TexParameteri(Texture2DArray, WrapS, Repeat);
        TexParameteri(Texture2DArray, WrapT, Repeat);
        BindTexture(Texture2DArray, 0);
        return id;
    }

    /// <summary>Writes the top level of one layer; <see cref="MakeMipmaps"/> follows the last layer written.</summary>
    public static void UploadLayer(uint id, int size, int layer, byte[] pixels)
    {
        BindTexture(Texture2DArray, id);
        fixed (byte* p = pixels) TexSubImage3D(Texture2DArray, 0, 0, 0, layer, size, size, 1, Red, UnsignedByte, p);
        BindTexture(Texture2DArray, 0);
    }

    /// <summary>Remakes every layer's mipmaps from its top level.</summary>
    public static void MakeMipmaps(uint id)
    {
        BindTexture(Texture2DArray, id);
        GenerateMipmap(Texture2DArray);
        BindTexture(Texture2DArray, 0);
    }

    /// <summary>Binds the array texture (0 for none) to the first texture unit.</summary>
    public static void Bind(uint id)
    {
        ActiveTexture(Texture0);
        BindTexture(Texture2DArray, id);
    }

    public static void Delete(uint id) => DeleteTextures(1, &id);
}
