/*
 * Checks that ContentHash tells contents apart by value, length and order of appending. HashOf
 * hashes one span with a new instance, and the tests compare the 128-bit results.
 */
using Morwa.Desktop.Rendering;

namespace Morwa.Desktop.Tests;

public sealed class ContentHashTests
{
    private static UInt128 HashOf(ReadOnlySpan<byte> bytes)
    {
        var hash = new ContentHash();
        hash.Append(bytes);
        return hash.Result();
    }

    [Fact]
    public void Every_single_bit_changed_and_every_length_of_zeros_gives_a_key_of_its_own()
    {
        var bytes = new byte[37];
        new Random(7).NextBytes(bytes);
        // Add returns false for a key already in the set, so each later key is checked against all
        // those before it.
        var keys = new HashSet<UInt128> { HashOf(bytes) };
        for (int bit = 0; bit < bytes.Length * 8; bit++)
        {
            bytes[bit / 8] ^= (byte)(1 << bit % 8);
            Assert.True(keys.Add(HashOf(bytes)), $"bit {bit} changed nothing");
            // The second XOR restores the byte, so each pass differs from the original in one bit
            // only.
            bytes[bit / 8] ^= (byte)(1 << bit % 8);
        }
        for (int length = 0; length <= 24; length++)
            Assert.True(keys.Add(HashOf(new byte[length])), $"{length} zero bytes share a key");
        Assert.Equal(HashOf(bytes), HashOf(bytes.ToArray()));
    }

    [Fact]
    public void Appending_the_same_parts_in_another_order_gives_another_key()
    {
        byte[] a = [1, 2, 3, 4, 5, 6, 7, 8], b = [9, 10, 11, 12, 13, 14, 15, 16];
        var first = new ContentHash();
        first.Append(a);
        first.Append(b);
        var second = new ContentHash();
        second.Append(b);
        second.Append(a);
        Assert.NotEqual(first.Result(), second.Result());
    }
}
