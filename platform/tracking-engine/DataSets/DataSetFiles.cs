using System.Security.Cryptography;
using System.Text;
using System.Xml;
using OpenCvSharp;

namespace Platform.Tracking.Engine;

/// <summary>One page entry of a dataset file pair.</summary>
public sealed record DataSetEntry(string Name, float WidthMeters, string ImageEntry, PageModel Page);

/// <summary>
/// The tracker's dataset files. NAME.xml lists the targets (<see cref="DataSetDescription"/>);
/// NAME.dat holds, per image entry, the grey reference image (PNG) and its precomputed features:
/// <code>
/// "ORVXTDS\0" magic, u32 version (4), u32 entry count,
/// per entry: u16 byte length + UTF-8 entry name, i32 width, i32 height, u32 PNG length + PNG,
///            u32 feature count, per feature: f32 x, f32 y, f32 angle (degrees; version 2 on),
///            f32 size (patch diameter in page pixels; version 3 on), 32 descriptor bytes,
/// the descriptor index over the entries in file order (version 4 on; <see cref="DescriptorIndexFile"/>),
/// 32-byte SHA-256 of everything before it.
/// </code>
/// All numbers little-endian. A missing, truncated, altered or foreign file is refused with a reason.
/// </summary>
public static class DataSetFiles
{
    public const int Version = 4;
    static readonly byte[] Magic = "ORVXTDS\0"u8.ToArray();
    const int MaxEntries = 100_000;
    const int MaxFeatures = 1_000_000;
    const long MaxDatBytes = 2L << 30;
    const int MaxImageSide = 8192;

