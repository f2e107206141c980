using Orvex.Fuzz;
using Platform.SceneFiles;

namespace Platform.Tests.Fuzz;

/// <summary>Files the fuzzer found escaping a reader, and a short seeded run of every reader's target.</summary>
[Collection(nameof(ReaderFuzzTests))]
public class ReaderFuzzTests
{
    static byte[] Fixture(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "FuzzFindings", name));

    // YAML the library let out as InvalidOperationException and ArgumentException instead of a YamlException.
    [Theory]
    [InlineData("plain-scalar-state.scene.yaml")]
    [InlineData("unsupported-event.scene.yaml")]
    public void Scene_files_the_fuzzer_found_are_refused_with_a_line(string name)
    {
        var text = System.Text.Encoding.UTF8.GetString(Fixture(name));
        var e = Assert.Throws<SceneFileException>(() => SceneFileReader.ReadText(name, text, new SceneFileContext(new ComponentTypes())));
        Assert.Contains(e.Errors, error => error.File == name && error.Line >= 1 && error.Message.StartsWith("not valid YAML", StringComparison.Ordinal));
    }

    // A central directory that disagrees with its end record, a manifest text that is not UTF-8: exceptions of the zip and JSON readers.
    [Theory]
    [InlineData("directory-count.kelda3d", "directory is damaged")]
    [InlineData("manifest-not-utf8.kelda3d", "not valid text")]
    public void Bundles_the_fuzzer_found_are_refused(string name, string because)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("orvex-fuzz-bundle").FullName, name);
        File.WriteAllBytes(path, Fixture(name));
        var e = Assert.Throws<BundleRefusedException>(() => BundleChecker.Check(path, _ => { }, _ => false, (_, _) => { }));
        Assert.Contains(because, e.Message);
    }

    [Fact]
    public void A_save_file_whose_names_are_not_utf8_reads_as_no_save()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("orvex-fuzz-save").FullName, "Technology.fun");
        File.WriteAllBytes(path, Fixture("name-not-utf8.fun"));
        Assert.Null(StringRecordFile.Read(path, "VersionDataTechnology", ["versionApp4_0"]));
    }

    [Fact]
    public void A_preference_text_with_half_a_surrogate_pair_reads_as_the_default_and_the_others_stay()
    {
        var root = Directory.CreateTempSubdirectory("orvex-fuzz-prefs").FullName;
        AppPaths.UseDataRoot(root);
        try
        {
            File.WriteAllBytes(Preferences.FilePath, Fixture("half-surrogate.prefs.json"));
            Preferences.Reload();
            Assert.Equal("none", Preferences.GetString("name", "none"));
            Assert.Equal(0.75f, Preferences.GetFloat("volume"));
        }
        finally
        {
            AppPaths.Reset();
            Preferences.Reload();
            Directory.Delete(root, recursive: true);
        }
    }

    // The demo dataset, each with one edit: a picture entry of no bytes (OpenCV threw ArgumentException), and
    // a PNG chunk length of 0xFFFFFFFF (OpenCV spent seconds reserving that much before it failed).
    [Theory]
    [InlineData("empty-picture.dataset")]
    [InlineData("huge-chunk-length.dataset")]
    public void A_dataset_whose_picture_entry_cannot_be_a_picture_of_its_size_is_refused(string name)
    {
        var dir = Directory.CreateTempSubdirectory("orvex-fuzz-dataset").FullName;
        var (xml, dat) = DataSetTarget.Unpack(Fixture(name));
        File.WriteAllBytes(Path.Combine(dir, "Demo.xml"), xml);
        File.WriteAllBytes(Path.Combine(dir, "Demo.dat"), dat);
        Assert.Null(Platform.Tracking.Engine.DataSetFiles.Read(Path.Combine(dir, "Demo.xml"), out var error));
        Assert.Contains("does not decode", error);
        Directory.Delete(dir, recursive: true);
    }

    public static TheoryData<string, int> Targets => new()
    {
        { "scene", 1_000 },
        { "bundle", 300 },
        { "dataset", 30 },
        { "save", 1_500 },
        { "settings", 1_500 },
        { "preferences", 1_000 },
    };

    [Theory, MemberData(nameof(Targets))]
    public void A_short_seeded_run_finds_nothing_and_gets_past_the_first_checks(string name, int runs)
    {
        IFuzzTarget target = name switch
        {
            "scene" => new SceneFileTarget(),
            "bundle" => new BundleTarget(),
            "dataset" => new DataSetTarget(),
            "save" => new SaveFileTarget(),
            "settings" => new SettingsTarget(),
            _ => new PreferencesTarget(),
        };
        // Each refused input logs a line; thousands of them would only fill the test output.
        Log.ConsoleEnabled = false;
        FuzzReport report;
        try { report = new FuzzLoop(target, seed: 7).Run(runs, TimeSpan.FromMinutes(1)); }
        finally { Log.ConsoleEnabled = true; }

        Assert.True(report.Findings.Count == 0, string.Join("\n\n", report.Findings.Select(f => f.Detail)));
        Assert.Equal(runs, report.Executions);
        Assert.True(report.Accepted > 0, "no mutated file was accepted");
        Assert.True(report.Behaviours.Count > 2, "the refusals were not told apart: " + string.Join(", ", report.Behaviours.Keys));
    }
}
