using System.Buffers.Binary;

namespace Orvex.Fuzz;

/// <summary>Byte-level mutations that know nothing of the format; each returns a new array.</summary>
public static class Mutations
{
    static readonly byte[] interestingBytes = [0x00, 0x01, 0x7F, 0x80, 0xFF, 0x10, 0x20, 0x40];

    /// <summary>Sizes and lengths that sit at the edges: zero, one, sign bits, powers of two and just past them.</summary>
    public static readonly uint[] InterestingWords =
        [0, 1, 2, 7, 8, 255, 256, 0x7FFF, 0x8000, 0xFFFF, 0x10000, 0x10001, 46341, 65536 * 3, 0x3FFFFFFF, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFE, 0xFFFFFFFF];

    public static byte[] FlipBit(byte[] input, Random random)
    {
        if (input.Length == 0) return Insert(input, random);
        var output = (byte[])input.Clone();
        output[random.Next(output.Length)] ^= (byte)(1 << random.Next(8));
        return output;
    }

    public static byte[] Overwrite(byte[] input, Random random)
    {
        if (input.Length == 0) return Insert(input, random);
        var output = (byte[])input.Clone();
        output[random.Next(output.Length)] = random.Next(2) == 0 ? interestingBytes[random.Next(interestingBytes.Length)] : (byte)random.Next(256);
        return output;
    }

    /// <summary>A few random bytes, or a copy of a slice of the input, put in at a random place.</summary>
    public static byte[] Insert(byte[] input, Random random)
    {
        var at = random.Next(input.Length + 1);
        byte[] piece;
        if (input.Length > 0 && random.Next(2) == 0)
        {
            var start = random.Next(input.Length);
            piece = input.AsSpan(start, Math.Min(1 + random.Next(32), input.Length - start)).ToArray();
        }
        else
        {
            piece = new byte[1 + random.Next(16)];
            random.NextBytes(piece);
        }
        return [.. input.AsSpan(0, at), .. piece, .. input.AsSpan(at)];
    }

    public static byte[] Remove(byte[] input, Random random)
    {
        if (input.Length == 0) return input;
        var at = random.Next(input.Length);
        var count = Math.Min(1 + random.Next(16), input.Length - at);
        return [.. input.AsSpan(0, at), .. input.AsSpan(at + count)];
    }

    public static byte[] Truncate(byte[] input, Random random) => input.Length == 0 ? input : input[..random.Next(input.Length)];

    /// <summary>An edge-case word written big-endian at <paramref name="at"/>.</summary>
    public static void WriteInterestingWord(byte[] output, int at, Random random)
    {
        var word = InterestingWords[random.Next(InterestingWords.Length)];
        if (random.Next(4) == 0) word += (uint)random.Next(-2, 3);
        BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(at), word);
    }

    public static byte[] Any(byte[] input, Random random) => random.Next(5) switch
    {
        0 => FlipBit(input, random),
        1 => Overwrite(input, random),
        2 => Insert(input, random),
        3 => Remove(input, random),
        _ => Truncate(input, random),
    };
}
