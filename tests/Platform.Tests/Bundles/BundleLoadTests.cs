/*
 * Takes well-formed bundles through their whole life: write, load from file, take a template out,
 * instantiate it, unload. The base class supplies the sample files, the stepping of frames until a
 * request is done, and the list of cache folders that shows what remains on disk. Unload(false)
 * leaves loaded objects usable, while Unload(true) destroys them, and the tests check both on an
 * instance already in the scene. The last two tests concern the writer alone: its output does not
 * depend on file order, and it refuses bad entry paths.
 */
namespace Platform.Tests.Bundles;

public class BundleLoadTests : BundleTestBase
{
    [Fact]
    public void A_written_bundle_loads_off_the_main_thread_and_its_template_instantiates_with_its_assets()
    {
        var path = WriteBundle("Page1_Android", SampleFiles());

        var request = AssetBundle.LoadFromFileAsync(path);
        var progress = Wait(request);

        Assert.Empty(Logged.Errors);
        var bundle = request.assetBundle!;
        Assert.Equal("Page1_Android.kelda3d", bundle.Name);
        Assert.Equal(["Main", "Part"], bundle.GetAllAssetNames());
        // Equal to its own sorted copy, so progress never falls from one frame to the next.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
        // Wait notes one value per frame waited and one at the end, so a single value would mean
        // the request was done before any frame was stepped.
        Assert.True(progress.Count > 1, "the load finished within the frame that started it");

        var take = bundle.LoadAssetAsync("Main");
        Assert.False(take.IsDone);
        Wait(take);
        var template = Assert.IsType<GameObject>(take.asset);
        Assert.False(template.IsLive);

        var content = EngineObject.Instantiate(template);
        Assert.True(content.IsLive);
        var skin = content.GetComponent<Skin>()!;
        Assert.Equal((3, "ใบไม้"), (skin.count, skin.label));
        Assert.Equal((4, 2), (skin.texture!.Width, skin.texture.Height));
        // Both fields name textures/Leaf.png, and must share one texture object.
        Assert.Same(skin.texture, skin.sprite!.Texture);
        Assert.True(skin.sound!.Length > 0);
        Assert.NotEmpty(content.Transform.Find("Model")!.GameObject.GetComponentsInChildren<MeshRenderer>()[0].CurrentMesh!.Triangles);
        Assert.Equal("part", content.Transform.Find("Part")!.GetComponent<Skin>()!.label);
        // Not in the bundle: this template comes from the library that ContextFactory fills in.
        Assert.Equal("built in", content.Transform.Find("Builtin")!.GetComponent<Skin>()!.label);

        // Unloading keeping the loaded objects: the files go, the instance keeps everything it uses.
        bundle.Unload(false);
        Assert.Empty(CacheFolders());
        // Destruction can wait for the end of a frame, so frames pass before the assets are
        // checked.
        World.Step(3, 1f / 60f);
        Assert.True(skin.texture != null && skin.sound != null && content.GetComponentInChildren<MeshRenderer>()!.CurrentMesh != null);
        Assert.Null(TakeOut(bundle, "Main"));
        Assert.Contains(Logged.Warnings, w => w.Contains("Page1_Android.kelda3d is unloaded"));
    }

    [Fact]
    public void Any_template_of_the_bundle_is_an_asset_and_unknown_names_give_none()
    {
        var bundle = Load(WriteBundle("Page2", SampleFiles()))!;

        Assert.Equal("Part", TakeOut(bundle, "Part")!.Name);
        // Templates inside the bundle can use Builtin as a child, yet it is not an asset of the
        // bundle.
        Assert.Null(TakeOut(bundle, "Builtin"));
        Assert.Null(TakeOut(bundle, "Missing"));
        Assert.Contains(Logged.Warnings, w => w.Contains("has no asset 'Missing'"));
        bundle.Unload(false);
    }

    [Fact]
    public void Unloading_all_loaded_objects_destroys_what_came_from_the_bundle_and_leaves_instances_in_the_scene()
    {
        var bundle = Load(WriteBundle("Page3", SampleFiles()))!;
        var template = TakeOut(bundle, "Main")!;
        var content = EngineObject.Instantiate(template);
        var skin = content.GetComponent<Skin>()!;

        bundle.Unload(true);

        // Compared with == because the variable still holds a reference; a destroyed engine object
        // compares equal to null. No frame is stepped first, so the effect must be immediate.
        Assert.True(template == null);
        Assert.True(content != null && content.IsLive);
        Assert.True(skin.texture == null && skin.sprite == null && skin.sound == null);
        Assert.True(content.GetComponentInChildren<MeshFilter>()!.sharedMesh == null);
        Assert.Empty(bundle.GetAllAssetNames());
    }

    [Fact]
    public void Two_loads_of_one_content_share_its_folder_until_both_are_unloaded()
    {
        var path = WriteBundle("Same", SampleFiles());
        var first = Load(path)!;
        var second = Load(path)!;
        Assert.Single(CacheFolders());

        first.Unload(false);
        // The shared folder has to survive the first unload, and only the second may remove it.
        Assert.NotNull(TakeOut(second, "Part"));
        second.Unload(false);
        Assert.Empty(CacheFolders());
    }

    [Fact]
    public void The_writer_gives_the_same_bytes_for_the_same_files_whatever_their_order()
    {
        var files = SampleFiles();
        var a = File.ReadAllBytes(WriteBundle("A", files));
        // Reversing also changes the source file names: Main is read from 0.bin for A and from
        // 4.bin for B. Equal bytes therefore show that neither these names nor the bundle's own
        // name is stored.
        var b = File.ReadAllBytes(WriteBundle("B", files.Reverse().ToDictionary()));
        Assert.Equal(a, b);
        Assert.Empty(Directory.GetFiles(Dir, "*.tmp"));
    }

    [Theory]
    [InlineData("../up.txt")]
    [InlineData("/abs.txt")]
    [InlineData("a\\b.txt")]
    [InlineData("manifest.json")]
    public void The_writer_refuses_entry_paths_a_loader_would_refuse(string entry)
    {
        var files = SampleFiles();
        files[entry] = [1, 2, 3];
        // WriteBundle saves the bytes under a number, not under the entry path, so the bad path
        // reaches only the writer.
        Assert.Throws<ArgumentException>(() => WriteBundle("Bad", files));
        Assert.False(File.Exists(Path.Combine(Dir, "Bad.kelda3d")));
    }
}
