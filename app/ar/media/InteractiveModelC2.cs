using Platform;
using Platform.UI;

/// <summary>
/// A choice content that rests in a standby pose with its choice canvas shown (at the end of an
/// animation or on a click) until a choice starts the next animation.
/// </summary>
public class InteractiveModelC2 : InteractiveModelC1
{
    public bool isStandby;

    protected override void Update()
    {
        if (canvasUI && canvasUI!.GetComponent<Canvas>() is { } canvas && SystemLock.systemLock)
            canvas.worldCamera = SystemLock.systemLock!.mainCam;
    }

    public override void EndAnimation()
    {
        if (media) media!.Stop();
        if (isSplitSound) StopSource(audioSource);
        Standby();
    }

    public void Standby()
    {
        isStandby = true;
        if (_anim) _anim!.SetTrigger("Standby");
        Show(canvasUI, true);
    }

    public override void ClickedNow()
    {
        if (!isStandby) Standby();
    }

    public override void OnToggleUI(int n)
    {
        isStandby = false;
        Show(canvasUI, false);
        SetAnim(n);
    }
}
