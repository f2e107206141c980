using Platform;
using Platform.UI;

/// <summary>
/// A light and back lines switched on and off, and the animator at rest or at one of three speeds.
/// While shown it drives its own playback, so the lock controls' shared play, pause and stop
/// buttons are hidden, and given back when it goes.
/// </summary>
public class ScriptControllerPhysicM502 : ChoicePage
{
    public const float ModelDelay = 0.2f;

    public Animator? anim;
    public GameObject? Model, lightOn, floorLight, BackLine, BackLine1, bar;
    public Image?[] LightOn = new Image?[2], Line = new Image?[2], Speed = new Image?[4];
    public Sprite?[] lighton = [], line = [], speed = [];
    public GameObject? ImgPanelController, ObjImg;

    readonly SharedPlaybackButtons sharedButtons = new();

    protected override void Prepare()
    {
        Offlight();
        OffbackLine();
        AnimIdle();
        Activate(Model, false);
        CancelInvoke(nameof(ShoWModel));
        Invoke(nameof(ShoWModel), ModelDelay);
        sharedButtons.Hide();
    }

    public void ShoWModel() => Activate(Model, true);

    protected override void Update() => sharedButtons.Hide();

    protected override void OnDisable()
    {
        CancelInvoke(nameof(ShoWModel));
        sharedButtons.Restore();
    }

    public void Onlight()
    {
        Activate(lightOn, true);
        Activate(floorLight, true);
        Pictures(LightOn, lighton, 0, 3);
    }

    public void Offlight()
    {
        Activate(lightOn, false);
        Activate(floorLight, false);
        Pictures(LightOn, lighton, 1, 2);
    }

    public void OnbackLine() => BackLines(true);

    public void OffbackLine() => BackLines(false);

    void BackLines(bool on)
    {
        Activate(BackLine, on);
        Activate(BackLine1, on);
        Activate(bar, on);
        if (on) Pictures(Line, line, 0, 3);
        else Pictures(Line, line, 1, 2);
    }

    public void AnimIdle()
    {
        if (anim) anim!.Enabled = false;
        Radio(Speed, speed, 0, 4);
    }

    public void Speed1() => Run(1f, 1);
    public void Speed2() => Run(1.5f, 2);
    public void Speed3() => Run(2f, 3);

    void Run(float rate, int button)
    {
        if (anim is { } a && a)
        {
            a.Enabled = true;
            a.Speed = rate;
        }
        Radio(Speed, speed, button, 4);
    }
}
