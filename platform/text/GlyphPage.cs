using Platform.UI;

namespace Platform.Text;

/// <summary>One atlas page: 8-bit coverage, rows top-down, filled by a shelf packer; Version counts the glyphs added.</summary>
sealed class GlyphPage : IGlyphPage
{
    readonly byte[] coverage;
    readonly ShelfPacker packer;

    public GlyphPage(int width, int height)
    {
        Width = width;
        Height = height;
        coverage = new byte[width * height];
        packer = new ShelfPacker(width, height);
    }

    public int Width { get; }
    public int Height { get; }
    public ReadOnlySpan<byte> Coverage => coverage;
    public int Version { get; private set; }

    internal byte[] Pixels => coverage;

    internal bool TryReserve(int w, int h, out int x, out int y) => packer.TryPack(w, h, out x, out y);

    internal void MarkChanged() => Version++;
}
