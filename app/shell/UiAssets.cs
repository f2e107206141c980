using Platform;
using Platform.Imaging;
using Platform.SceneFiles;
using Platform.UI;

/// <summary>
/// How scene files name pictures: "rounded:R" and "circle" are drawn by the UI; anything else is a PNG
/// under the content folder ("ui/logo.png"). Pictures are read once and kept.
/// </summary>
internal static class UiAssets
{
    public static void Register(SceneFileContext context, string contentRoot)
    {
        var cache = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        context.AssetReaders[typeof(Sprite)] = text =>
        {
            if (BuiltinSprites.Parse(text) is { } builtin) return builtin;
            if (cache.TryGetValue(text, out var known)) return known;
            var sprite = Sprite.Create(LoadTexture(contentRoot, text));
            cache[text] = sprite;
            return sprite;
        };
        context.AssetReaders[typeof(Texture2D)] = text => LoadTexture(contentRoot, text);
    }

    static Texture2D LoadTexture(string contentRoot, string relative)
    {
        if (!ContentPaths.IsSafeRelative(relative)) throw new ArgumentException($"'{relative}' is not a path inside the content folder");
        RgbaImage image;
        try { image = PngDecoder.Load(Path.Combine(contentRoot, relative)); }
        catch (PngFormatException e) { throw new InvalidDataException(e.Message, e); }
        return new Texture2D(image.Width, image.Height, image.Pixels) { Name = Path.GetFileNameWithoutExtension(relative), };
    }
}
