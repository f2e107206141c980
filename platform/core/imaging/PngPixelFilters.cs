using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Platform.Imaging;

/// <summary>
/// The row filters that depend on the pixel to the left, undone for four-byte pixels a whole pixel at a
/// time: Sub and Average with the four bytes packed in one integer (byte-wise sums that never carry
/// into the next byte), Paeth with the four channels side by side in a vector, without branches.
/// </summary>
static class PngPixelFilters
{
    public static void Sub(Span<byte> row)
    {
        var px = MemoryMarshal.Cast<byte, uint>(row);
        uint left = 0;
        for (var i = 0; i < px.Length; i++) px[i] = left = AddBytes(px[i], left);
    }

    public static void Average(Span<byte> row, ReadOnlySpan<byte> previous)
    {
        var px = MemoryMarshal.Cast<byte, uint>(row);
        var up = MemoryMarshal.Cast<byte, uint>(previous);
        uint left = 0;
        for (var i = 0; i < px.Length; i++) px[i] = left = AddBytes(px[i], HalfSum(left, up[i]));
    }

    public static void Paeth(Span<byte> row, ReadOnlySpan<byte> previous)
    {
        var px = MemoryMarshal.Cast<byte, uint>(row);
        var up = MemoryMarshal.Cast<byte, uint>(previous);
        Vector128<short> a = Vector128<short>.Zero, c = Vector128<short>.Zero;
        for (var i = 0; i < px.Length; i++)
        {
            var b = Widen(up[i]);
            // p = a + b - c; the distances of p to a, b and c.
            var bc = b - c;
            var ac = a - c;
            var pa = Vector128.Abs(bc);
            var pb = Vector128.Abs(ac);
            var pc = Vector128.Abs(bc + ac);
            var useA = Vector128.LessThanOrEqual(pa, pb) & Vector128.LessThanOrEqual(pa, pc);
            var predicted = Vector128.ConditionalSelect(useA, a, Vector128.ConditionalSelect(Vector128.LessThanOrEqual(pb, pc), b, c));
            a = (Widen(px[i]) + predicted) & Vector128.Create((short)0xFF);
            px[i] = Vector128.Narrow(a.AsUInt16(), a.AsUInt16()).AsUInt32().ToScalar();
            c = b;
        }
    }

    static Vector128<short> Widen(uint pixel) => Vector128.WidenLower(Vector128.CreateScalar(pixel).AsByte()).AsInt16();

    static uint AddBytes(uint x, uint y) => ((x & 0x7F7F7F7F) + (y & 0x7F7F7F7F)) ^ ((x ^ y) & 0x80808080);

    // (x + y) / 2 in each byte, rounded down.
    static uint HalfSum(uint x, uint y) => (x & y) + (((x ^ y) & 0xFEFEFEFE) >> 1);
}
