using System.Buffers.Binary;
using System.Numerics;

namespace Morwa.Desktop.Rendering;

/// <summary>
/// A 128-bit hash of bytes for the light cache's keys: the same bytes give the same key on every run and
/// machine, and a change anywhere in them changes the key. Two lanes of multiply-and-rotate over 8-byte words,
/// each finished with a full avalanche. It is not meant to stand up to an adversary, only to tell chunks apart,
/// and it spares the game the cryptographic libraries (several megabytes held in memory for one hash).
/// </summary>
internal struct ContentHash
{
    private const ulong Prime1 = 0x9E3779B185EBCA87UL, Prime2 = 0xC2B2AE3D27D4EB4FUL;
    private ulong _low = 0x243F6A8885A308D3UL, _high = 0x13198A2E03707344UL, _length;

    public ContentHash() { }

    public void Append(ReadOnlySpan<byte> bytes)
    {
        _length += (ulong)bytes.Length;
        while (bytes.Length >= 8)
        {
            Mix(BinaryPrimitives.ReadUInt64LittleEndian(bytes));
            bytes = bytes[8..];
        }
        if (bytes.Length == 0) return;
        Span<byte> tail = stackalloc byte[8];
        tail.Clear();
        bytes.CopyTo(tail);
        Mix(BinaryPrimitives.ReadUInt64LittleEndian(tail) ^ ((ulong)bytes.Length << 59));
    }

    public readonly UInt128 Result()
    {
        ulong low = Avalanche(_low ^ _length), high = Avalanche(_high ^ BitOperations.RotateLeft(_length, 32));
        return new UInt128(Avalanche(high + low), Avalanche(low ^ BitOperations.RotateLeft(high, 17)));
    }

    private void Mix(ulong word)
    {
        _low = BitOperations.RotateLeft((_low ^ word) * Prime1, 31) * Prime2;
        _high = BitOperations.RotateLeft((_high + word) * Prime2, 27) * Prime1 + _low;
    }

    private static ulong Avalanche(ulong x)
    {
        x ^= x >> 33;
        x *= 0xFF51AFD7ED558CCDUL;
        x ^= x >> 33;
        x *= 0xC4CEB93FE53F9C63UL;
        return x ^ (x >> 33);
    }
}
