/*
 * Computes a 16-byte MD5 digest without allocating on the heap. HashData holds the running state
 * in four 32-bit words, passes the whole 64-byte blocks of the input to Block straight from the
 * caller's span, then does the same with a padded copy of what is left. Block mixes one block into
 * that state by way of F, G, H and I, sixteen steps each. The state travels only through ref
 * parameters, so calls share nothing, but within one call the blocks must be taken in input order.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ninja.Game.State;

/// <summary>
/// MD5 (RFC 1321) computed in managed code. Unique identifiers digest a short text each, tens of thousands of them
/// while the catalogue is built at start-up; the platform's digest costs far more per call on such short texts
/// than the digest itself.
/// </summary>
public static class Md5
{
    /// <summary>Writes the 16-byte digest of <paramref name="data"/> into <paramref name="digest"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void HashData(ReadOnlySpan<byte> data, Span<byte> digest)
    {
        uint a0 = 0x67452301, b0 = 0xefcdab89, c0 = 0x98badcfe, d0 = 0x10325476;

        // Integer division rounds down to whole blocks: 150 bytes give 128 and leave 22, while
        // fewer than 64 give 0 and skip the loop.
        var full = data.Length / 64 * 64;
        for (var at = 0; at < full; at += 64)
        {
            Block(data.Slice(at, 64), ref a0, ref b0, ref c0, ref d0);
        }

        // The tail, the 0x80 marker and the bit length fill one or two last blocks.
        Span<byte> tail = stackalloc byte[128];
        // Stack memory is not promised to be zero, and the bytes between marker and length must
        // be.
        tail.Clear();
        var rest = data[full..];
        rest.CopyTo(tail);
        // At most 63 bytes are left over, so the marker fits; with none left it lands at index 0.
        tail[rest.Length] = 0x80;
        // The 9 is one marker byte plus eight length bytes: 55 left-over bytes still fit one
        // block, 56 need two.
        var tailLength = rest.Length + 9 <= 64 ? 64 : 128;
        // The length counts the whole input, not just the tail. Casting before multiplying keeps a
        // large int length from overflowing; 3 bytes store 24.
        BinaryPrimitives.WriteUInt64LittleEndian(tail.Slice(tailLength - 8, 8), (ulong)data.Length * 8);
        for (var at = 0; at < tailLength; at += 64)
        {
            Block(tail.Slice(at, 64), ref a0, ref b0, ref c0, ref d0);
        }

        // The digest needs room for 16 bytes; a shorter span throws, and longer ones keep their
        // remaining bytes. Writing starts only after the input has been consumed.
        BinaryPrimitives.WriteUInt32LittleEndian(digest, a0);
        BinaryPrimitives.WriteUInt32LittleEndian(digest[4..], b0);
        BinaryPrimitives.WriteUInt32LittleEndian(digest[8..], c0);
        BinaryPrimitives.WriteUInt32LittleEndian(digest[12..], d0);
    }

    // The 64 steps written out: constants and shifts inline and the message words in locals, so a block costs no
    // table look-ups or branches (the identifiers of the catalogue digest one or two blocks each).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Block(ReadOnlySpan<byte> block, ref uint a0, ref uint b0, ref uint c0, ref uint d0)
    {
        // Words are read little-endian on any processor: bytes 01 02 03 04 become 0x04030201.
        var m0 = BinaryPrimitives.ReadUInt32LittleEndian(block[0..]);
        var m1 = BinaryPrimitives.ReadUInt32LittleEndian(block[4..]);
        var m2 = BinaryPrimitives.ReadUInt32LittleEndian(block[8..]);
        var m3 = BinaryPrimitives.ReadUInt32LittleEndian(block[12..]);
        var m4 = BinaryPrimitives.ReadUInt32LittleEndian(block[16..]);
        var m5 = BinaryPrimitives.ReadUInt32LittleEndian(block[20..]);
        var m6 = BinaryPrimitives.ReadUInt32LittleEndian(block[24..]);
        var m7 = BinaryPrimitives.ReadUInt32LittleEndian(block[28..]);
        var m8 = BinaryPrimitives.ReadUInt32LittleEndian(block[32..]);
        var m9 = BinaryPrimitives.ReadUInt32LittleEndian(block[36..]);
        var m10 = BinaryPrimitives.ReadUInt32LittleEndian(block[40..]);
        var m11 = BinaryPrimitives.ReadUInt32LittleEndian(block[44..]);
        var m12 = BinaryPrimitives.ReadUInt32LittleEndian(block[48..]);
        var m13 = BinaryPrimitives.ReadUInt32LittleEndian(block[52..]);
        var m14 = BinaryPrimitives.ReadUInt32LittleEndian(block[56..]);
        var m15 = BinaryPrimitives.ReadUInt32LittleEndian(block[60..]);

        // The steps work on copies because the incoming state is needed unchanged for the
        // additions at the end.
        uint a = a0, b = b0, c = c0, d = d0;
        // Each step overwrites its first argument and the next step reads that result as its
        // second, so the order is fixed. This round takes the words in sequence.
        a = F(a, b, c, d, m0, 0xd76aa478u, 7);
        d = F(d, a, b, c, m1, 0xe8c7b756u, 12);
        c = F(c, d, a, b, m2, 0x242070dbu, 17);
        b = F(b, c, d, a, m3, 0xc1bdceeeu, 22);
        a = F(a, b, c, d, m4, 0xf57c0fafu, 7);
        d = F(d, a, b, c, m5, 0x4787c62au, 12);
        c = F(c, d, a, b, m6, 0xa8304613u, 17);
        b = F(b, c, d, a, m7, 0xfd469501u, 22);
        a = F(a, b, c, d, m8, 0x698098d8u, 7);
        d = F(d, a, b, c, m9, 0x8b44f7afu, 12);
        c = F(c, d, a, b, m10, 0xffff5bb1u, 17);
        b = F(b, c, d, a, m11, 0x895cd7beu, 22);
        a = F(a, b, c, d, m12, 0x6b901122u, 7);
        d = F(d, a, b, c, m13, 0xfd987193u, 12);
        c = F(c, d, a, b, m14, 0xa679438eu, 17);
        b = F(b, c, d, a, m15, 0x49b40821u, 22);
        // The word index starts at 1 and advances by 5 modulo 16: 1, 6, 11, 0.
        a = G(a, b, c, d, m1, 0xf61e2562u, 5);
        d = G(d, a, b, c, m6, 0xc040b340u, 9);
        c = G(c, d, a, b, m11, 0x265e5a51u, 14);
        b = G(b, c, d, a, m0, 0xe9b6c7aau, 20);
        a = G(a, b, c, d, m5, 0xd62f105du, 5);
        d = G(d, a, b, c, m10, 0x02441453u, 9);
        c = G(c, d, a, b, m15, 0xd8a1e681u, 14);
        b = G(b, c, d, a, m4, 0xe7d3fbc8u, 20);
        a = G(a, b, c, d, m9, 0x21e1cde6u, 5);
        d = G(d, a, b, c, m14, 0xc33707d6u, 9);
        c = G(c, d, a, b, m3, 0xf4d50d87u, 14);
        b = G(b, c, d, a, m8, 0x455a14edu, 20);
        a = G(a, b, c, d, m13, 0xa9e3e905u, 5);
        d = G(d, a, b, c, m2, 0xfcefa3f8u, 9);
        c = G(c, d, a, b, m7, 0x676f02d9u, 14);
        b = G(b, c, d, a, m12, 0x8d2a4c8au, 20);
        // Here it starts at 5 and advances by 3: 5, 8, 11, 14, 1.
        a = H(a, b, c, d, m5, 0xfffa3942u, 4);
        d = H(d, a, b, c, m8, 0x8771f681u, 11);
        c = H(c, d, a, b, m11, 0x6d9d6122u, 16);
        b = H(b, c, d, a, m14, 0xfde5380cu, 23);
        a = H(a, b, c, d, m1, 0xa4beea44u, 4);
        d = H(d, a, b, c, m4, 0x4bdecfa9u, 11);
        c = H(c, d, a, b, m7, 0xf6bb4b60u, 16);
        b = H(b, c, d, a, m10, 0xbebfbc70u, 23);
        a = H(a, b, c, d, m13, 0x289b7ec6u, 4);
        d = H(d, a, b, c, m0, 0xeaa127fau, 11);
        c = H(c, d, a, b, m3, 0xd4ef3085u, 16);
        b = H(b, c, d, a, m6, 0x04881d05u, 23);
        a = H(a, b, c, d, m9, 0xd9d4d039u, 4);
        d = H(d, a, b, c, m12, 0xe6db99e5u, 11);
        c = H(c, d, a, b, m15, 0x1fa27cf8u, 16);
        b = H(b, c, d, a, m2, 0xc4ac5665u, 23);
        // Here it starts at 0 and advances by 7: 0, 7, 14, 5.
        a = I(a, b, c, d, m0, 0xf4292244u, 6);
        d = I(d, a, b, c, m7, 0x432aff97u, 10);
        c = I(c, d, a, b, m14, 0xab9423a7u, 15);
        b = I(b, c, d, a, m5, 0xfc93a039u, 21);
        a = I(a, b, c, d, m12, 0x655b59c3u, 6);
        d = I(d, a, b, c, m3, 0x8f0ccc92u, 10);
        c = I(c, d, a, b, m10, 0xffeff47du, 15);
        b = I(b, c, d, a, m1, 0x85845dd1u, 21);
        a = I(a, b, c, d, m8, 0x6fa87e4fu, 6);
        d = I(d, a, b, c, m15, 0xfe2ce6e0u, 10);
        c = I(c, d, a, b, m6, 0xa3014314u, 15);
        b = I(b, c, d, a, m13, 0x4e0811a1u, 21);
        a = I(a, b, c, d, m4, 0xf7537e82u, 6);
        d = I(d, a, b, c, m11, 0xbd3af235u, 10);
        c = I(c, d, a, b, m2, 0x2ad7d2bbu, 15);
        b = I(b, c, d, a, m9, 0xeb86d391u, 21);

        // The sums rely on unsigned wrap-around modulo 2^32, as do those inside the step
        // functions.
        a0 += a;
        b0 += b;
        c0 += c;
        d0 += d;
    }

    /// <summary>
    /// Selects bit by bit, c where b is 1 and d where it is 0: b 1100, c 1010, d 0110 give 1010.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint F(uint a, uint b, uint c, uint d, uint m, uint k, int s) =>
        b + BitOperations.RotateLeft(a + ((b & c) | (~b & d)) + k + m, s);

    /// <summary>
    /// The same selection with d as the selector: b where d is 1, c where it is 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint G(uint a, uint b, uint c, uint d, uint m, uint k, int s) =>
        b + BitOperations.RotateLeft(a + ((d & b) | (~d & c)) + k + m, s);

    /// <summary>
    /// A mixed bit is 1 when an odd number of the three inputs have it set.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint H(uint a, uint b, uint c, uint d, uint m, uint k, int s) =>
        b + BitOperations.RotateLeft(a + (b ^ c ^ d) + k + m, s);

    /// <summary>
    /// Flips each bit of c except where b is 0 and d is 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint I(uint a, uint b, uint c, uint d, uint m, uint k, int s) =>
        b + BitOperations.RotateLeft(a + (c ^ (b | ~d)) + k + m, s);
}
