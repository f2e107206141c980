using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using System.Text.RegularExpressions;
using Platform.Imaging;

namespace Orvex.Fuzz;

/// <summary>
/// The PNG decoder. Mutations know the chunk layout: besides byte edits they change chunk lengths, header
/// fields and sizes, drop, repeat and swap chunks, and edit the inflated rows and deflate them again.
/// Most mutated files get their CRCs made right again, else nearly all would stop at the first check.
/// </summary>
public sealed partial class PngTarget : IFuzzTarget
{
    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public string Name => "png";
    public string FileExtension => ".png";
    public IReadOnlyList<byte[]> Seeds { get; } = MakeSeeds();

    public void Run(byte[] input) => PngDecoder.Decode(input);

    public bool IsRefusal(Exception e) => e is PngFormatException;

    public string Behaviour(Exception refusal) => ChunkName().Replace(Digits().Replace(refusal.Message, "#"), "chunk ?");

    public byte[] Mutate(byte[] input, Random random)
    {
        var output = input;
        var repairCrcs = random.Next(8) != 0;
        for (int i = 0, steps = 1 + random.Next(3); i < steps; i++)
        {
            switch (random.Next(12))
            {
                case 0: case 1: output = Mutations.FlipBit(output, random); break;
                case 2: output = Mutations.Overwrite(output, random); break;
                case 3: output = Mutations.Insert(output, random); break;
                case 4: output = Mutations.Remove(output, random); break;
                case 5: output = Mutations.Truncate(output, random); break;
                case 6: output = EditLength(output, random); break;
                case 7: output = EditCrc(output, random); repairCrcs = false; break;
                case 8: output = EditHeader(output, random); break;
                case 9: output = Rearrange(output, random); break;
                case 10: case 11: output = EditRows(output, random); break;
            }
        }
        return repairCrcs ? RepairCrcs(output) : output;
    }

    /// <summary>A chunk's length: off by a little, or an edge-case size.</summary>
    static byte[] EditLength(byte[] input, Random random)
    {
        var chunks = Chunks(input);
        if (chunks.Count == 0) return Mutations.FlipBit(input, random);
        var chunk = chunks[random.Next(chunks.Count)];
        var output = (byte[])input.Clone();
        if (random.Next(2) == 0) BinaryPrimitives.WriteInt32BigEndian(output.AsSpan(chunk.Start), chunk.Length + random.Next(-4, 5));
        else Mutations.WriteInterestingWord(output, chunk.Start, random);
        return output;
    }

    static byte[] EditCrc(byte[] input, Random random)
    {
        var chunks = Chunks(input);
        if (chunks.Count == 0) return Mutations.FlipBit(input, random);
        var chunk = chunks[random.Next(chunks.Count)];
        var output = (byte[])input.Clone();
        output[chunk.Start + 8 + chunk.Length + random.Next(4)] ^= (byte)(1 + random.Next(255));
        return output;
    }

    /// <summary>Width or height set to an edge-case size, or depth, colour type, compression, filter or interlace to any byte.</summary>
    static byte[] EditHeader(byte[] input, Random random)
    {
        var chunks = Chunks(input);
        var header = chunks.FindIndex(c => c.Type == "IHDR" && c.Length == 13);
        if (header < 0) return Mutations.FlipBit(input, random);
        var output = (byte[])input.Clone();
        var data = chunks[header].Start + 8;
        var field = random.Next(7);
        if (field < 2) Mutations.WriteInterestingWord(output, data + 4 * field, random);
        else output[data + 6 + field] = random.Next(2) == 0 ? (byte)random.Next(256) : (byte)random.Next(17);
        return output;
    }

