using Platform.SceneFiles;

namespace Platform;

/// <summary>
/// A loaded content bundle (".kelda3d"): its entries checked against its manifest, unpacked or held and
/// decoded off the main thread; its templates are read on the main thread, because reading one creates the
/// app's components and fills the context's caches, both of which belong to that thread. Its assets
/// (scene-object templates) are taken out with <see cref="LoadAssetAsync"/> and instantiated by the
/// caller. Unloading keeps what was instantiated from it.
/// </summary>
public sealed class AssetBundle
{
    // Checking, unpacking and decoding take this share of the load's progress; reading the template the rest.
    const float CheckShare = 0.6f, DecodeShare = 0.3f;

    BundleContent? content;

    AssetBundle(string name, BundleContent content)
    {
        Name = name;
        this.content = content;
    }

    public string Name { get; private set; } = "";

    /// <summary>
    /// Makes the context a bundle's templates are read against, given the folder of its checked content:
    /// the app's component types, its readers of assets rooted at that folder, and its own templates as
    /// a fallback (each bundle gets a context of its own, so the app's are never changed). The bundle's
    /// templates, models, images and sounds are laid over it. Without a factory, only the engine's own
    /// components are known.
    /// </summary>
    public static Func<string, SceneFileContext>? ContextFactory { get; set; }

    /// <summary>Starts loading the bundle file; the request's bundle is none when the file is refused (the log says why).</summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path)
    {
        var request = new AssetBundleCreateRequest();
        var post = MainThread();
        _ = Task.Run(() =>
        {
            try
            {
                var decoding = new DecodedAssets.Decoding();
                CheckedBundle bundle;
                try { bundle = BundleChecker.Check(path, p => request.Progress = p * CheckShare, DecodedAssets.Decodes, decoding.Passed); }
                catch
                {
                    decoding.Abandon();
                    throw;
                }
                DecodedAssets decoded;
                try { decoded = decoding.Finish(bundle, p => request.Progress = CheckShare + p * DecodeShare); }
                catch
                {
                    BundleCache.Release(bundle.Key);
                    throw;
                }
                post(() => Open(path, bundle, decoded, request));
            }
            catch (BundleRefusedException e) { Refuse(path, e.Message, request, post); }
            // Whatever else goes wrong (a read error, a full disk), the request ends and the caller goes on.
            catch (Exception e) { Refuse(path, $"{e.GetType().Name}: {e.Message}", request, post); }
        });
        return request;
    }

    static void Open(string path, CheckedBundle bundle, DecodedAssets decoded, AssetBundleCreateRequest request)
    {
        try
        {
            var content = new BundleContent(bundle, decoded, (ContextFactory ?? DefaultContext)(bundle.Folder));
            // The main template is read now, so a bundle whose template is broken is refused as a whole.
            if (content.Read(bundle.Manifest.Template, out var problem) is null)
            {
                content.Release(destroyLoaded: true);
                Log.Error(RefusalLine(path, problem!.Replace(bundle.Folder, path)));
                return;
            }
            request.assetBundle = new AssetBundle(Path.GetFileName(path), content);
        }
        catch (Exception e)
        {
            BundleCache.Release(bundle.Key);
            Log.Error(RefusalLine(path, $"{e.GetType().Name}: {e.Message}"));
        }
        finally { request.Finish(); }
    }

    static SceneFileContext DefaultContext(string folder) => new(new ComponentTypes());

    static void Refuse(string path, string reason, AssetBundleCreateRequest request, Action<Action> post)
    {
        Log.Error(RefusalLine(path, reason));
        post(request.Finish);
    }

    static string RefusalLine(string path, string reason) => $"The content bundle {path} is refused: {reason}";

    /// <summary>Runs work on the main thread at the next frame; with no world running (tools), at once.</summary>
    static Action<Action> MainThread()
    {
        if (!World.HasCurrent) return a => a();
        var world = World.Current;
        return world.Post;
    }

    /// <summary>Starts taking the named asset out; the request's asset is none when the bundle has no such asset.</summary>
    public AssetBundleRequest LoadAssetAsync(string name)
    {
        var request = new AssetBundleRequest();
        MainThread()(() =>
        {
            try
            {
                if (content is null) Log.Warning($"The content bundle {Name} is unloaded: its asset '{name}' cannot be taken out.");
                else if (content.Read(name, out var problem) is { } root) request.asset = root;
                else Log.Warning($"The content bundle {Name} has no asset '{name}': {problem!.Replace(content.Folder, Name)}");
            }
            catch (Exception e) { Log.Error($"The content bundle {Name}: its asset '{name}' could not be read: {e.GetType().Name}: {e.Message}"); }
            finally { request.Finish(); }
        });
        return request;
    }

    /// <summary>The names of the bundle's templates, sorted.</summary>
    public string[] GetAllAssetNames() => content?.TemplateNames.ToArray() ?? [];

    /// <summary>
    /// Releases the bundle and its unpacked files; instances made from its assets stay and keep working,
    /// since everything they use was read into memory. With true, the objects loaded from the bundle are
    /// destroyed as well: the templates taken out with <see cref="LoadAssetAsync"/>, its models with their
    /// meshes and materials, its textures, sprites and sounds. Instances are the scene's and stay, but
    /// their references to those objects then compare equal to null.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        var c = content;
        content = null;
        c?.Release(unloadAllLoadedObjects);
    }
}

/// <summary>A bundle file being loaded.</summary>
public sealed class AssetBundleCreateRequest : AsyncOperation
{
    public AssetBundle? assetBundle { get; internal set; }
}

/// <summary>An asset being taken out of a bundle; the asset is a scene-object template.</summary>
public sealed class AssetBundleRequest : AsyncOperation
{
    public object? asset { get; internal set; }
}
