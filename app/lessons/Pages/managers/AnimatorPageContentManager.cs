using Platform;

/// <summary>
/// A page whose extra models have animators of their own: a stop rewinds the running ones to their
/// default pose and halts them, and the next play sets those same animators going again (the
/// ones that were already halted stay as they were).
/// </summary>
public abstract class AnimatorPageContentManager : PageContentManager
{
    public Animator[] animators = [];
    public GameObject? InteractiveObj;
    public MultiChoiceContent? multiChoiceContent;
    public bool allContentStop;

    readonly List<Animator> halted = new();

    /// <summary>The page's name in its reports: "page12" is reported "On page12 pause", "Page12 stop all content".</summary>
    protected abstract string PageName { get; }

    static readonly Color StopColour = new(1f, 0.35f, 0f);

    protected override void OnEnable()
    {
        allContentStop = false;
        if (!InteractiveObj) ReportError("InteractiveObj is null");
    }

    public override void PlayContent()
    {
        allContentStop = false;
        RestartHalted();
    }

    public override void PauseContentAudio() => Report("On " + PageName.ToLowerInvariant() + " pause", Color.Cyan);

    public override void StopAllContent()
    {
        Report(PageName + " stop all content", StopColour);
        allContentStop = true;
        StopMedia();
        foreach (var a in animators)
        {
            if (!a || !a.Enabled) continue;
            a.Rebind();
            a.Enabled = false;
            if (!halted.Contains(a)) halted.Add(a);
        }
    }

    /// <summary>What a member stops before the animators.</summary>
    protected virtual void StopMedia() { }

    protected void RestartHalted()
    {
        foreach (var a in halted)
            if (a) a.Enabled = true;
        halted.Clear();
    }
}
