using Platform;
using Platform.UI;

/// <summary>
/// Hide, show and three part buttons over the animator's state, and five chapters of the videos;
/// three chapters speak their own line. A chapter's line replaces the one still speaking, so two
/// never sound together however many videos the page drives.
/// </summary>
public class ScriptControllerPhysic5241 : VideoChoicePage
{
    public Animator? anim;
    public Image? Hide, Show, p1, p2, p3;
    public Sprite?[] UI = [];
    public AudioClip?[] Sound = [];
    public AudioSource? sound;

    protected override bool ShowsObjective => false;

    protected override void Awake()
    {
        if (!sound) sound = GetComponent<AudioSource>();
    }

    protected override void Prepare() { }

    /// <summary>The animator's state and the five buttons' pictures: hide, show, p1, p2, p3.</summary>
    void Pose(int state, int hide, int show, int one, int two, int three)
    {
        SetState(anim, state);
        Picture(Hide, UI, hide);
        Picture(Show, UI, show);
        Picture(p1, UI, one);
        Picture(p2, UI, two);
        Picture(p3, UI, three);
    }

    public void HideObj() => Pose(0, 2, 1, 7, 8, 9);
    public void ShowObj() => Pose(4, 0, 3, 7, 8, 9);
    public void P1() => Pose(1, 0, 1, 4, 10, 10);
    public void P2() => Pose(2, 0, 1, 10, 5, 10);
    public void P3() => Pose(3, 0, 1, 10, 10, 6);

    void Chapter(long frame, int line = -1)
    {
        if (sound) sound!.Stop();
        Seek(frame);
        if (line < 0 || line >= Sound.Length || !sound || Sound[line] is not { } clip) return;
        sound!.clip = clip;
        sound.loop = false;
        sound.Play();
    }

    public void Anim0() => Chapter(135);
    public void Anim1() => Chapter(200, 0);
    public void Anim2() => Chapter(870, 1);
    public void Anim3() => Chapter(1910, 2);
    public void Anim4() => Chapter(2550);
}
