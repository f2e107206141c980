/*
 * Keeps no state of its own: each button sets the animator or the views and then the pictures of
 * its pair. The switch and the eye don't affect each other. In both pairs the first picture is
 * entry 1 or 3 and the second is 0 or 2.
 */
using Platform;
using Platform.UI;

/// <summary>A switch (up or down, the animator's state) and an eye that shows or hides the two views.</summary>
public class ScriptControllerPhysic514 : ChoicePage
{
    public Animator? anim;
    public GameObject? nonElec, OnSwiss;
    public Image? OpenEYE, CloseEYE, SwitUP, SwitDOWN;
    public Sprite?[] EyeUI = [], SwitUI = [];

    protected override void Prepare()
    {
        // Matches neither SwitUp (3, 0) nor SwitDown (1, 2), so the switch starts with no side
        // chosen; the animator's state isn't set here.
        SwitchPictures(1, 0);
        CloseEye();
    }

    void SwitchPictures(int up, int down)
    {
        Picture(SwitUP, SwitUI, up);
        Picture(SwitDOWN, SwitUI, down);
    }

    void EyePictures(int open, int close)
    {
        Picture(OpenEYE, EyeUI, open);
        Picture(CloseEYE, EyeUI, close);
    }

    public void SwitUp()
    {
        SetState(anim, 1);
        SwitchPictures(3, 0);
    }

    public void SwitDown()
    {
        SetState(anim, 2);
        SwitchPictures(1, 2);
    }

    public void OpenEye()
    {
        Activate(nonElec, true);
        Activate(OnSwiss, true);
        EyePictures(3, 0);
    }

    public void CloseEye()
    {
        Activate(nonElec, false);
        Activate(OnSwiss, false);
        EyePictures(1, 2);
    }
}
