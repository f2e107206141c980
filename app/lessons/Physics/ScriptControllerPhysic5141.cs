/*
 * Runs two independent controls, the copier's visibility and the animator's playback. Playback is
 * split between a state number, 1 for playing and 0 for stopped, and a speed that pause drops to
 * 0. Each button sets what it needs and then redraws its own row.
 */
using Platform;
using Platform.UI;

/// <summary>A copier shown or hidden, and a play, pause and stop row over the animator.</summary>
public class ScriptControllerPhysic5141 : ChoicePage
{
    public Animator? anim;
    public GameObject? Copier;
    public Image? Hidebtn, Showbtn, Playbtn, Pausebtn, Stopbtn;
    public Sprite?[] controllUI = [], PlayBackUI = new Sprite?[6];

    protected override void Prepare()
    {
        ShowCopier();
        SetSpeed(anim, 1);
        Playback(PlaybackState.Stopped);
    }

    void Playback(PlaybackState state) => PlaybackPictures.Show(Playbtn, Pausebtn, Stopbtn, PlayBackUI, state);

    public void ShowCopier()
    {
        Activate(Copier, true);
        Picture(Hidebtn, controllUI, 2);
        Picture(Showbtn, controllUI, 1);
    }

    public void HideCopier()
    {
        Activate(Copier, false);
        Picture(Hidebtn, controllUI, 0);
        Picture(Showbtn, controllUI, 3);
    }

    public void playanim()
    {
        SetState(anim, 1);
        // Pause leaves the speed at 0, so play has to raise it again or the animator would stay
        // frozen.
        SetSpeed(anim, 1);
        Playback(PlaybackState.Playing);
    }

    public void pauseanim()
    {
        SetSpeed(anim, 0);
        Playback(PlaybackState.Paused);
    }

    public void stopanim()
    {
        SetState(anim, 0);
        // Undoes a pause, so the animator can move on to state 0.
        SetSpeed(anim, 1);
        Playback(PlaybackState.Stopped);
    }
}
