/*
 * Keeps the fields hidden while the narration plays, until EndAnimation runs the base Prepare,
 * which empties the entries and calls ShowEntryScreens.
 */
using Platform;
using Platform.UI;

/// <summary>The formula entry with an intro: its narration plays while the intro animation runs, then the fields open.</summary>
public class Lesson5System : FormulaEntry<Lesson5System>
{
    public GameObject? canvasTextfield;
    public Animator? _anim;
    public AudioSource? _audio;

    protected override void OnEnable()
    {
        Show(canvasMain, false);
        Show(canvasTextfield, false);
        _audio?.Play();
    }

    protected override void OnDisable()
    {
        Show(canvasMain, true);
        _audio?.Stop();
    }

    public void EndAnimation() => Prepare(false);

    protected override GameObject? HolderOf(Text field) => field.Transform.HasParent ? field.Transform.Parent.GameObject : null;

    protected override void Paint(GameObject holder, Color color)
    {
        // A holder with an Image is coloured through it; any other falls back to its Renderer's
        // material.
        if (holder.GetComponent<Image>() is { } image) image.color = color;
        else PaintRenderer(holder, color);
    }

    /// <summary>
    /// Retry reaches this too, but with the typed entries kept.
    /// </summary>
    protected override void ShowEntryScreens() => Show(canvasTextfield, true);

    public override void End()
    {
        base.End();
        Show(canvasResult, false);
    }
}
