/*
 * Gates the choice buttons behind Ready, which choiplay sets and which pause, stop and Prepare
 * clear. A choice has two halves that don't call each other: a page method goes through Choice to
 * the animator and the sequence objects, and a select method goes through Select to the button
 * pictures and the videos. The caller has to run both for the full effect. The pages differ just
 * in flag names, button counts and frames.
 */
using Platform;
using Platform.UI;

/// <summary>
/// Pages 80, 85 and 97: a play, pause and stop row, and choice buttons that each seek the videos to
/// their chapter and, while playing, set their animator bool and show the video sequence. A choice
/// pressed before play only seeks (the videos hold at the chapter) and selects its button.
/// </summary>
public class ScriptControllerPhysic580 : VideoChoicePage
{
    /// <summary>
    /// choistop and setStart clear exactly these names, so a flag newly passed to Choice must be
    /// added here or it would stay set.
    /// </summary>
    static readonly string[] ChoiceBools = ["non", "d0", "d30", "d45", "c1", "c2", "c3", "d1", "d2", "d3", "d4"];

    public Animator? Anim;
    public Image?[] DreeGree = new Image?[4];
    public Sprite?[] dreegree = [];
    public Image? Play, Pause, Stop;
    public Sprite?[] ImageController = new Sprite?[6];
    public GameObject?[] SEQVDO = [];
    public bool Ready;

    protected override void Start()
    {
        base.Start();
        HandOverVideo();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Comes after the base call so that the videos end up paused, whatever that call started.
        PauseAll();
    }

    protected override void Prepare()
    {
        SetSpeed(Anim, 0);
        Ready = false;
        Playback(PlaybackState.Stopped);
        Radio(DreeGree, dreegree, -1, 4);
        ShowAll(SEQVDO, false);
    }

    void Playback(PlaybackState state) => PlaybackPictures.Show(Play, Pause, Stop, ImageController, state);

    public void choiplay()
    {
        Ready = true;
        SetSpeed(Anim, 1);
        Playback(PlaybackState.Playing);
        PlayAll();
    }

    public void choipause()
    {
        // The flags and the chosen button are kept, so choiplay carries on with the same choice.
        Ready = false;
        SetSpeed(Anim, 0);
        Playback(PlaybackState.Paused);
        PauseAll();
    }

    public void choistop()
    {
        Ready = false;
        SetSpeed(Anim, 0);
        StopAll();
        Playback(PlaybackState.Stopped);
        SetBools(Anim, false, ChoiceBools);
        Radio(DreeGree, dreegree, -1, 4);
    }

    /// <summary>
    /// Clears the choice and runs the animator at normal speed, but leaves Ready and the videos
    /// alone.
    /// </summary>
    public void setStart()
    {
        SetSpeed(Anim, 1);
        ShowAll(SEQVDO, false);
        SetBools(Anim, false, ChoiceBools);
        Radio(DreeGree, dreegree, -1, 4);
    }

    void Choice(string flag)
    {
        if (!Ready) return;
        // Raises this flag and lowers no other; choistop and setStart do that.
        SetBools(Anim, true, flag);
        SetSpeed(Anim, 1);
        ShowAll(SEQVDO, true);
    }

    void Select(int button, int buttons, long frame)
    {
        Radio(DreeGree, dreegree, button, buttons);
        // p85select2 marks button 1 of 3 and seeks to frame 251; with Ready false the videos hold
        // there.
        Seek(frame, play: Ready);
    }

    public void page80choi1() => Choice("non");
    public void page80choi2() => Choice("d0");
    public void page80choi3() => Choice("d30");
    public void page80choi4() => Choice("d45");
    public void select1() => Select(0, 4, 100);
    public void select2() => Select(1, 4, 251);
    public void select3() => Select(2, 4, 401);
    public void select4() => Select(3, 4, 552);

    public void page85choi1() => Choice("c1");
    public void page85choi2() => Choice("c2");
    public void page85choi3() => Choice("c3");
    public void p85select1() => Select(0, 3, 100);
    public void p85select2() => Select(1, 3, 251);
    public void p85select3() => Select(2, 3, 401);

    public void page97choi1() => Choice("d1");
    public void page97choi2() => Choice("d2");
    public void page97choi3() => Choice("d3");
    public void page97choi4() => Choice("d4");
    public void p97select1() => Select(0, 4, 130);
    public void p97select2() => Select(1, 4, 625);
    public void p97select3() => Select(2, 4, 1125);
    public void p97select4() => Select(3, 4, 1625);
}
