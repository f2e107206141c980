namespace Platform;

/// <summary>
/// A loaded content bundle (".kelda3d"): its entries checked against its manifest and decoded off
/// the main thread; its assets (scene-object templates) are taken out with
/// <see cref="LoadAssetAsync"/> and instantiated on the main thread. Unloading keeps what was
/// instantiated from it.
/// </summary>
public sealed class AssetBundle
{
    public string Name { get; private set; } = "";

    /// <summary>Starts loading the bundle file; the request's bundle is none when the file is refused (the log says why).</summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path) => new();

    /// <summary>Starts taking the named asset out; the request's asset is none when the bundle has no such asset.</summary>
    public AssetBundleRequest LoadAssetAsync(string name) => new();

    public string[] GetAllAssetNames() => [];

    /// <summary>Releases the bundle; with false, objects made from it stay.</summary>
    public void Unload(bool unloadAllLoadedObjects) { }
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
