namespace Platform.UI;

/// <summary>
/// Base of everything a canvas draws: a colour, whether it catches pointer rays, and the quads it is
/// drawn with. Selectables and toggles tint it at run time (<see cref="TintColor"/>) without touching
/// the designer's <see cref="color"/>.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.White;
    public bool raycastTarget = true;

    RectTransform? rectTransform;
    Color tint = Color.White;
    readonly UIMesh mesh = new();

    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform is null || rectTransform.IsDestroyed) rectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            return rectTransform;
        }
    }

    /// <summary>The nearest canvas above, or null when it has none (then it is neither drawn nor hit).</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>A multiplier set by controls (state tints, a toggle's check mark), white when none.</summary>
    public Color TintColor { get => tint; set => tint = value; }

    public void CrossFadeColor(Color target) => tint = new Color(target.r, target.g, target.b, tint.a);

    public void CrossFadeAlpha(float alpha) => tint = new Color(tint.r, tint.g, tint.b, alpha);

    /// <summary>The colour it is drawn with before canvas groups: its colour times its tint.</summary>
    public Color DrawColor => new(color.r * tint.r, color.g * tint.g, color.b * tint.b, color.a * tint.a);

    /// <summary>The texture it draws with (plain white when it has none).</summary>
    public virtual Texture2D? MainTexture => null;

    /// <summary>Whether a pointer at this screen point hits it, once it is known to be inside its rectangle.</summary>
    public virtual bool Raycast(System.Numerics.Vector2 screenPoint, Camera? eventCamera) => true;

    /// <summary>Sizes the rectangle to the natural size of what it shows.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Writes its quads, in local space, into <paramref name="into"/>.</summary>
    protected internal abstract void PopulateMesh(UIMesh into);

    /// <summary>Its quads now (rebuilt each call; the draw list calls it once a frame).</summary>
    public IReadOnlyList<UIQuad> BuildMesh()
    {
        mesh.Clear();
        PopulateMesh(mesh);
        return mesh.Quads;
    }

    protected internal override void Awake() => _ = RectTransform;
}
