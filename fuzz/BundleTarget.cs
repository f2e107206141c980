/*
 * Fuzzes the bundle checker from seeds built with the real bundle writer, so mutations start from
 * well-formed files. Mutate either damages the raw bytes or unpacks the zip, changes one entry and
 * packs it again. Run puts the input on disk, checks it, finishes the decoding begun along the way
 * and releases the bundle's cache key. An exception leaves Run unchanged; IsRefusal tells a
 * refusal from other failures, and Behaviour reduces its message to a shape.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Platform;
using Platform.Imaging;

namespace Orvex.Fuzz;

/// <summary>
/// The bundle checker on a whole bundle file, with the decoding of the entries it holds in memory.
/// Half the mutations edit the zip's bytes; the others edit one entry (the manifest as text, any other
/// as bytes, mostly declaring its new size and hash in the manifest) and zip the bundle again, so that
/// they reach past the archive's own checks. Its refusal is <see cref="BundleRefusedException"/>.
/// </summary>
public sealed class BundleTarget : IFuzzTarget
{
    /// <summary>
    /// Fragments for the manifest's text edits: broken syntax, numbers out of range
    /// (9223372036854775808 is one more than a long holds), odd paths, and a second record for the
    /// template the seeds already contain.
    /// </summary>
    static readonly string[] manifestTokens =
        ["{", "}", "[", "]", ",", "\"", "null", "-1", "1e400", "9223372036854775808", "\"path\": \"../x\",", "\"path\": \"/etc/x\",", "\"path\": \"a\\\\b\",",
         "\"path\": \"MANIFEST.JSON\",", "\"format\": 2,", "\"template\": \"\",", "{\"path\": \"Card.template.yaml\", \"size\": 0, \"sha256\": \"\"},", "\\u0000"];

    static readonly PngTarget png = new();

    /// <summary>
    /// Each Run overwrites this file, so two runs on one instance must not overlap.
    /// </summary>
    readonly string path = ScratchFolder.File("Fuzz" + BundleFormat.Extension);

    public string Name => "bundle";
    public string FileExtension => BundleFormat.Extension;
    public IReadOnlyList<byte[]> Seeds { get; } = MakeSeeds();

    static List<byte[]> MakeSeeds()
    {
        var dir = Directory.CreateDirectory(ScratchFolder.File("seeds")).FullName;
        string Put(string name, byte[] data)
        {
            var file = Path.Combine(dir, name);
            File.WriteAllBytes(file, data);
            return file;
        }
        var picture = new RgbaImage(5, 3);
        // The fixed random seed gives the same pixels each time, which keeps the seed picture
        // repeatable.
        new Random(11).NextBytes(picture.Pixels);
        var template = Put("Card.template.yaml", Encoding.UTF8.GetBytes("""
            template: Card
            root:
              name: Card
              position: [0, 0.5, 0]
              children:
                - name: Face
                  scale: [1, 1, 1]
            """));
        var seeds = new List<byte[]>();
        // The smallest bundle, then one with a picture, subfolders and non-ASCII text.
        BundleSource[][] sets =
        [
            [new("Card.template.yaml", template)],
            [new("Card.template.yaml", template), new("pictures/face.png", Put("face.png", PngEncoder.Encode(picture))), new("notes/read-me.txt", Put("read-me.txt", "ใบงาน"u8.ToArray()))],
        ];
        for (var i = 0; i < sets.Length; i++)
        {
            var bundle = Path.Combine(dir, $"seed{i}{BundleFormat.Extension}");
            BundleWriter.Write(bundle, "Card", sets[i]);
            seeds.Add(File.ReadAllBytes(bundle));
        }
        Directory.Delete(dir, recursive: true);
        return seeds;
    }

    public byte[] Mutate(byte[] input, Random random)
    {
        // Input that does not unzip, or holds no entries, also gets the byte edits, so these make
        // up at least half.
        if (random.Next(2) == 0 || Entries(input) is not { Count: > 0 } entries) return Mutations.Any(Mutations.Any(input, random), random);
        var at = random.Next(entries.Count);
        var (name, data) = entries[at];
        if (name == BundleFormat.ManifestEntry) entries[at] = (name, TextMutations.Any(data, random, manifestTokens));
        else
        {
            // The PNG mutator is tried on one entry in four whatever its type.
            var changed = random.Next(4) == 0 ? png.Mutate(data, random) : Mutations.Any(data, random);
            entries[at] = (name, changed);
            // One time in four the manifest keeps the old size and hash, so mismatches are tested
            // too.
            if (random.Next(4) != 0) Declare(entries, name, changed);
        }
        // Adds a second entry under an existing name, which a zip allows.
        if (random.Next(8) == 0) entries.Add(entries[random.Next(entries.Count)]);
        return Zip(entries);
    }

    static List<(string Name, byte[] Data)>? Entries(byte[] bundle)
    {
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bundle), ZipArchiveMode.Read);
            // The spread reads every entry here, while the archive is open and inside the try.
            return [.. zip.Entries.Select(e =>
            {
                using var stream = e.Open();
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                return (e.FullName, copy.ToArray());
            })];
        }
        catch (Exception e) when (e is InvalidDataException or IOException) { return null; }
    }

    // The manifest is told the entry's new size and hash, when it can still be read.
    static void Declare(List<(string Name, byte[] Data)> entries, string name, byte[] data)
    {
        var at = entries.FindIndex(e => e.Name == BundleFormat.ManifestEntry);
        if (at < 0) return;
        try
        {
            if (JsonNode.Parse(entries[at].Data) is not JsonObject manifest || manifest["entries"] is not JsonArray list) return;
            foreach (var entry in list.OfType<JsonObject>().Where(e => (string?)e["path"] == name))
            {
                entry["size"] = data.Length;
                entry["sha256"] = Convert.ToHexStringLower(SHA256.HashData(data));
            }
            // The bytes are replaced only after all edits succeed; an exception before this leaves
            // the manifest as it was.
            entries[at] = (BundleFormat.ManifestEntry, Encoding.UTF8.GetBytes(manifest.ToJsonString()));
        }
        // A manifest edited into duplicate members cannot be told anything.
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or ArgumentException) { }
    }

    static byte[] Zip(List<(string Name, byte[] Data)> entries)
    {
        using var memory = new MemoryStream();
        // Disposing the archive writes the zip's directory, so this block must end before the
        // bytes are taken.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, data) in entries)
            {
                using var stream = zip.CreateEntry(name, CompressionLevel.Fastest).Open();
                stream.Write(data);
            }
        return memory.ToArray();
    }

    public void Run(byte[] input)
    {
        File.WriteAllBytes(path, input);
        var decoding = new DecodedAssets.Decoding();
        CheckedBundle bundle;
        try { bundle = BundleChecker.Check(path, _ => { }, DecodedAssets.Decodes, decoding.Passed); }
        catch
        {
            // The check is handed decoding.Passed, so decoding may already have begun when it
            // throws.
            decoding.Abandon();
            throw;
        }
        try { decoding.Finish(bundle, _ => { }); }
        finally { BundleCache.Release(bundle.Key); }
    }

    public bool IsRefusal(Exception e) => e is BundleRefusedException;

    /// <summary>
    /// Only the text before the first " (" counts: "Bad size (12)" and "Bad size (40)" give the
    /// same behaviour.
    /// </summary>
    public string Behaviour(Exception refusal) => RefusalText.Shape(refusal.Message.Split(" (")[0]);
}
