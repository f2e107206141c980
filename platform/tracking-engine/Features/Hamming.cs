/*
 * XORs two descriptors word by word and sums the set bits, so a distance runs from 0 for identical
 * descriptors to 256 for complementary ones.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.Tracking.Engine;

/// <summary>Hamming distances between 256-bit descriptors held as four 64-bit words.</summary>
public static class Hamming
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Distance(ulong[] a, int ai, ulong[] b, int bi)
    {
        // Indices count descriptors, not words: descriptor 3 starts at word 12 and ends at word
        // 15.
        int i = ai * 4, j = bi * 4;
        return BitOperations.PopCount(a[i] ^ b[j])
             + BitOperations.PopCount(a[i + 1] ^ b[j + 1])
             + BitOperations.PopCount(a[i + 2] ^ b[j + 2])
             + BitOperations.PopCount(a[i + 3] ^ b[j + 3]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Distance(ReadOnlySpan<ulong> a, ReadOnlySpan<ulong> b)
        => BitOperations.PopCount(a[0] ^ b[0]) + BitOperations.PopCount(a[1] ^ b[1])
         + BitOperations.PopCount(a[2] ^ b[2]) + BitOperations.PopCount(a[3] ^ b[3]);
}
