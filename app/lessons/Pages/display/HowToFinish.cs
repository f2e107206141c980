using Platform;

/// <summary>Shows the go button exactly while the paged view is on its last page.</summary>
public class HowToFinish : Behaviour
{
    public GameObject? goBtn;
    public ScrollSnapRect? scrollSnap;
    public bool isOn;

    protected override void LateUpdate()
    {
        isOn = scrollSnap && scrollSnap!.PageCount > 0 && scrollSnap.CurrentPage == scrollSnap.PageCount - 1;
        if (goBtn && goBtn!.ActiveSelf != isOn) goBtn.SetActive(isOn);
    }
}
