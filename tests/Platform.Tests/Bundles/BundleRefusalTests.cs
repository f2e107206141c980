/*
 * Runs one theory over many kinds of bad bundle: Build turns a kind into a file with one thing
 * wrong, and the theory loads it, checks the logged reason and then loads a good bundle to show
 * that nothing lingers. Most kinds use WriteRaw, which by default declares true sizes and hashes,
 * so a case falsifies only the fact it is about. The kind strings tie the data rows to the switch,
 * so a new case needs an entry in both. One kind lowers the static BundleFormat.MaxTotalBytes,
 * which the theory restores.
 */
using System.Buffers.Binary;
using System.Text;

namespace Platform.Tests.Bundles;

/// <summary>Hostile and broken bundles: each is refused with one log line that names the file and the reason, and nothing throws.</summary>
public class BundleRefusalTests : BundleTestBase
{
    const string Plain = "template: Main\nroot:\n  name: Main\n";

    static (string, byte[]) MainEntry(string text = Plain) => ("Main.template.yaml", Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The bytes 0 to 99; the expected reasons quote this length of 100.
    /// </summary>
    static readonly byte[] Big = Enumerable.Range(0, 100).Select(i => (byte)i).ToArray();

    string Build(string kind)
    {
        switch (kind)
        {
            case "missing file": return Path.Combine(Dir, "nowhere.kelda3d");
            case "not a zip":
                var text = Path.Combine(Dir, "text.kelda3d");
                File.WriteAllText(text, "just some text, long enough to look like a file of its own");
                return text;
            case "truncated":
                // A zip keeps its directory at the end, so the first six tenths still begin like a
                // zip but have lost it. That separates this case from plain text.
                var good = File.ReadAllBytes(WriteBundle("whole", SampleFiles()));
                var cut = Path.Combine(Dir, "cut.kelda3d");
                File.WriteAllBytes(cut, good[..(good.Length * 6 / 10)]);
                return cut;
            // An empty string makes WriteRaw leave manifest.json out altogether.
            case "no manifest": return WriteRaw("nomanifest", [MainEntry()], _ => "");
            case "foreign manifest": return WriteRaw("foreign", [MainEntry()], e => """{"format":2,"template":"Main","entries":[]}""");
            case "malformed manifest": return WriteRaw("malformed", [MainEntry()], _ => "{\"format\":1,\"template\":");
            // The manifest still names Main as its template, while the only entry is Other.
            case "no template": return WriteRaw("notemplate", [("Other.template.yaml", Encoding.UTF8.GetBytes(Plain))]);
            // In the four path cases the manifest lists the entry with its true size and hash,
            // leaving the path as the only ground for refusal.
            case "parent path": return WriteRaw("parent", [MainEntry(), ("../evil.txt", Big)]);
            case "absolute path": return WriteRaw("absolute", [MainEntry(), ("/tmp/evil.txt", Big)]);
            case "backslash path": return WriteRaw("backslash", [MainEntry(), ("dir\\evil.txt", Big)]);
            case "drive path": return WriteRaw("drive", [MainEntry(), ("C:/evil.txt", Big)]);
            case "unlisted entry": return WriteRaw("unlisted", [MainEntry(), ("big.bin", Big)], e => Json(e.Where(x => x.Path != "big.bin")));
            // The hash has the 64 characters of a SHA-256 in hex, so the entry fails for being
            // absent and not for a malformed hash.
            case "listed but absent": return WriteRaw("absent", [MainEntry()], e => Json([.. e, new BundleEntry("ghost.bin", 3, new string('a', 64))]));
            case "manifest says smaller": return WriteRaw("smaller", [MainEntry(), ("big.bin", Big)], e => Json(e.Select(x => x.Path == "big.bin" ? x with { Size = 10 } : x)));
            case "manifest says larger": return WriteRaw("larger", [MainEntry(), ("big.bin", Big)], e => Json(e.Select(x => x.Path == "big.bin" ? x with { Size = 1000 } : x)));
            // Here the manifest tells the truth about the 100 bytes, and only the zip's own
            // directory is wrong.
            case "header says smaller": return LieInHeader(WriteRaw("headsmall", [MainEntry(), ("big.bin", Big)]), 50);
            case "header says larger": return LieInHeader(WriteRaw("headlarge", [MainEntry(), ("big.bin", Big)]), 5000);
            case "hash mismatch": return WriteRaw("hash", [MainEntry(), ("big.bin", Big)], e => Json(e.Select(x => x.Path == "big.bin" ? x with { Sha256 = new string('0', 64) } : x)));
            case "oversized":
                BundleFormat.MaxTotalBytes = 64;
                // Must stay lowered until the load is over, so it is not reset here. The entries
                // hold 34 + 100 = 134 bytes, above the cap of 64.
                return WriteRaw("oversized", [MainEntry(), ("big.bin", Big)]);
            // Size and hash agree with the manifest, so this fails only when the bytes are decoded
            // as a picture.
            case "broken image": return WriteRaw("image", [MainEntry(), ("textures/Leaf.png", Big)]);
            case "unknown component": return WriteRaw("component", [MainEntry(Plain + "  components:\n    - type: NoSuchThing\n")]);
            // The brackets start at column 13, so the expected column 75 is the 63rd of the
            // 50,000: reading stops long before the end.
            case "deep template": return WriteRaw("deep", [MainEntry(Plain + "  children: " + new string('[', 50_000) + "\n")]);
            case "aliased template": return WriteRaw("aliased", [MainEntry(Plain + "  children:\n    - &a { name: A }\n    - *a\n")]);
            case "unknown field": return WriteRaw("field", [MainEntry(Plain + "  components:\n    - type: Skin\n      colour: 3\n")]);
            default: throw new ArgumentException(kind);
        }
    }

    static string Json(IEnumerable<BundleEntry> entries) => Encoding.UTF8.GetString(new BundleManifest("Main", entries.ToList()).ToJson());

    /// <summary>Changes the sizes the zip's central directory gives for "big.bin" (a stored entry).</summary>
    static string LieInHeader(string path, uint size)
    {
        var bytes = File.ReadAllBytes(path);
        var name = "big.bin"u8.ToArray();
        // Searches backwards because the central directory follows the entries. A record has 46
        // fixed bytes and then the entry's name, so no record can start later than this.
        for (int i = bytes.Length - 46; i >= 0; i--)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i)) != 0x02014b50 || !bytes.AsSpan(i + 46, name.Length).SequenceEqual(name)) continue;
            // Offsets 20 and 24 hold the compressed and uncompressed sizes, which are equal for a
            // stored entry. The local header in front of the data is left alone.
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i + 20), size);
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i + 24), size);
            File.WriteAllBytes(path, bytes);
            return path;
        }
        throw new InvalidOperationException("no central directory record for big.bin");
    }

    [Theory]
    [InlineData("missing file", "the file does not exist")]
    [InlineData("not a zip", "the file is not a zip archive")]
    [InlineData("truncated", "cut short or damaged")]
    [InlineData("no manifest", "has no manifest.json")]
    [InlineData("foreign manifest", "of format 2, not 1")]
    [InlineData("malformed manifest", "not valid JSON")]
    [InlineData("no template", "'Main.template.yaml' is not in the bundle")]
    [InlineData("parent path", "'../evil.txt' leaves the archive")]
    [InlineData("absolute path", "'/tmp/evil.txt' is absolute")]
    [InlineData("backslash path", "has a backslash")]
    [InlineData("drive path", "'C:/evil.txt' names a drive")]
    [InlineData("unlisted entry", "'big.bin' is not in the manifest")]
    [InlineData("listed but absent", "'ghost.bin' is missing from the archive")]
    [InlineData("manifest says smaller", "'big.bin' holds more than the 10 bytes")]
    [InlineData("manifest says larger", "'big.bin' holds 100 bytes, not the 1000")]
    [InlineData("header says smaller", "'big.bin'")]
    [InlineData("header says larger", "'big.bin'")]
    [InlineData("hash mismatch", "'big.bin' does not match its SHA-256")]
    [InlineData("oversized", "more than the 64 bytes a bundle may hold")]
    [InlineData("broken image", "'textures/Leaf.png' cannot be read")]
    [InlineData("unknown component", "Main.template.yaml:5:13: unknown component 'NoSuchThing'")]
    [InlineData("unknown field", "Main.template.yaml:6:7: unknown field 'colour' of Skin")]
    [InlineData("deep template", "Main.template.yaml:4:75: nested too deeply")]
    [InlineData("aliased template", "Main.template.yaml:6:7: aliases ('*a') are not allowed")]
    public void A_bad_bundle_is_refused_with_its_reason_and_a_good_one_still_loads_after_it(string kind, string reason)
    {
        // Read before Build, which may lower it. The finally block puts it back even when an
        // assertion fails, and before the good bundle is written, since that one is larger than 64
        // bytes.
        long cap = BundleFormat.MaxTotalBytes;
        string path;
        try
        {
            path = Build(kind);
            var request = AssetBundle.LoadFromFileAsync(path);
            Wait(request);
            Assert.Null(request.assetBundle);
        }
        finally { BundleFormat.MaxTotalBytes = cap; }

        // Exactly one error is allowed, so a refusal that logs twice fails too.
        var line = Assert.Single(Logged.Errors);
        Assert.Contains(path, line);
        // For the two header cases the reason is only the entry's name, so their wording is left
        // open.
        Assert.Contains(reason, line);
        Assert.Empty(CacheFolders());

        var good = Load(WriteBundle("good", SampleFiles()));
        Assert.NotNull(good);
        Assert.NotNull(TakeOut(good, "Main"));
        good.Unload(false);
    }
}