    /// <summary>A chunk dropped, repeated or swapped with its neighbour.</summary>
    static byte[] Rearrange(byte[] input, Random random)
    {
        var chunks = Chunks(input);
        if (chunks.Count < 2) return Mutations.Insert(input, random);
        var parts = chunks.Select(c => input.AsSpan(c.Start, c.Length + 12).ToArray()).ToList();
        var i = random.Next(parts.Count);
        switch (random.Next(3))
        {
            case 0: parts.RemoveAt(i); break;
            case 1: parts.Insert(random.Next(parts.Count + 1), parts[i]); break;
            default:
                var j = i == parts.Count - 1 ? i - 1 : i + 1;
                (parts[i], parts[j]) = (parts[j], parts[i]);
                break;
        }
        var end = chunks[^1].Start + chunks[^1].Length + 12;
        return [.. input.AsSpan(0, chunks[0].Start), .. parts.SelectMany(p => p), .. input.AsSpan(end)];
    }

    /// <summary>
    /// The image data inflated, changed (filter bytes, samples, rows cut short or run long) and deflated
    /// again into one IDAT, so that the change reaches the filters and the pixel conversion.
    /// </summary>
    static byte[] EditRows(byte[] input, Random random)
    {
        var chunks = Chunks(input);
        var data = chunks.Where(c => c.Type == "IDAT").ToList();
        if (data.Count == 0) return Mutations.FlipBit(input, random);
        byte[] rows;
        try
        {
            using var zlib = new ZLibStream(new MemoryStream([.. data.SelectMany(c => input.AsSpan(c.Start + 8, c.Length).ToArray())]), CompressionMode.Decompress);
            using var inflated = new MemoryStream();
            zlib.CopyTo(inflated);
            rows = inflated.ToArray();
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            return Mutations.FlipBit(input, random);
        }
        rows = random.Next(6) switch
        {
            0 => Mutations.Insert(rows, random),
            1 => Mutations.Remove(rows, random),
            2 => Mutations.Truncate(rows, random),
            3 => Mutations.Overwrite(rows, random),
            _ => SetFilterBytes(rows, random),
        };
        var idat = Chunk("IDAT", Deflate(rows));
        var first = data[0].Start;
        var output = new List<byte>(input.Length + idat.Length);
        output.AddRange(input.AsSpan(0, first).ToArray());
        output.AddRange(idat);
        // The other chunks keep their order; the old IDATs go.
        foreach (var c in chunks.Where(c => c.Start > first && c.Type != "IDAT")) output.AddRange(input.AsSpan(c.Start, c.Length + 12).ToArray());
        var end = chunks[^1].Start + chunks[^1].Length + 12;
        output.AddRange(input.AsSpan(end).ToArray());
        return [.. output];
    }

    // Bytes at random places set to 0..6: at a row start that is a filter type, one past the five known ones or two.
    static byte[] SetFilterBytes(byte[] rows, Random random)
    {
        var output = (byte[])rows.Clone();
        for (int i = 0, n = 1 + random.Next(4); i < n && output.Length > 0; i++) output[random.Next(output.Length)] = (byte)random.Next(7);
        return output;
    }

