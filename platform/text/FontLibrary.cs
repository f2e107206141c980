using Platform.UI;

namespace Platform.Text;

/// <summary>
/// Opens the font files of a folder by family and style ("NotoSansThai" + Bold is NotoSansThai-Bold.ttf)
/// and builds each family's fallback chain. Files are opened on first use and kept.
/// </summary>
sealed class FontLibrary : IDisposable
{
    public const string DefaultFamily = "NotoSansThai";

    readonly string folder;
    readonly IReadOnlyList<string> fallbackFamilies;
    readonly Dictionary<string, FontFace?> faces = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<(string, FontStyle), FontChain> chains = [];

    public FontLibrary(string folder, IReadOnlyList<string> fallbackFamilies)
    {
        this.folder = folder;
        this.fallbackFamilies = fallbackFamilies;
        if (Open(DefaultFamily, FontStyle.Normal) is null)
            throw new FileNotFoundException($"The default font {DefaultFamily}-Regular.ttf is not in the font folder {folder}.");
    }

    /// <summary>The faces for a family and style; an unknown family is drawn with the default one, a missing bold with the regular.</summary>
    public FontChain Chain(string family, FontStyle style)
    {
        if (chains.TryGetValue((family, style), out var chain)) return chain;
        var list = new List<FontFace>();
        Add(list, family, style);
        if (list.Count == 0) Add(list, DefaultFamily, style);
        foreach (var fallback in fallbackFamilies) Add(list, fallback, style);
        chain = new FontChain(list);
        chains[(family, style)] = chain;
        return chain;
    }

    void Add(List<FontFace> list, string family, FontStyle style)
    {
        var face = Open(family, style) ?? Open(family, FontStyle.Normal);
        if (face is not null && !list.Contains(face)) list.Add(face);
    }

    FontFace? Open(string family, FontStyle style)
    {
        var name = family + (style == FontStyle.Bold ? "-Bold" : "-Regular");
        if (faces.TryGetValue(name, out var face)) return face;
        var path = Path.Combine(folder, name + ".ttf");
        face = IsPlainName(family) && File.Exists(path) ? new FontFace(path, faces.Count) : null;
        faces[name] = face;
        return face;
    }

    // A family is a file name stem, never a path.
    static bool IsPlainName(string family) => family.Length > 0 && family.IndexOfAny(['/', '\\', '.']) < 0;

    public void Dispose()
    {
        foreach (var face in faces.Values) face?.Dispose();
        faces.Clear();
        chains.Clear();
    }
}
