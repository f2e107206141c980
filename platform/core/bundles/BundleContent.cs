using Platform.SceneFiles;

namespace Platform;

/// <summary>
/// A loaded bundle's content on the main thread: the scene file context its templates are read against
/// (made by <see cref="AssetBundle.ContextFactory"/>, with the bundle's templates, models, images and
/// sounds laid over it) and every object made from it, so that an unload can destroy them.
/// </summary>
internal sealed class BundleContent
{
    readonly CheckedBundle bundle;
    readonly DecodedAssets decoded;
    readonly SceneFileContext context;
    readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    readonly List<GameObject> handedOut = new();

    public BundleContent(CheckedBundle bundle, DecodedAssets decoded, SceneFileContext context)
    {
        this.bundle = bundle;
        this.decoded = decoded;
        this.context = context;
        foreach (var entry in bundle.Manifest.Entries)
            if (BundleTemplates.NameOf(entry.Path) is { } name) TemplateNames.Add(name);
        foreach (var name in TemplateNames)
        {
            var entry = bundle.Manifest.Entries.First(e => BundleTemplates.NameOf(e.Path) == name);
            context.Templates.AddFile(name, Path.Combine(bundle.Folder, entry.Path));
        }
        foreach (var (path, root) in decoded.Models) context.Templates.AddLoaded(path, root);
        Overlay(typeof(Texture2D), "image", TextureOf);
        // An entry that is no image (a sound named as a call's argument is tried as every kind) is no sprite either.
        Overlay(typeof(Sprite), "image", path => sprites.TryGetValue(path, out var s) ? s : TextureOf(path) is { } t ? sprites[path] = Sprite.Create(t) : null);
        Overlay(typeof(AudioClip), "sound", path => decoded.Sounds.GetValueOrDefault(path));
    }

    public SortedSet<string> TemplateNames { get; } = new(StringComparer.Ordinal);

    public string Folder => bundle.Folder;

    /// <summary>The root of the bundle's template <paramref name="name"/>, read on first use.</summary>
    public GameObject? Read(string name, out string? problem)
    {
        problem = null;
        if (!TemplateNames.Contains(name))
        {
            problem = $"there is no template '{name}' in the bundle";
            return null;
        }
        if (!context.Templates.TryGet(name, out var root, out problem)) return null;
        if (!handedOut.Contains(root!)) handedOut.Add(root!);
        return root;
    }

    Texture2D? TextureOf(string path)
    {
        if (textures.TryGetValue(path, out var known)) return known;
        if (!decoded.Images.TryGetValue(path, out var image)) return null;
        return textures[path] = new Texture2D(image.Width, image.Height, image.Pixels) { Name = Path.GetFileNameWithoutExtension(path) };
    }

    // The bundle's own entries first; any other text goes to the app's reader of that kind, if it has one.
    void Overlay(Type type, string kind, Func<string, object?> own)
    {
        context.AssetReaders.TryGetValue(type, out var fallback);
        context.AssetReaders[type] = text =>
        {
            if (EntryPath(text) is { } path && own(path) is { } asset) return asset;
            return fallback is not null ? fallback(text) : throw new ArgumentException($"the bundle has no {kind} '{text}'");
        };
    }

    static string? EntryPath(string text)
    {
        try { return AssetPath.Normalize(text); }
        catch (ArgumentException) { return null; }
    }

    /// <summary>Lets the unpacked files go; with <paramref name="destroyLoaded"/>, also destroys what was taken out of the bundle.</summary>
    public void Release(bool destroyLoaded)
    {
        BundleCache.Release(bundle.Key);
        if (!destroyLoaded) return;
        foreach (var root in handedOut) DestroyTree(root, withAssets: false);
        foreach (var root in decoded.Models.Values) DestroyTree(root, withAssets: true);
        foreach (var o in textures.Values.Concat<EngineObject>(sprites.Values).Concat(decoded.Sounds.Values)) o.destroyed = true;
    }

    // Templates belong to no scene and never ran: marking them is all their destruction takes. Only the
    // models' own meshes and materials go with them: a template may share the engine's built-in ones.
    static void DestroyTree(GameObject go, bool withAssets)
    {
        foreach (var c in withAssets ? go.Components : [])
        {
            if (c is MeshFilter f && f.sharedMesh is { } mesh) mesh.destroyed = true;
            if (c is SkinnedMeshRenderer s && s.sharedMesh is { } skinned) skinned.destroyed = true;
            if (c is Renderer r)
                foreach (var m in r.sharedMaterials)
                {
                    if (m is null) continue;
                    if (m.mainTexture is { } t) t.destroyed = true;
                    m.destroyed = true;
                }
        }
        foreach (var child in go.Transform.children.ToArray()) DestroyTree(child.GameObject, withAssets);
        foreach (var c in go.Components) c.destroyed = true;
        go.destroyed = true;
    }
}
