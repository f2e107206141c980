namespace Platform.UI;

/// <summary>
/// Values a component takes while the screen is taller than wide (a phone held upright) and gives
/// back when the screen is turned again. What the component had from its data is the landscape set,
/// taken the first time it wakes; a copy carries it along, so a copy made in portrait still knows its
/// landscape values. The set follows the screen when enabled and on every frame, so a window resized
/// from one shape to the other lays itself out again. Members say what they take and apply.
/// </summary>
public abstract class PortraitVariant<TState> : Behaviour where TState : struct
{
    [SerializeField] bool captured;
    [SerializeField] TState landscape;
    bool? shownPortrait;

    /// <summary>The screen is taller than wide.</summary>
    public static bool ScreenIsPortrait => Screen.Height > Screen.Width;

    /// <summary>The values as the data gave them.</summary>
    protected abstract TState Capture();

    /// <summary>Puts the landscape values back, or the portrait ones over them.</summary>
    protected abstract void Apply(in TState landscapeValues, bool portrait);

    protected internal override void Awake()
    {
        if (captured) return;
        landscape = Capture();
        captured = true;
    }

    protected internal override void OnEnable() => Follow();

    protected internal override void Update() => Follow();

    void Follow()
    {
        bool portrait = ScreenIsPortrait;
        if (shownPortrait == portrait) return;
        shownPortrait = portrait;
        Apply(landscape, portrait);
    }
}
