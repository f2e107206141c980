namespace Platform.Tracking.Engine;

/// <summary>
/// Keypoints with their 256-bit binary descriptors, stored flat: descriptor i is the four words
/// <c>Bits[4i .. 4i+3]</c>. Positions are in the pixels of the image they were found in (or of the page);
/// angles are the keypoints' orientations in degrees in the same axes, sizes their patch diameters in the
/// same pixels (both NaN when unknown).
/// </summary>
public sealed class FeatureSet
{
    public const int Words = 4;
    public const int DescriptorBytes = 32;

    public FeatureSet(int capacity)
    {
        X = new float[capacity];
        Y = new float[capacity];
        Angle = new float[capacity];
        Size = new float[capacity];
        Bits = new ulong[capacity * Words];
    }

    public float[] X;
    public float[] Y;
    public float[] Angle;
    public float[] Size;
    public ulong[] Bits;
    public int Count;

    public ReadOnlySpan<ulong> Descriptor(int i) => new(Bits, i * Words, Words);

    public void Add(float x, float y, float angle, ReadOnlySpan<byte> descriptor) => Add(x, y, angle, float.NaN, descriptor);

    public void Add(float x, float y, float angle, float size, ReadOnlySpan<byte> descriptor)
    {
        if (Count == X.Length) Grow();
        X[Count] = x;
        Y[Count] = y;
        Angle[Count] = angle;
        Size[Count] = size;
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(descriptor[..DescriptorBytes]);
        words.CopyTo(new Span<ulong>(Bits, Count * Words, Words));
        Count++;
    }

    void Grow()
    {
        int n = Math.Max(16, X.Length * 2);
        Array.Resize(ref X, n);
        Array.Resize(ref Y, n);
        Array.Resize(ref Angle, n);
        Array.Resize(ref Size, n);
        Array.Resize(ref Bits, n * Words);
    }

    public void Clear() => Count = 0;
}
