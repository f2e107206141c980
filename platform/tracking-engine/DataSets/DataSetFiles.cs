/*
 * Saves page models as a checksummed data file plus an XML description, and loads the pair back.
 * Write builds the data file in memory, hashes it, puts it in place and writes the description
 * last. Read has LoadDescription vet and parse the XML, checks the targets, has ReadDat turn the
 * data file into a dictionary by image entry, and joins the two into page models. Bad content
 * comes back as null with an error text. Inside ReadDat the small readers advance one shared
 * position, and Need throws Truncated before a read would pass the end of the hashed bytes.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using OpenCvSharp;

namespace Platform.Tracking.Engine;

/// <summary>One page entry of a dataset file pair.</summary>
public sealed record DataSetEntry(string Name, float WidthMeters, string ImageEntry, PageModel Page);

/// <summary>
/// The tracker's dataset files. NAME.xml lists the targets (name, printed width in metres, image entry);
/// NAME.dat holds, per image entry, the grey reference image (PNG) and its precomputed features:
/// <code>
/// "ORVXTDS\0" magic, u32 version (3), u32 entry count,
/// per entry: u16 byte length + UTF-8 entry name, i32 width, i32 height, u32 PNG length + PNG,
///            u32 feature count, per feature: f32 x, f32 y, f32 angle (degrees; version 2 on),
///            f32 size (patch diameter in page pixels; version 3 on), 32 descriptor bytes,
/// 32-byte SHA-256 of everything before it.
/// </code>
/// All numbers little-endian. A missing, truncated, altered or foreign file is refused with a reason.
/// </summary>
public static class DataSetFiles
{
    /// <summary>
    /// Written into both files, and the newest version Read accepts. A change to the feature record
    /// needs a new number here and new cases for the record size and offsets in ReadDat, so that
    /// older files stay readable.
    /// </summary>
    public const int Version = 3;
    static readonly byte[] Magic = "ORVXTDS\0"u8.ToArray();
    const int MaxEntries = 100_000;
    const int MaxFeatures = 1_000_000;
    const long MaxDatBytes = 2L << 30;
    /// <summary>
    /// Keeps width times height within an int: 8192 * 8192 is 67,108,864 bytes for one grey image.
    /// </summary>
    const int MaxImageSide = 8192;
    // A description is flat (the dataset, its targets); a few MB hold the most entries the data file may.
    const int MaxXmlDepth = 8;
    const long MaxXmlBytes = 16L << 20;

    /// <summary>
    /// Callers pass at least one entry and repeat no target name or image entry, since Read refuses
    /// a pair that breaks this.
    /// </summary>
    public static void Write(string basePath, IReadOnlyList<DataSetEntry> entries)
    {
        // Taking the full path first gives a bare name such as "pages" a folder too, the current
        // one.
        var dir = Path.GetDirectoryName(Path.GetFullPath(basePath))!;
        Directory.CreateDirectory(dir);
        var name = Path.GetFileName(basePath);
        var xml = new XDocument(new XDeclaration("1.0", "utf-8", null),
            new XElement("TrackerDataSet", new XAttribute("version", Version), new XAttribute("data", name + ".dat"),
                entries.Select(e => new XElement("Target",
                    new XAttribute("name", e.Name),
                    new XAttribute("width", e.WidthMeters.ToString("0.####", CultureInfo.InvariantCulture)),
                    new XAttribute("image", e.ImageEntry)))));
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
                // Height comes before width here. Gray must hold width * height bytes with no row
                // padding; PNG is lossless, so Read gets the same grey values back.
                using var gray = Mat.FromPixelData(p.ImageHeight, p.ImageWidth, MatType.CV_8UC1, p.Gray);
                Cv2.ImEncode(".png", gray, out var png);
                w.Write((uint)png.Length);
                w.Write(png);
                var f = p.Features;
                w.Write((uint)f.Count);
                for (int i = 0; i < f.Count; i++)
                {
                    // ReadDat relies on this order: x at byte 0, y at 4, angle at 8, size at 12,
                    // then four 64-bit descriptor words from 16 to 47.
                    w.Write(f.X[i]);
                    w.Write(f.Y[i]);
                    w.Write(f.Angle[i]);
                    w.Write(f.Size[i]);
                    for (int k = 0; k < 4; k++) w.Write(f.Bits[i * 4 + k]);
                }
            }
        }
        var body = ms.ToArray();
        var hash = SHA256.HashData(body);
        var datPath = basePath + ".dat";
        var tmp = datPath + ".tmp";
        using (var fs = File.Create(tmp)) { fs.Write(body); fs.Write(hash); }
        // The new data file is complete and closed before it takes the real name, so a failure
        // while writing it leaves the old one in place.
        File.Move(tmp, datPath, overwrite: true);
        // Written last, so a first save that fails earlier leaves no description pointing at a
        // missing data file.
        using var xmlOut = XmlWriter.Create(basePath + ".xml", new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true });
        xml.Save(xmlOut);
    }

    /// <summary>Reads NAME.xml and its NAME.dat; null with <paramref name="error"/> saying why when either is unusable.</summary>
    public static IReadOnlyList<DataSetEntry>? Read(string xmlPath, out string error)
    {
        error = "";
        if (!File.Exists(xmlPath)) { error = "the description file is missing"; return null; }
        var doc = LoadDescription(xmlPath, out error);
        if (doc is null) return null;
        var root = doc.Root;
        if (root is null || root.Name != "TrackerDataSet") { error = "the description file is not a tracker dataset"; return null; }
        // A missing version fails the parse and is refused. This number only admits the
        // description; the feature layout follows the version inside the data file.
        if (!int.TryParse((string?)root.Attribute("version"), out int version) || version < 1 || version > Version)
        { error = $"the description file has an unsupported version '{(string?)root.Attribute("version")}'"; return null; }
        var datName = (string?)root.Attribute("data") ?? Path.GetFileNameWithoutExtension(xmlPath) + ".dat";
        // The name is joined to the description's folder below, so it must not bring a path of its
        // own.
        if (!DataSetNames.IsPlain(datName)) { error = $"the data file name '{datName}' is not a plain file name"; return null; }
        var targets = new List<(string name, float width, string image)>();
        foreach (var t in root.Elements("Target"))
        {
            var name = (string?)t.Attribute("name");
            var image = (string?)t.Attribute("image");
            if (string.IsNullOrWhiteSpace(name) || string.IsNullOrWhiteSpace(image)) { error = "a target has no name or no image entry"; return null; }
            // The form !(width > 0) also refuses NaN, which fails every ordered comparison; the
            // upper limit of 100 metres stops infinity.
            if (!float.TryParse((string?)t.Attribute("width"), NumberStyles.Float, CultureInfo.InvariantCulture, out float width) || !(width > 0) || width > 100)
            { error = $"target '{name}' has no valid printed width"; return null; }
            if (targets.Any(x => x.name == name)) { error = $"target '{name}' is listed twice"; return null; }
            targets.Add((name, width, image));
        }
        if (targets.Count == 0) { error = "the description file lists no target"; return null; }
        var datPath = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(xmlPath))!, datName);
        var images = ReadDat(datPath, out error);
        if (images is null) return null;
        var result = new List<DataSetEntry>();
        foreach (var (name, width, image) in targets)
        {
            if (!images.TryGetValue(image, out var img)) { error = $"target '{name}' names image entry '{image}', which the data file does not hold"; return null; }
            // Height follows the image's proportions: 0.21 m at 1000 x 1414 pixels gives 0.29694
            // m. The product is already a float, so the division drops no fraction.
            float height = width * img.height / img.width;
            // Several targets may name one image entry; their models are then built from the same
            // grey array and feature set.
            result.Add(new DataSetEntry(name, width, image, new PageModel(name, width, height, img.width, img.height, img.gray, img.features)));
        }
        return result;
    }

    /// <summary>
    /// The description as a document, refused when it is too large, nested deeper than a description
    /// ever is (a deep tree takes seconds to build) or declares entities (which expand without bound).
    /// </summary>
    static XDocument? LoadDescription(string xmlPath, out string error)
    {
        error = "";
        if (new FileInfo(xmlPath).Length > MaxXmlBytes) { error = $"the description file is larger than {MaxXmlBytes >> 20} MB"; return null; }
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, MaxCharactersInDocument = MaxXmlBytes };
        try
        {
            // This pass streams through the description without building a tree, so the depth is
            // known before XDocument.Load starts. The root has depth 0 and a Target depth 1.
            using (var scan = XmlReader.Create(xmlPath, settings))
                while (scan.Read())
                    if (scan.Depth > MaxXmlDepth)
                    {
                        error = $"the description file is nested too deeply (line {((IXmlLineInfo)scan).LineNumber})";
                        return null;
                    }
            using var reader = XmlReader.Create(xmlPath, settings);
            return XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            error = $"the description file is not valid XML ({e.Message})";
            return null;
        }
    }

    /// <summary>
    /// Lets the small readers abandon the parse without error returns of their own; ReadDat catches
    /// it and sets the error text.
    /// </summary>
    sealed class Truncated : Exception { }

    static Dictionary<string, (int width, int height, byte[] gray, FeatureSet features)>? ReadDat(string path, out string error)
    {
        error = "";
        if (!File.Exists(path)) { error = $"the data file '{Path.GetFileName(path)}' is missing"; return null; }
        var length = new FileInfo(path).Length;
        if (length > MaxDatBytes) { error = "the data file is too large"; return null; }
        var bytes = File.ReadAllBytes(path);
        // Tested before the minimum length, so a short foreign file is called foreign, and only
        // one with the right magic is called truncated.
        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic)) { error = "the data file is not a tracker dataset"; return null; }
        // The least is 48 bytes: 8 of magic, 8 for version and entry count, 32 of hash. This keeps
        // the slice and the version read below in range.
        if (bytes.Length < Magic.Length + 8 + 32) { error = "the data file is truncated"; return null; }
        var body = bytes.AsSpan(0, bytes.Length - 32);
        uint version = BitConverter.ToUInt32(bytes, Magic.Length);
        if (version < 1 || version > Version) { error = $"the data file has an unsupported version {version}"; return null; }
        // A file cut short usually fails here, as its last 32 bytes are then no longer the hash of
        // the rest.
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - 32)))
        { error = "the data file is truncated or damaged (checksum mismatch)"; return null; }
        var images = new Dictionary<string, (int, int, byte[], FeatureSet)>(StringComparer.Ordinal);
        // Two, three or four 4-byte floats plus the 32-byte descriptor: 8 + 32, 12 + 32 or 16 +
        // 32.
        int featureBytes = version >= 3 ? 48 : version >= 2 ? 44 : 40;
        int pos = Magic.Length + 4;
        try
        {
            // Reads are bounded by body.Length, not bytes.Length, so the hash cannot be taken for
            // entry data.
            uint count = U32(bytes, ref pos, body.Length);
            if (count > MaxEntries) { error = "the data file claims too many entries"; return null; }
            for (int e = 0; e < count; e++)
            {
                int nameLength = U16(bytes, ref pos, body.Length);
                Need(pos, nameLength, body.Length);
                var name = Encoding.UTF8.GetString(bytes, pos, nameLength);
                pos += nameLength;
                // A stored value above int.MaxValue turns negative in the cast and is refused by
                // the size test that follows.
                int w = (int)U32(bytes, ref pos, body.Length), h = (int)U32(bytes, ref pos, body.Length);
                if (w <= 0 || h <= 0 || w > MaxImageSide || h > MaxImageSide) { error = $"image entry '{name}' has an invalid size"; return null; }
                // Clamped so that a huge length stays positive; Need then throws, because the body
                // is shorter than that.
                int pngLength = (int)Math.Min(int.MaxValue, U32(bytes, ref pos, body.Length));
                Need(pos, pngLength, body.Length);
                if (!PngLayoutCheck.Fits(bytes.AsSpan(pos, pngLength), w, h)) { error = $"image entry '{name}' does not decode to its stated size"; return null; }
                using var decoded = Cv2.ImDecode(bytes.AsSpan(pos, pngLength), ImreadModes.Grayscale);
                pos += pngLength;
                // The layout check does not decompress the pixels, so an image that fails to
                // decode is caught only here.
                if (decoded.Empty() || decoded.Width != w || decoded.Height != h) { error = $"image entry '{name}' does not decode to its stated size"; return null; }
                var gray = new byte[w * h];
                decoded.GetArray(out byte[] px);
                Array.Copy(px, gray, gray.Length);
                uint features = U32(bytes, ref pos, body.Length);
                if (features > MaxFeatures) { error = $"image entry '{name}' claims too many features"; return null; }
                // One test covers all the records, so the loop reads without further checks; 500
                // features of version 3 need 24,000 bytes.
                Need(pos, (long)features * featureBytes, body.Length);
                var set = new FeatureSet((int)features);
                for (int i = 0; i < features; i++)
                {
                    set.X[i] = BitConverter.ToSingle(bytes, pos);
                    set.Y[i] = BitConverter.ToSingle(bytes, pos + 4);
                    // NaN marks an unknown angle; OrientationFilter returns all its pairs
                    // unfiltered when it meets one.
                    set.Angle[i] = version >= 2 ? BitConverter.ToSingle(bytes, pos + 8) : float.NaN;
                    // Older files do not know the sizes; matching then ignores scale.
                    set.Size[i] = version >= 3 ? BitConverter.ToSingle(bytes, pos + 12) : float.NaN;
                    // The descriptor ends the record in each version, so it starts at offset 8, 12
                    // or 16.
                    int d = pos + featureBytes - 32;
                    for (int k = 0; k < 4; k++) set.Bits[i * 4 + k] = BitConverter.ToUInt64(bytes, d + k * 8);
                    pos += featureBytes;
                }
                set.Count = (int)features;
                if (!images.TryAdd(name, (w, h, gray, set))) { error = $"image entry '{name}' appears twice"; return null; }
            }
            // The position must land exactly on the hash; anything left over means the counts and
            // the content disagree.
            if (pos != body.Length) { error = "the data file has unexpected bytes after its entries"; return null; }
        }
        catch (Truncated) { error = "the data file is truncated"; return null; }
        return images;
    }

    /// <summary>
    /// Passes when n bytes from pos end at or before end. The sum is made in long, so a large pos
    /// plus a large n cannot wrap round and pass.
    /// </summary>
    static void Need(long pos, long n, int end)
    {
        if (n < 0 || pos + n > end) throw new Truncated();
    }

    static uint U32(byte[] b, ref int pos, int end)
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
