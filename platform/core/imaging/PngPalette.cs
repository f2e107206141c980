namespace Platform.Imaging;

/// <summary>The colours a palette image indexes and the transparency (tRNS) of any colour type.</summary>
sealed class PngPalette
{
    public readonly Rgba32[] Entries = new Rgba32[256];
    public int Count { get; private set; }

    /// <summary>For grey and RGB images: the one sample value (per channel, at the file's bit depth) that is fully transparent.</summary>
    public (int R, int G, int B)? TransparentKey { get; private set; }

    public void ReadColours(ReadOnlySpan<byte> data)
    {
        if (data.Length % 3 != 0 || data.Length == 0 || data.Length > 768)
            throw new PngFormatException($"The PNG palette has {data.Length} bytes, not 3 to 768 in threes.");
        Count = data.Length / 3;
        for (var i = 0; i < Count; i++) Entries[i] = new Rgba32(data[3 * i], data[3 * i + 1], data[3 * i + 2], 255);
    }

    public void ReadTransparency(ReadOnlySpan<byte> data, in PngHeader header)
    {
        switch (header.ColorType)
        {
            case PngHeader.Palette:
                if (data.Length > Count) throw new PngFormatException($"The PNG transparency chunk has {data.Length} entries for {Count} colours.");
                for (var i = 0; i < data.Length; i++) Entries[i] = Entries[i] with { A = data[i] };
                break;
            case PngHeader.Grey when data.Length == 2:
                var grey = (data[0] << 8) | data[1];
                TransparentKey = (grey, grey, grey);
                break;
            case PngHeader.Rgb when data.Length == 6:
                TransparentKey = ((data[0] << 8) | data[1], (data[2] << 8) | data[3], (data[4] << 8) | data[5]);
                break;
            default:
                throw new PngFormatException($"The PNG transparency chunk does not fit colour type {header.ColorType}.");
        }
    }
}