    public static void Write(string basePath, IReadOnlyList<DataSetEntry> entries)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(basePath))!;
        Directory.CreateDirectory(dir);
        var name = Path.GetFileName(basePath);
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write((uint)Version);
            w.Write((uint)entries.Count);
            foreach (var e in entries)
            {
                var nameBytes = Encoding.UTF8.GetBytes(e.ImageEntry);
                w.Write((ushort)nameBytes.Length);
                w.Write(nameBytes);
                var p = e.Page;
                w.Write(p.ImageWidth);
                w.Write(p.ImageHeight);
                using var gray = Mat.FromPixelData(p.ImageHeight, p.ImageWidth, MatType.CV_8UC1, p.Gray);
                Cv2.ImEncode(".png", gray, out var png);
                w.Write((uint)png.Length);
                w.Write(png);
                var f = p.Features;
                w.Write((uint)f.Count);
                for (int i = 0; i < f.Count; i++)
                {
                    w.Write(f.X[i]);
                    w.Write(f.Y[i]);
                    w.Write(f.Angle[i]);
                    w.Write(f.Size[i]);
                    for (int k = 0; k < 4; k++) w.Write(f.Bits[i * 4 + k]);
                }
            }
            var features = entries.Select(e => e.Page.Features).ToArray();
            DescriptorIndexFile.Write(w, PageRecognizer.BuildIndex(features), features);
        }
        var body = ms.ToArray();
        var hash = SHA256.HashData(body);
        var datPath = basePath + ".dat";
        var tmp = datPath + ".tmp";
        using (var fs = File.Create(tmp)) { fs.Write(body); fs.Write(hash); }
        File.Move(tmp, datPath, overwrite: true);
        var xml = DataSetDescription.Document(name + ".dat", entries, body.Length + hash.Length);
        using var xmlOut = XmlWriter.Create(basePath + ".xml", new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true });
        xml.Save(xmlOut);
    }

    /// <summary>Reads NAME.xml and its NAME.dat; null with <paramref name="error"/> saying why when either is unusable.</summary>
    public static IReadOnlyList<DataSetEntry>? Read(string xmlPath, out string error) => Read(xmlPath, out error, out _);

    /// <summary>As <see cref="Read(string, out string)"/>, with the index the data file stores over the targets (null when it has none for them).</summary>
    public static IReadOnlyList<DataSetEntry>? Read(string xmlPath, out string error, out DescriptorIndex? index, bool thumbsOnly = false)
    {
        index = null;
        var description = DataSetDescription.Read(xmlPath, out error);
        if (description is null || !CheckData(description, out error)) return null;
        return ReadData(description, thumbsOnly, out error, out index);
    }

    /// <summary>
    /// What can be told of the data file without reading it: that it is there, is a tracker dataset of a
    /// known version and, when the description gives it, has the length written.
    /// </summary>
    public static bool CheckData(DataSetDescription description, out string error)
    {
        error = "";
        var path = description.DataPath;
        if (!File.Exists(path)) { error = $"the data file '{Path.GetFileName(path)}' is missing"; return false; }
        long length = new FileInfo(path).Length;
        if (length > MaxDatBytes) { error = "the data file is too large"; return false; }
        Span<byte> head = stackalloc byte[12];
        int got;
        using (var fs = File.OpenRead(path)) got = fs.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        if (got < Magic.Length || !head[..Magic.Length].SequenceEqual(Magic)) { error = "the data file is not a tracker dataset"; return false; }
        if (description.DataBytes is { } expected && expected != length)
        {
            error = length < expected
                ? $"the data file is truncated or does not match its description ({length} of {expected} bytes)"
                : $"the data file does not match its description ({length} bytes, {expected} written)";
            return false;
        }
        return true;
    }

    /// <summary>The pages of the description from its data file, checked whole; null with <paramref name="error"/> saying why.</summary>
    public static IReadOnlyList<DataSetEntry>? ReadData(DataSetDescription description, out string error, out DescriptorIndex? index)
        => ReadData(description, thumbsOnly: false, out error, out index);

    /// <summary>With <paramref name="thumbsOnly"/> the pages keep only what a search needs of their pictures.</summary>
    public static IReadOnlyList<DataSetEntry>? ReadData(DataSetDescription description, bool thumbsOnly, out string error, out DescriptorIndex? index)
    {
        index = null;
        var images = ReadDat(description.DataPath, thumbsOnly, out error, out var stored, out var fileOrder);
        if (images is null) return null;
        var result = new List<DataSetEntry>();
        foreach (var t in description.Targets)
        {
            if (!images.TryGetValue(t.ImageEntry, out var img)) { error = $"target '{t.Name}' names image entry '{t.ImageEntry}', which the data file does not hold"; return null; }
            float height = t.WidthMeters * img.Height / img.Width;
            if (t.HeightMeters is { } described && Math.Abs(described - height) > 1e-4f * height)
            { error = $"target '{t.Name}' is described {described} m high, its image makes it {height} m"; return null; }
            var page = img.Gray is { } gray
                ? new PageModel(t.Name, t.WidthMeters, height, img.Width, img.Height, gray, img.Features)
                : new PageModel(t.Name, t.WidthMeters, height, img.Width, img.Height, img.Thumbs!, img.Features);
            result.Add(new DataSetEntry(t.Name, t.WidthMeters, t.ImageEntry, page));
        }
        // The stored index numbers the entries in file order: it serves targets that list them so.
        if (description.Targets.Select(t => t.ImageEntry).SequenceEqual(fileOrder)) index = stored;
        return result;
    }

    internal sealed class Truncated : Exception { }

    /// <summary>An image entry as read: its picture whole, or only its thumbnails.</summary>
    sealed class ImageEntry(int width, int height, FeatureSet features)
    {
        public readonly int Width = width, Height = height;
        public readonly FeatureSet Features = features;
        public byte[]? Gray;
        public IReadOnlyDictionary<(int w, int h), byte[]>? Thumbs;
    }

    static Dictionary<string, ImageEntry>? ReadDat(string path, bool thumbsOnly, out string error,
        out DescriptorIndex? index, out List<string> fileOrder)
    {
        error = "";
        index = null;
        fileOrder = new List<string>();
        if (!File.Exists(path)) { error = $"the data file '{Path.GetFileName(path)}' is missing"; return null; }
        var length = new FileInfo(path).Length;
        if (length > MaxDatBytes) { error = "the data file is too large"; return null; }
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic)) { error = "the data file is not a tracker dataset"; return null; }
        if (bytes.Length < Magic.Length + 8 + 32) { error = "the data file is truncated"; return null; }
        var body = bytes.AsSpan(0, bytes.Length - 32);
        uint version = BitConverter.ToUInt32(bytes, Magic.Length);
        if (version < 1 || version > Version) { error = $"the data file has an unsupported version {version}"; return null; }
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - 32)))
        { error = "the data file is truncated or damaged (checksum mismatch)"; return null; }
        var images = new Dictionary<string, ImageEntry>(StringComparer.Ordinal);
        int featureBytes = version >= 3 ? 48 : version >= 2 ? 44 : 40;
        int pos = Magic.Length + 4;
        var pngs = new List<(string name, int pos, int length)>();
        try
        {
            uint count = U32(bytes, ref pos, body.Length);
            if (count > MaxEntries) { error = "the data file claims too many entries"; return null; }
            for (int e = 0; e < count; e++)
            {
                int nameLength = U16(bytes, ref pos, body.Length);
                Need(pos, nameLength, body.Length);
                var name = Encoding.UTF8.GetString(bytes, pos, nameLength);
                pos += nameLength;
                int w = (int)U32(bytes, ref pos, body.Length), h = (int)U32(bytes, ref pos, body.Length);
                if (w <= 0 || h <= 0 || w > MaxImageSide || h > MaxImageSide) { error = $"image entry '{name}' has an invalid size"; return null; }
                int pngLength = (int)Math.Min(int.MaxValue, U32(bytes, ref pos, body.Length));
                Need(pos, pngLength, body.Length);
                if (!PngLayoutCheck.Fits(bytes.AsSpan(pos, pngLength), w, h)) { error = $"image entry '{name}' does not decode to its stated size"; return null; }
                pngs.Add((name, pos, pngLength));
                byte[]? gray = null;
                if (!thumbsOnly && !Decode(bytes, pos, pngLength, w, h, thumbsOnly: false, out gray, out _)) { error = $"image entry '{name}' does not decode to its stated size"; return null; }
                pos += pngLength;
                uint features = U32(bytes, ref pos, body.Length);
                if (features > MaxFeatures) { error = $"image entry '{name}' claims too many features"; return null; }
                Need(pos, (long)features * featureBytes, body.Length);
                var set = new FeatureSet((int)features);
                for (int i = 0; i < features; i++)
                {
                    set.X[i] = BitConverter.ToSingle(bytes, pos);
                    set.Y[i] = BitConverter.ToSingle(bytes, pos + 4);
                    set.Angle[i] = version >= 2 ? BitConverter.ToSingle(bytes, pos + 8) : float.NaN;
                    // Older files do not know the sizes; matching then ignores scale.
                    set.Size[i] = version >= 3 ? BitConverter.ToSingle(bytes, pos + 12) : float.NaN;
                    int d = pos + featureBytes - 32;
                    for (int k = 0; k < 4; k++) set.Bits[i * 4 + k] = BitConverter.ToUInt64(bytes, d + k * 8);
                    pos += featureBytes;
                }
                set.Count = (int)features;
                if (!images.TryAdd(name, new ImageEntry(w, h, set) { Gray = gray })) { error = $"image entry '{name}' appears twice"; return null; }
                fileOrder.Add(name);
            }
            if (version >= 4)
            {
                index = DescriptorIndexFile.Read(bytes, ref pos, body.Length, fileOrder.Select(n => images[n].Features).ToArray(), out var indexError);
                if (indexError is not null) { error = indexError; return null; }
            }
            if (pos != body.Length) { error = "the data file has unexpected bytes after its entries"; return null; }
            // Read for searching, the pages are decoded side by side once the file is known sound (most of the
            // reading time); read whole, each as it comes, so the first fault met is the one told.
            var undecodable = new bool[thumbsOnly ? pngs.Count : 0];
            Parallel.For(0, undecodable.Length, i =>
            {
                var entry = images[pngs[i].name];
                undecodable[i] = !Decode(bytes, pngs[i].pos, pngs[i].length, entry.Width, entry.Height, thumbsOnly: true, out _, out entry.Thumbs);
            });
            if (Array.IndexOf(undecodable, true) is var bad and >= 0) { error = $"image entry '{pngs[bad].name}' does not decode to its stated size"; return null; }
        }
        catch (Truncated) { error = "the data file is truncated"; return null; }
        return images;
    }

    /// <summary>A page's picture, or only the thumbnails a search compares: a book's full pictures are most of its memory.</summary>
    static bool Decode(byte[] bytes, int pos, int length, int w, int h, bool thumbsOnly,
        out byte[]? gray, out IReadOnlyDictionary<(int w, int h), byte[]>? thumbs)
    {
        (gray, thumbs) = (null, null);
        using var decoded = Cv2.ImDecode(bytes.AsSpan(pos, length), ImreadModes.Grayscale);
        if (decoded.Empty() || decoded.Width != w || decoded.Height != h || !decoded.IsContinuous()) return false;
        if (thumbsOnly)
        {
            thumbs = PageRecognizer.ThumbSizes.ToDictionary(s => s, s => PageModel.AreaResize(decoded, s.w, s.h));
            return true;
        }
        gray = new byte[w * h];
        System.Runtime.InteropServices.Marshal.Copy(decoded.Data, gray, 0, gray.Length);
        return true;
    }

    internal static void Need(long pos, long n, int end)
    {
        if (n < 0 || pos + n > end) throw new Truncated();
    }

    internal static uint U32(byte[] b, ref int pos, int end)
    {
        Need(pos, 4, end);
        uint v = BitConverter.ToUInt32(b, pos);
        pos += 4;
        return v;
    }

    /// <summary>
    /// Widened to int, so a name length lies between 0 and 65,535.
    /// </summary>
    static int U16(byte[] b, ref int pos, int end)
    {
        Need(pos, 2, end);
        int v = BitConverter.ToUInt16(b, pos);
        pos += 2;
        return v;
    }
}
