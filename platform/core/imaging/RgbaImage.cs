/*
 * Holds pixels in one flat byte array that the decoder fills and the encoder reads. Both
 * constructors establish the invariant the rest relies on: positive dimensions and exactly Width *
 * Height * 4 bytes. Row hands out a live view for bulk work, while the indexer goes through Offset
 * for single pixels.
 */
namespace Platform.Imaging;

/// <summary>One pixel of an <see cref="RgbaImage"/>: 8-bit red, green, blue and straight (not premultiplied) alpha.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A);

/// <summary>An image of 8-bit RGBA pixels, rows top-down, four bytes a pixel with no row padding.</summary>
public sealed class RgbaImage
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public RgbaImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // Computed as long, because the int product could wrap and pass the test; once it passes,
        // the int arithmetic below is exact.
        if ((long)width * height * 4 > Array.MaxLength) throw new ArgumentOutOfRangeException(nameof(width), $"An image of {width}x{height} is too large.");
        Width = width;
        Height = height;
        // New arrays are zeroed, so the image starts as transparent black.
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Wraps existing pixels (not copied); they must hold exactly width * height * 4 bytes.</summary>
    public RgbaImage(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(pixels);
        if ((long)width * height * 4 != pixels.Length)
            throw new ArgumentException($"{pixels.Length} bytes do not make a {width}x{height} RGBA image.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Stride => Width * 4;

    public Span<byte> Row(int y)
    {
        // The cast turns a negative y into a huge number, so one comparison covers both ends.
        if ((uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(y));
        // The span aliases Pixels, so writing to it changes the image.
        return Pixels.AsSpan(y * Stride, Stride);
    }

    public Rgba32 this[int x, int y]
    {
        get
        {
            var i = Offset(x, y);
            return new Rgba32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        }
        set
        {
            var i = Offset(x, y);
            Pixels[i] = value.R; Pixels[i + 1] = value.G; Pixels[i + 2] = value.B; Pixels[i + 3] = value.A;
        }
    }

    public void Fill(Rgba32 colour)
    {
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = colour.R; Pixels[i + 1] = colour.G; Pixels[i + 2] = colour.B; Pixels[i + 3] = colour.A;
        }
    }

    /// <summary>Reverses the row order, for read-backs that come bottom-up.</summary>
    public void FlipVertically()
    {
        // Rows up to 16384 bytes (4096 pixels) use the stack; wider ones go to the heap so that
        // they cannot exhaust it.
        Span<byte> swap = Stride <= 16384 ? stackalloc byte[Stride] : new byte[Stride];
        // With an odd height the two indexes meet at the middle row, which stays put.
        for (int top = 0, bottom = Height - 1; top < bottom; top++, bottom--)
        {
            var a = Row(top);
            var b = Row(bottom);
            a.CopyTo(swap);
            b.CopyTo(a);
            swap.CopyTo(b);
        }
    }

    int Offset(int x, int y)
    {
        // x needs its own check: in an image 10 wide, (12, 0) would otherwise quietly address
        // pixel (2, 1).
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}x{Height} image.");
        return (y * Width + x) * 4;
    }
}