    /// <summary>Every chunk whose length still fits the file gets the CRC of what it now holds.</summary>
    static byte[] RepairCrcs(byte[] input)
    {
        var output = (byte[])input.Clone();
        foreach (var c in Chunks(output))
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(c.Start + 8 + c.Length), Crc32.HashToUInt32(output.AsSpan(c.Start + 4, 4 + c.Length)));
        return output;
    }

    readonly record struct ChunkAt(int Start, int Length, string Type);

    /// <summary>The chunks after the signature, as far as their lengths fit the file.</summary>
    static List<ChunkAt> Chunks(byte[] file)
    {
        var chunks = new List<ChunkAt>();
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature)) return chunks;
        for (var at = Signature.Length; file.Length - at >= 12;)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            if (length > (uint)(file.Length - at - 12)) break;
            chunks.Add(new ChunkAt(at, (int)length, Encoding.Latin1.GetString(file, at + 4, 4)));
            at += 12 + (int)length;
        }
        return chunks;
    }

    static byte[] Chunk(string type, byte[] data)
    {
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        Encoding.ASCII.GetBytes(type).CopyTo(chunk, 4);
        data.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc32.HashToUInt32(chunk.AsSpan(4, 4 + data.Length)));
        return chunk;
    }

    static byte[] Deflate(byte[] rows)
    {
        using var memory = new MemoryStream();
        using (var zlib = new ZLibStream(memory, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(rows);
        return memory.ToArray();
    }

    static byte[] File(params (string Type, byte[] Data)[] chunks) => [.. Signature, .. chunks.SelectMany(c => Chunk(c.Type, c.Data))];

    static byte[] Header(int width, int height, int depth, int colourType, bool interlaced)
    {
        var data = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(data, width);
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(4), height);
        data[8] = (byte)depth;
        data[9] = (byte)colourType;
        data[12] = interlaced ? (byte)1 : (byte)0;
        return data;
    }

    static readonly (int X, int Y, int StepX, int StepY)[] adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>
    /// Small files of every colour type and bit depth, plain and interlaced, with random filters and
    /// samples (palettes full, so any index is valid), plus files of our own encoder and one with its
    /// image data split over chunks around an ancillary one.
    /// </summary>
    static List<byte[]> MakeSeeds()
    {
        var random = new Random(20240601);
        var seeds = new List<byte[]>();
        (int Colour, int[] Depths)[] layouts = [(0, [1, 2, 4, 8, 16]), (2, [8, 16]), (3, [1, 2, 4, 8]), (4, [8, 16]), (6, [8, 16])];
        foreach (var (colour, depths) in layouts)
            foreach (var depth in depths)
                foreach (var interlaced in new[] { false, true })
                {
                    int width = 3 + random.Next(10), height = 2 + random.Next(8);
                    var chunks = new List<(string, byte[])> { ("IHDR", Header(width, height, depth, colour, interlaced)) };
                    if (colour == 3)
                    {
                        var palette = new byte[3 << depth];
                        random.NextBytes(palette);
                        chunks.Add(("PLTE", palette));
                        chunks.Add(("tRNS", [.. palette.Take(1 << depth)]));
                    }
                    else if (colour == 0) chunks.Add(("tRNS", [0, (byte)random.Next(1 << Math.Min(depth, 8))]));
                    else if (colour == 2) chunks.Add(("tRNS", [0, 1, 0, 2, 0, 3]));
                    chunks.Add(("IDAT", Deflate(Rows(width, height, depth * Channels(colour), interlaced, random))));
                    chunks.Add(("IEND", []));
                    seeds.Add(File([.. chunks]));
                }

        var noise = new RgbaImage(13, 7);
        random.NextBytes(noise.Pixels);
        seeds.Add(PngEncoder.Encode(noise));
        seeds.Add(PngEncoder.Encode(noise, PngPixelFormat.Rgb));

        var split = Deflate(Rows(4, 3, 24, false, random));
        seeds.Add(File(("IHDR", Header(4, 3, 8, 2, false)), ("IDAT", split[..5]), ("tEXt", "Title\0page"u8.ToArray()), ("IDAT", split[5..]), ("IEND", [])));
        return seeds;
    }

    static int Channels(int colour) => colour switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };

    static byte[] Rows(int width, int height, int bitsPerPixel, bool interlaced, Random random)
    {
        var rows = new List<byte>();
        foreach (var (x, y, stepX, stepY) in interlaced ? adam7 : [(0, 0, 1, 1)])
        {
            int w = (width - x + stepX - 1) / stepX, h = (height - y + stepY - 1) / stepY;
            if (w == 0 || h == 0) continue;
            var row = new byte[(w * bitsPerPixel + 7) / 8];
            for (var r = 0; r < h; r++)
            {
                rows.Add((byte)random.Next(5));
                random.NextBytes(row);
                rows.AddRange(row);
            }
        }
        return [.. rows];
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();

    [GeneratedRegex("chunk [^ ,.]{1,4}")]
    private static partial Regex ChunkName();
}
