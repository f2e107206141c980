namespace Platform;

/// <summary>How a material is drawn.</summary>
public enum SurfaceMode
{
    /// <summary>Lit and opaque.</summary>
    Lit = 0,
    /// <summary>Colour and texture only, no lighting.</summary>
    Unlit = 1,
    /// <summary>Lit, blended by alpha, drawn after opaque things back to front.</summary>
    Transparent = 2,
    /// <summary>Unlit and blended (sprites, UI in the world, particles).</summary>
    UnlitTransparent = 3,
}

/// <summary>
/// Colour, main texture, draw order and named properties of a surface. Named floats and colours are
/// free-form (designers and clips key them, e.g. "_Cutoff", "_EmissionColor"); the window reads the ones it knows.
/// </summary>
public sealed class Material : EngineObject, IAnimatablePropertyBlock
{
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    int renderQueue = -1;

    public Material() { Name = "Material"; }

    public Material(Material source)
    {
        Name = source.Name;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        mode = source.mode;
        renderQueue = source.renderQueue;
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.colors) colors[k] = v;
    }

    public Color color = Color.White;
    public Texture2D? mainTexture;
    public System.Numerics.Vector2 mainTextureOffset;
    public System.Numerics.Vector2 mainTextureScale = System.Numerics.Vector2.One;
    public SurfaceMode mode = SurfaceMode.Lit;

    public bool IsTransparent => mode is SurfaceMode.Transparent or SurfaceMode.UnlitTransparent;

    /// <summary>
    /// Drawn blended, after opaque things and back to front: a transparent mode, a queue of 2500 and above,
    /// or any surface while its alpha is below 1, so fading a lit material really fades it and it turns
    /// opaque again once the fade is back at full alpha.
    /// </summary>
    public bool IsBlended => IsTransparent || RenderQueue >= TransparentQueueStart || color.a < 1f;

    /// <summary>The first render queue drawn blended.</summary>
    public const int TransparentQueueStart = 2500;

    /// <summary>Draw order: 2000 opaque and 3000 transparent by default; lower first.</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : IsTransparent ? 3000 : 2000;
        set => renderQueue = value;
    }

    public bool HasProperty(string name) => floats.ContainsKey(name) || colors.ContainsKey(name) || name is "_Color" or "_MainTex";

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value) => floats[name] = value;

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    public Color GetColor(string name) => name == "_Color" ? color : colors.TryGetValue(name, out var c) ? c : Color.Clear;

    public void SetColor(string name, Color value)
    {
        if (name == "_Color") color = value;
        else colors[name] = value;
    }

    public bool TryGetColor(string name, out Color value)
    {
        if (name == "_Color") { value = color; return true; }
        return colors.TryGetValue(name, out value);
    }

    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Color> Colors => colors;
}
