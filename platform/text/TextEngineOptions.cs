namespace Platform.Text;

/// <summary>Settings of the text engine.</summary>
public sealed record TextEngineOptions
{
    /// <summary>The folder of the font files; null means <see cref="Text.FontFolder.Default"/>.</summary>
    public string? FontFolder { get; init; }

    /// <summary>Families tried, in order, for characters the requested family lacks (Noto Sans Thai has no Latin or digits).</summary>
    public IReadOnlyList<string> FallbackFamilies { get; init; } = ["NotoSans", "NotoSansThai"];

    /// <summary>The side of an atlas page in pixels.</summary>
    public int AtlasPageSize { get; init; } = GlyphAtlas.DefaultPageSize;
}
