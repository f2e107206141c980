using Platform;
using Platform.SceneFiles;

/// <summary>
/// How scene files name materials: a colour ("#3A7BD5") or a picture ("pages/cell.png"), optionally
/// after a surface ("unlit #FFFFFF", "transparent #FFFFFF80", "lit pages/cell.png"). Colours are lit,
/// pictures unlit, unless the surface says otherwise. Pictures go through the context's own picture
/// reader, so a content bundle's materials take the bundle's pictures.
/// </summary>
internal static class MaterialAssets
{
    static readonly Dictionary<string, SurfaceMode> Surfaces = new(StringComparer.Ordinal)
    {
        ["lit"] = SurfaceMode.Lit,
        ["unlit"] = SurfaceMode.Unlit,
        ["transparent"] = SurfaceMode.Transparent,
        ["unlit-transparent"] = SurfaceMode.UnlitTransparent,
    };

    public static void Register(SceneFileContext context)
    {
        context.AssetReaders[typeof(Material)] = text => Read(context, text.Trim());
    }

    static Material Read(SceneFileContext context, string text)
    {
        SurfaceMode? surface = null;
        var space = text.IndexOf(' ');
        if (space > 0 && Surfaces.TryGetValue(text[..space], out var named))
        {
            surface = named;
            text = text[(space + 1)..].TrimStart();
        }
        if (Color.TryParseHtml(text, out var colour))
            return new Material { color = colour, mode = surface ?? SurfaceMode.Lit, Name = text };
        if (!context.AssetReaders.TryGetValue(typeof(Texture2D), out var pictures))
            throw new ArgumentException($"'{text}' is neither a colour (#RRGGBB) nor a picture this file can name");
        var texture = pictures(text) as Texture2D ?? throw new ArgumentException($"'{text}' is not a picture");
        return new Material { mainTexture = texture, mode = surface ?? SurfaceMode.Unlit, Name = Path.GetFileNameWithoutExtension(text) };
    }
}
