/*
 * Covers entries kept in memory from both sides: those that disagree with the manifest, and one
 * that is much larger unpacked than the bundle that carries it. The bad bundles come from WriteRaw
 * with a function that alters the declared list, and the good one from WriteBundle. Both tests
 * look at the cache folders, which must be gone after a refusal or an unload and hold only
 * templates in between.
 */
using System.IO.Compression;

namespace Platform.Tests.Bundles;

/// <summary>Pictures, models and sounds are checked into memory and decoded from there, never unpacked to disk.</summary>
public class HeldEntryTests : BundleTestBase
{
    /// <summary>
    /// Also serves as the content of textures/Bad.png, where a sound is not a readable picture.
    /// </summary>
    static readonly byte[] Tone = File.ReadAllBytes(Fixture("Audio/fixtures/tone.wav"));

    static (string, byte[]) Main => ("Main.template.yaml", "template: Main\nroot:\n  name: Main\n"u8.ToArray());

    [Theory]
    [InlineData("says smaller", "'sounds/tone.wav' holds more than the 10 bytes")]
    [InlineData("says larger", "not the 1000000 the manifest declares")]
    [InlineData("hash mismatch", "'sounds/tone.wav' does not match its SHA-256")]
    [InlineData("a later entry lies after a broken picture", "'z.bin' does not match its SHA-256")]
    public void A_held_entry_that_disagrees_with_the_manifest_is_refused_like_any_other(string kind, string reason)
    {
        // The last kind is matched by the default arm, so a misspelt kind would falsify z.bin
        // instead of failing.
        Func<List<BundleEntry>, string> lie = kind switch
        {
            "says smaller" => e => Json(e, x => x with { Size = 10 }),
            "says larger" => e => Json(e, x => x with { Size = 1_000_000 }),
            "hash mismatch" => e => Json(e, x => x with { Sha256 = new string('0', 64) }),
            _ => e => Json(e.Select(x => x.Path == "z.bin" ? x with { Sha256 = new string('0', 64) } : x)),
        };
        // Bad.png cannot be decoded in any row, yet each row expects a manifest error. With z.bin
        // placed after it, the last row shows that a broken picture does not hide a later entry's
        // mismatch.
        var path = WriteRaw(kind.Replace(' ', '-'), [Main, ("sounds/tone.wav", Tone), ("textures/Bad.png", Tone), ("z.bin", [1, 2, 3])], lie);

        Assert.Null(Load(path));
        var line = Assert.Single(Logged.Errors);
        Assert.Contains(reason, line);
        Assert.Empty(CacheFolders());
    }

    /// <summary>
    /// Alters only the sound's entry and hands the list to the overload below.
    /// </summary>
    static string Json(List<BundleEntry> entries, Func<BundleEntry, BundleEntry> change)
        => Json(entries.Select(x => x.Path == "sounds/tone.wav" ? change(x) : x));

    static string Json(IEnumerable<BundleEntry> entries) => System.Text.Encoding.UTF8.GetString(new BundleManifest("Main", entries.ToList()).ToJson());

    [Fact]
    public void A_sound_far_larger_than_its_bundle_file_loads_whole_and_only_the_templates_are_unpacked()
    {
        // Two seconds of silence deflate to almost nothing: the held entry grows well past the file's size.
        var silence = AudioClip.Create("hush", 44100 * 2, 2, 44100).Data;
        var files = SampleFiles();
        files["sounds/tone.wav"] = silence;
        var path = WriteBundle("Quiet", files);
        Assert.True(new FileInfo(path).Length * 4 < silence.Length);
        // Confirms that the sound itself was deflated to under a quarter. The block closes the
        // archive before the bundle is loaded.
        using (var zip = ZipFile.OpenRead(path)) Assert.True(zip.GetEntry("sounds/tone.wav")!.CompressedLength < silence.Length / 4);

        var bundle = Load(path)!;
        Assert.Empty(Logged.Errors);
        var folder = Assert.Single(CacheFolders());
        // Has to run before Unload, which removes the folder. Separators are made uniform so that
        // the paths compare equal on Windows, and ordinal order puts "M" before "p".
        Assert.Equal(["Main.template.yaml", "parts/Part.template.yaml"],
            Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/')).Order(StringComparer.Ordinal));

        var content = EngineObject.Instantiate(TakeOut(bundle, "Main")!);
        var sound = content.GetComponent<Skin>()!.sound!;
        Assert.Equal(silence, sound.Data);
        // 88,200 samples per channel at 44,100 a second make 2.0 seconds.
        Assert.Equal(2.0, sound.Length, 3);
        Assert.Equal((4, 2), (content.GetComponent<Skin>()!.texture!.Width, content.GetComponent<Skin>()!.texture!.Height));
        bundle.Unload(false);
        Assert.Empty(CacheFolders());
    }
}
