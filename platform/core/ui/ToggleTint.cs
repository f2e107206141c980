namespace Platform.UI;

/// <summary>
/// Colours a graphic (a choice's label) by its toggle's state, so it stays readable on the toggle's
/// "on" fill. Read every frame: a group switches toggles off without telling their listeners.
/// </summary>
public sealed class ToggleTint : Behaviour
{
    public Toggle? toggle;
    public Graphic? target;
    public Color onColor = Color.White;
    public Color offColor = new(0.196f, 0.196f, 0.196f, 1f);

    protected internal override void Awake()
    {
        toggle ??= GetComponent<Toggle>();
        Apply();
    }

    protected internal override void Update() => Apply();

    void Apply()
    {
        if (toggle is null || target is null) return;
        target.color = toggle.IsOn ? onColor : offColor;
    }
}
