using Platform;

/// <summary>
/// A hydrogen ("H") or oxygen ("O") token of the atom page: released on the model's drop zone it adds
/// its score to the page, leaves the panel and takes one from its counter; released anywhere else it
/// goes back. The model does not turn while a token is dragged.
/// </summary>
public class DragDrop_140 : PageToken<DragDrop_140, DropDetect>
{
    public int score;
    public CountChildH? countChildH;
    public CountChildO? countChildO;

    protected override void OnDragBegins() => PauseRotator(true);

    protected override void OnDragCanceled() => PauseRotator(false);

    protected override void Dropped(DropDetect? zone)
    {
        Transform.LocalPosition = firstPos;
        if (zone && zone!.p140 is { } page && page)
        {
            page.ProcessScore(score);
            GameObject.SetActive(false);
            if (GameObject.CompareTag("H") && countChildH) countChildH!.countH--;
            else if (GameObject.CompareTag("O") && countChildO) countChildO!.countO--;
        }
        PauseRotator(false);
    }

    public void Reset()
    {
        enterCell = null;
        GameObject.SetActive(true);
        ResetPos();
    }

    static void PauseRotator(bool paused)
    {
        if (Page_140.instance is { rotateWithDrag: { } rotator } && rotator) rotator.Enabled = !paused;
    }
}
