using Platform;
using Platform.UI;

/// <summary>
/// The angle-slider page: the slider's angle (0 to 90 degrees) fades two light cones in and out, sets
/// the animator's "AnimState" and shows each video at the frame of that angle. The ranges in which the
/// cones show are the page's (the first fades in within coneFrom..coneTo, the second dims to half within
/// dimFrom..dimTo). The videos are sought only when the angle changes.
/// </summary>
public class ScriptControllerPhysic5171 : Behaviour
{
    public const int MaxAngle = 90;

    public VideoPlayer?[] video = [];
    public VideoPlayer? VDO;
    public InteractivePrism1? intteractiveVdo;
    public Animator? anim;
    public int intanim;
    public Slider? SDint;
    public ScriptFadeLaser? Fade, Fade2;
    public Image?[] BtnLaser = [];
    public Sprite?[] ImgLaser = [];
    public GameObject? objtitle, objective;
    public GameObject?[] LineLaser = [];
    public int coneFrom = 30, coneTo = 60, dimFrom = 36, dimTo = 55;

    int shownAngle = -1;
    float lastSpeed = float.NaN;

    protected override void OnEnable()
    {
        offBeam();
        PageParts.ShowObjective(objtitle, objective);
        shownAngle = -1;
    }

    protected override void Start()
    {
        if (!anim) anim = GetComponent<Animator>();
        if (intteractiveVdo && VDO) intteractiveVdo!.media = VDO;
        offBeam();
        PageParts.ShowObjective(objtitle, objective);
    }

    public void onBeam()
    {
        LaserButtons.Show(BtnLaser, ImgLaser, LaserButtons.On);
        ShowLines(true);
    }

    public void offBeam()
    {
        LaserButtons.Show(BtnLaser, ImgLaser, LaserButtons.Off);
        ShowLines(false);
    }

    void ShowLines(bool on)
    {
        foreach (var line in LineLaser)
            if (line) line!.SetActive(on);
    }

    protected override void Update()
    {
        if (Fade)
        {
            if (intanim >= coneFrom && intanim <= coneTo) Fade!.FadeIn();
            else Fade!.FadeOut();
        }
        if (Fade2)
        {
            if (intanim >= dimFrom && intanim <= dimTo) Fade2!.FadeOut2();
            else Fade2!.FadeIn2();
        }
        if (intanim < 0)
        {
            intanim = 0;
            SetSpeed(-1f);
        }
        else if (intanim > MaxAngle) intanim = MaxAngle;
        else SetSpeed(intanim == MaxAngle ? 1f : -1f);

        if (SDint) intanim = (int)SDint!.Value;
        if (anim) anim!.SetInteger("AnimState", intanim);
        if (intanim != shownAngle) ShowFrame(intanim);
    }

    // Logged when the speed changes, not every frame.
    void SetSpeed(float speed)
    {
        if (anim) anim!.Speed = speed;
        if (speed == lastSpeed) return;
        lastSpeed = speed;
        Log.Info(speed > 0 ? "speed1" : "speed-1");
    }

    void ShowFrame(int angle)
    {
        shownAngle = angle;
        foreach (var v in video)
        {
            if (!v) continue;
            v!.Frame = angle;
            v.Play();
        }
    }
}
