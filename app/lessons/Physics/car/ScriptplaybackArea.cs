using Platform;
using Platform.UI;

/// <summary>
/// The car page's own play, pause and stop, and its distance overlay. Dragging is on only while
/// playing, and the car's collider with it, so the car can be picked up once play is pressed. While
/// the page is active the shared media buttons ("Play", "Pause", "Stop") stay hidden, and they come
/// back when it goes.
/// </summary>
public class ScriptplaybackArea : Behaviour
{
    readonly SharedPlaybackButtons shared = new();

    public Image? playbtn, pausebtm, stopbtn, red_buttom;
    public Sprite? redbuttom, redbuttompress, playPressimg, pausePressimg, stopPressimg, playimg, pauseimg, stopimg;
    public GameObject? Distance, CursorGuide;
    public DragPhysic5? scphysic5;
    public Animator? anim;
    public GameObject? ImgPanelController, ObjImg;
    public GameObject? objtitle, objective;
    public Collider? Car;
    public bool clickshow;

    protected override void OnEnable()
    {
        Startstop();
        Dragging(false);
        PageParts.Show(Distance, false);
        PageParts.Show(CursorGuide, false);
        PageParts.ShowObjective(objtitle, objective);
        clickshow = false;
    }

    public void Startstop()
    {
        Dragging(false);
        if (anim) anim!.Enabled = false;
        Pictures(playimg, pauseimg, stopPressimg);
        PageParts.Show(CursorGuide, true);
        PageParts.Show(Distance, false);
        Picture(red_buttom, redbuttom);
    }

    public void Clickplay()
    {
        Dragging(true);
        if (anim)
        {
            anim!.Enabled = true;
            anim.Speed = 1f;
        }
        Pictures(playPressimg, pauseimg, stopimg);
        PageParts.Show(CursorGuide, true);
    }

    public void Clickpause()
    {
        Dragging(false);
        if (anim) anim!.Speed = 0f;
        Pictures(playimg, pausePressimg, stopimg);
    }

    public void Clickstop()
    {
        Dragging(false);
        if (anim)
        {
            anim!.SetTrigger("replay");
            anim.Enabled = false;
        }
        Pictures(playimg, pauseimg, stopPressimg);
        PageParts.Show(CursorGuide, false);
        PageParts.Show(Distance, false);
        Picture(red_buttom, redbuttom);
    }

    public void ShowDistance()
    {
        clickshow = !clickshow;
        PageParts.Show(Distance, clickshow);
        Picture(red_buttom, clickshow ? redbuttompress : redbuttom);
    }

    protected override void Update() => shared.Hide(Transform.Root);

    protected override void OnDisable() => shared.Restore();

    void Dragging(bool on)
    {
        if (scphysic5) scphysic5!.CanDrag = on;
        if (Car) Car!.Enabled = on;
    }

    void Pictures(Sprite? play, Sprite? pause, Sprite? stop)
    {
        Picture(playbtn, play);
        Picture(pausebtm, pause);
        Picture(stopbtn, stop);
    }

    static void Picture(Image? image, Sprite? sprite)
    {
        if (image && sprite is not null) image!.sprite = sprite;
    }
}
