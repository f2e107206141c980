using Platform;
using Platform.UI;

/// <summary>
/// A page of five hints over an animation in steps; at rest the first three touch areas take taps and
/// the other five wait for later steps.
/// </summary>
public class Page108AnimController : AnimController
{
    public Image[] hintImage = [];
    public Collider[] obj = [];

    const int OpenAtRest = 3;

    protected override void OnEnable()
    {
        ShowHint(-1);
        RestColliders();
    }

    public void SetAnimToIdleState()
    {
        if (anim)
        {
            anim!.Play("Idle");
            anim.SetInteger("AnimState", 0);
        }
        ShowHint(0);
        RestColliders();
    }

    public void ShowHint1() => ShowHint(0);
    public void ShowHint2() => ShowHint(1);
    public void ShowHint3() => ShowHint(2);
    public void ShowHint4() => ShowHint(3);
    public void ShowHint5() => ShowHint(4);

    void ShowHint(int shown)
    {
        for (int i = 0; i < hintImage.Length; i++)
            if (hintImage[i]) hintImage[i].GameObject.SetActive(i == shown);
    }

    void RestColliders()
    {
        for (int i = 0; i < obj.Length; i++)
            if (obj[i]) obj[i].Enabled = i < OpenAtRest;
    }
}
