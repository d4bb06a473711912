using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Morwa.Engine.Color;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// How a vertex lies in the one interleaved buffer of an uploaded mesh. The software GL keeps every buffer
/// in process memory, so each vertex is packed: position as floats, the normal in 10 bits an axis, the
/// colour in bytes, the palette slot in a byte, baked light in half floats (only in buffers that carry it).
/// Texture coordinates stay floats: boxes take theirs from world position, metres from the origin.
/// </summary>
internal static class VertexLayout
{
    public const int Stride = 32;
    /// <summary>The stride of a vertex that carries baked light.</summary>
    public const int LitStride = 40;

    private const int NormalAt = 12, UvAt = 16, ColorAt = 24, SlotAt = 28, LightAt = Stride;

    // The library binds these names to these places in every program it links.
    private const uint PositionPlace = 0, UvPlace = 1, NormalPlace = 2, ColorPlace = 3, LightPlace = 4, SlotPlace = 5;

    private const int GlFloat = 0x1406, GlHalfFloat = 0x140B, GlUnsignedByte = 0x1401, GlInt2101010Rev = 0x8D9F;

    /// <summary>The first <see cref="Stride"/> bytes of a vertex, in the machine's byte order as the graphics card reads them.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1, Size = Stride)]
    private struct Packed
    {
        public Vector3 Position;
        public uint Normal;
        public Vector2 Uv;
        public byte R, G, B, A;
        public byte Slot;
    }

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct PackedLight
    {
        public Half R, G, B, W;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(Span<byte> into, Vector3 position, Vector3 normal, Vector2 uv, Color color, int slot, Vector4? light)
    {
        var v = new Packed
        {
            Position = position, Normal = PackNormal(normal), Uv = uv,
            R = ToByte(color.R), G = ToByte(color.G), B = ToByte(color.B), A = ToByte(color.A), Slot = checked((byte)slot),
        };
        MemoryMarshal.Write(into, in v);
        if (light is not { } l) return;
        var lit = new PackedLight { R = (Half)l.X, G = (Half)l.Y, B = (Half)l.Z, W = (Half)l.W };
        MemoryMarshal.Write(into[LightAt..], in lit);
    }

    /// <summary>Tells the bound vertex array where each attribute lies in the bound buffer.</summary>
    public static void Describe(bool light)
    {
        int stride = light ? LitStride : Stride;
        Attribute(PositionPlace, 3, GlFloat, false, stride, 0);
        Attribute(NormalPlace, 4, GlInt2101010Rev, true, stride, NormalAt);
        Attribute(UvPlace, 2, GlFloat, false, stride, UvAt);
        Attribute(ColorPlace, 4, GlUnsignedByte, true, stride, ColorAt);
        Attribute(SlotPlace, 1, GlUnsignedByte, false, stride, SlotAt);
        if (light) Attribute(LightPlace, 4, GlHalfFloat, false, stride, LightAt);
    }

    private static void Attribute(uint place, int size, int type, bool normalized, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(place, size, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute(place);
    }

    /// <summary>Signed 10-bit x, y, z from the lowest bits up, w 0.</summary>
    private static uint PackNormal(Vector3 n)
    {
        static uint Axis(float f) => (uint)(int)MathF.Round(Math.Clamp(f, -1f, 1f) * 511f) & 0x3FF;
        return Axis(n.X) | Axis(n.Y) << 10 | Axis(n.Z) << 20;
    }

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
