using Platform.Imaging;

namespace Platform;

/// <summary>
/// The images, models and sounds of a checked bundle, decoded off the main thread. Models become object
/// trees of the engine's own rendering parts, which belong to no scene and run no code until they are
/// copied on the main thread. Keyed by entry path.
/// </summary>
internal sealed class DecodedAssets
{
    public readonly Dictionary<string, RgbaImage> Images = new(StringComparer.Ordinal);
    public readonly Dictionary<string, GameObject> Models = new(StringComparer.Ordinal);
    public readonly Dictionary<string, AudioClip> Sounds = new(StringComparer.Ordinal);

    enum Kind { None, Image, Model, Sound }

    static Kind KindOf(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".png" => Kind.Image,
        ".glb" or ".gltf" => Kind.Model,
        ".ogg" or ".wav" or ".mp3" => Kind.Sound,
        _ => Kind.None,
    };

    public static DecodedAssets Decode(CheckedBundle bundle, Action<float> progress)
    {
        var assets = new DecodedAssets();
        var listed = bundle.Manifest.Entries.ToDictionary(e => e.Path, StringComparer.Ordinal);
        var work = bundle.Manifest.Entries.Where(e => KindOf(e.Path) != Kind.None).ToList();
        long total = Math.Max(1, work.Sum(e => e.Size)), done = 0;
        foreach (var entry in work)
        {
            var file = Path.Combine(bundle.Folder, entry.Path);
            try
            {
                switch (KindOf(entry.Path))
                {
                    case Kind.Image: assets.Images[entry.Path] = PngDecoder.Load(file); break;
                    case Kind.Model: assets.Models[entry.Path] = LoadModel(bundle, entry.Path, listed); break;
                    case Kind.Sound: assets.Sounds[entry.Path] = AudioClip.Load(file); break;
                }
            }
            catch (Exception e) when (e is PngFormatException or InvalidDataException)
            {
                throw new BundleRefusedException($"the entry '{entry.Path}' cannot be read: {e.Message.Replace(bundle.Folder, "")}");
            }
            done += entry.Size;
            progress(done / (float)total);
        }
        return assets;
    }

    // A glTF may name other files: only entries of the bundle are served, never the file system.
    static GameObject LoadModel(CheckedBundle bundle, string path, Dictionary<string, BundleEntry> listed)
    {
        using var stream = File.OpenRead(Path.Combine(bundle.Folder, path));
        return GltfModelLoader.Load(stream, Path.GetFileNameWithoutExtension(path), path, name =>
        {
            var entry = AssetPath.Resolve(path, Uri.UnescapeDataString(name));
            if (!listed.ContainsKey(entry)) throw new FileNotFoundException($"'{name}' is not an entry of the bundle");
            return File.ReadAllBytes(Path.Combine(bundle.Folder, entry));
        });
    }
}
