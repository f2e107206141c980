using System.Diagnostics;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Platform.Imaging;
using Platform.SceneFiles;

namespace Platform.Tests.Bundles;

/// <summary>A component that takes every kind of asset a bundle carries.</summary>
public class Skin : Behaviour
{
    public int count;
    public string label = "";
    public Texture2D? texture;
    public Sprite? sprite;
    public AudioClip? sound;
}

/// <summary>
/// A world, a cache folder of its own and helpers that write good bundles with <see cref="BundleWriter"/>
/// and broken ones by hand, and load them the way a routine waits on them.
/// </summary>
public abstract class BundleTestBase : IDisposable
{
    protected readonly string Dir = Directory.CreateTempSubdirectory("orvex-bundle-test").FullName;
    protected readonly World World = World.Create(ExceptionPolicy.Rethrow);
    protected readonly LogCapture Logged = new();

    protected const string MainTemplate = """
        template: Main
        root:
          name: Main
          components:
            - type: Skin
              count: 3
              label: "ใบไม้"
              texture: textures/Leaf.png
              sprite: textures/Leaf.png
              sound: sounds/tone.wav
          children:
            - template: models/SampleModel.glb
              name: Model
            - template: Part
            - template: Builtin
        """;

    protected const string PartTemplate = """
        template: Part
        root:
          name: Part
          components:
            - type: Skin
              label: part
        """;

    protected BundleTestBase()
    {
        AppPaths.UseDataRoot(Path.Combine(Dir, "app"));
        // As the app does: its component types, and its own templates as a fallback, in a context per bundle.
        AssetBundle.ContextFactory = folder =>
        {
            var templates = new TemplateLibrary();
            var builtin = GameObject.CreateTemplate("Builtin");
            builtin.AddComponent<Skin>().label = "built in";
            templates.AddLoaded("Builtin", builtin);
            return new SceneFileContext(new ComponentTypes(typeof(Skin).Assembly), templates);
        };
    }

    public static byte[] Png(int width, int height)
    {
        var image = new RgbaImage(width, height);
        for (int i = 0; i < image.Pixels.Length; i++) image.Pixels[i] = (byte)(i * 7);
        return PngEncoder.Encode(image);
    }

    protected static string Fixture(string relative) => Path.Combine(AppContext.BaseDirectory, relative);

    /// <summary>The files of the sample bundle, by entry path.</summary>
    protected static Dictionary<string, byte[]> SampleFiles(string main = MainTemplate) => new()
    {
        ["Main.template.yaml"] = Encoding.UTF8.GetBytes(main),
        ["parts/Part.template.yaml"] = Encoding.UTF8.GetBytes(PartTemplate),
        ["textures/Leaf.png"] = Png(4, 2),
        ["sounds/tone.wav"] = File.ReadAllBytes(Fixture("Audio/fixtures/tone.wav")),
        ["models/SampleModel.glb"] = File.ReadAllBytes(Fixture("Rendering/fixtures/SampleModel.glb")),
    };

    protected string WriteBundle(string name, Dictionary<string, byte[]> files, string template = "Main")
    {
        var sources = Path.Combine(Dir, "src-" + name);
        var list = new List<BundleSource>();
        Directory.CreateDirectory(sources);
        foreach (var (entry, bytes) in files)
        {
            var file = Path.Combine(sources, list.Count + ".bin");
            File.WriteAllBytes(file, bytes);
            list.Add(new BundleSource(entry, file));
        }
        var path = Path.Combine(Dir, name + BundleFormat.Extension);
        BundleWriter.Write(path, template, list);
        return path;
    }

    /// <summary>A zip written by hand: entries as given, and a manifest made from <paramref name="declared"/> (true sizes and hashes unless changed).</summary>
    protected string WriteRaw(string name, IEnumerable<(string path, byte[] data)> entries, Func<List<BundleEntry>, string>? manifest = null)
    {
        var list = entries.ToList();
        var declared = list.Select(e => new BundleEntry(e.path, e.data.Length, Convert.ToHexStringLower(SHA256.HashData(e.data)))).ToList();
        var path = Path.Combine(Dir, name + BundleFormat.Extension);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        var json = manifest?.Invoke(declared) ?? Encoding.UTF8.GetString(new BundleManifest("Main", declared).ToJson());
        if (json.Length > 0) Put(zip, "manifest.json", Encoding.UTF8.GetBytes(json));
        foreach (var (p, data) in list) Put(zip, p, data);
        return path;
    }

    static void Put(ZipArchive zip, string path, byte[] data)
    {
        using var s = zip.CreateEntry(path, CompressionLevel.NoCompression).Open();
        s.Write(data);
    }

    /// <summary>Steps frames until the operation is done, as a routine waiting on it would; the progress seen each frame.</summary>
    protected List<float> Wait(AsyncOperation op)
    {
        var seen = new List<float>();
        var clock = Stopwatch.StartNew();
        while (!op.IsDone)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(30)) Assert.Fail("the operation never finished");
            seen.Add(op.Progress);
            World.Step(1f / 60f);
            Thread.Sleep(1);
        }
        seen.Add(op.Progress);
        return seen;
    }

    protected AssetBundle? Load(string path)
    {
        var request = AssetBundle.LoadFromFileAsync(path);
        Wait(request);
        return request.assetBundle;
    }

    protected GameObject? TakeOut(AssetBundle bundle, string name)
    {
        var request = bundle.LoadAssetAsync(name);
        Wait(request);
        return request.asset as GameObject;
    }

    protected string[] CacheFolders()
    {
        var root = Path.Combine(AppPaths.TemporaryCachePath, "bundles");
        return Directory.Exists(root) ? Directory.GetFileSystemEntries(root) : [];
    }

    public void Dispose()
    {
        AssetBundle.ContextFactory = null;
        Logged.Dispose();
        World.Dispose();
        AppPaths.Reset();
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
