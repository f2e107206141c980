using Platform.Imaging;

namespace Platform;

/// <summary>
/// The images, models and sounds of a checked bundle, decoded off the main thread. Models become object
/// trees of the engine's own rendering parts, which belong to no scene and run no code until they are
/// copied on the main thread. Keyed by entry path. Their entries never go to disk: each one is decoded
/// from memory as soon as the check has passed it, side by side with the others and with the check.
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

    /// <summary>Whether the entry is decoded, and so held in memory rather than unpacked.</summary>
    public static bool Decodes(string path) => KindOf(path) != Kind.None;

    /// <summary>The decoding of one bundle while it is being checked.</summary>
    public sealed class Decoding
    {
        readonly Dictionary<string, byte[]> held = new(StringComparer.Ordinal);
        readonly List<(BundleEntry Entry, Task<object> Work)> started = new();

        /// <summary>Takes an entry the check has passed; pictures and sounds start decoding at once.</summary>
        public void Passed(BundleEntry entry, byte[] data)
        {
            held[entry.Path] = data;
            var kind = KindOf(entry.Path);
            // A model may name other entries, which may come after it: it waits for the whole check.
            if (kind != Kind.Model) started.Add((entry, Task.Run(() => DecodeOne(entry.Path, kind, data))));
        }

        /// <summary>Waits for every decoding; the first entry (in manifest order) that does not decode refuses the bundle.</summary>
        public DecodedAssets Finish(CheckedBundle bundle, Action<float> progress)
        {
            var listed = bundle.Manifest.Entries.ToDictionary(e => e.Path, StringComparer.Ordinal);
            foreach (var entry in bundle.Manifest.Entries)
                if (KindOf(entry.Path) == Kind.Model)
                    started.Add((entry, Task.Run(() => (object)LoadModel(bundle, entry.Path, listed))));
            var order = bundle.Manifest.Entries.Select((e, i) => (e.Path, i)).ToDictionary(x => x.Path, x => x.i, StringComparer.Ordinal);
            started.Sort((x, y) => order[x.Entry.Path].CompareTo(order[y.Entry.Path]));

            var assets = new DecodedAssets();
            long total = Math.Max(1, started.Sum(s => s.Entry.Size)), done = 0;
            try
            {
                foreach (var (entry, work) in started)
                {
                    object asset;
                    try { asset = work.GetAwaiter().GetResult(); }
                    catch (Exception e) when (e is PngFormatException or InvalidDataException)
                    {
                        throw new BundleRefusedException($"the entry '{entry.Path}' cannot be read: {e.Message.Replace(bundle.Folder, "")}");
                    }
                    switch (asset)
                    {
                        case RgbaImage image: assets.Images[entry.Path] = image; break;
                        case GameObject model: assets.Models[entry.Path] = model; break;
                        case AudioClip sound: assets.Sounds[entry.Path] = sound; break;
                    }
                    done += entry.Size;
                    progress(done / (float)total);
                }
            }
            catch
            {
                Abandon();
                throw;
            }
            held.Clear();
            return assets;
        }

        /// <summary>After a refusal: what is still decoding runs out unobserved, its results dropped.</summary>
        public void Abandon()
        {
            foreach (var (_, work) in started) _ = work.ContinueWith(t => t.Exception, TaskContinuationOptions.OnlyOnFaulted);
            held.Clear();
        }

        static object DecodeOne(string path, Kind kind, byte[] data) => kind switch
        {
            Kind.Image => PngDecoder.Decode(data),
            _ => AudioClipReader.Read(Path.GetFileNameWithoutExtension(path), data, path),
        };

        // A glTF may name other files: only entries of the bundle are served, never the file system outside it.
        // Models start after the check, so the held entries are all in by then.
        GameObject LoadModel(CheckedBundle bundle, string path, Dictionary<string, BundleEntry> listed)
        {
            using var stream = new MemoryStream(held[path], writable: false);
            return GltfModelLoader.Load(stream, Path.GetFileNameWithoutExtension(path), path, name =>
            {
                var entry = AssetPath.Resolve(path, Uri.UnescapeDataString(name));
                if (!listed.ContainsKey(entry)) throw new FileNotFoundException($"'{name}' is not an entry of the bundle");
                return held.TryGetValue(entry, out var data) ? data : File.ReadAllBytes(Path.Combine(bundle.Folder, entry));
            });
        }
    }
}
