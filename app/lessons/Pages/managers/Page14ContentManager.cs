using Platform.UI;

/// <summary>
/// A page of videos and choices that starts again from its first choice after a stop or after it
/// was put away.
/// </summary>
public class Page14ContentManager : AnimatorPageContentManager
{
    public ContentVideoManager? contentVideoManager;
    public Toggle? firstChoice;

    bool firstChoiceDue;

    protected override string PageName => "Page14";

    // Picking the choice now would play it on a page that is going out of sight: the toggle shows
    // the first choice at once and the choice itself waits for the next play.
    protected override void OnDisable()
    {
        if (firstChoice) firstChoice!.SetIsOnWithoutNotify(true);
        firstChoiceDue = true;
    }

    public override void PlayContent()
    {
        var back = allContentStop || firstChoiceDue;
        allContentStop = false;
        firstChoiceDue = false;
        RestartHalted();
        if (back) BackToFirstChoice();
    }

    void BackToFirstChoice()
    {
        if (firstChoice) firstChoice!.SetIsOnWithoutNotify(true);
        if (multiChoiceContent) multiChoiceContent!.SetContent(0);
    }

    protected override void StopMedia()
    {
        if (contentVideoManager) contentVideoManager!.StopAllVideoPlayer();
    }
}
