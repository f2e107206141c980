/*
 * Drives the astronomy pages through public methods that set the animator, seek the video and swap
 * sprites or buttons. Chapter methods funnel into Chapter, subtitle events into Subtitle, and the
 * pages with buttons into small helpers of their own. Pages share the fields: btnPage16 serves
 * pages 13, 16 and 87, and DreeGree serves pages 61 and 80, so an index means something different
 * on each page. Prepare clears the page 16 switches, while the page 87 counters return to zero in
 * page87btn4.
 */
using Platform;
using Platform.UI;

/// <summary>
/// The page controller the astronomy pages share: video chapters (an animator trigger, then every
/// video sought to the chapter's frame), subtitles set by animation events, radio buttons and the
/// few buttons of pages 13, 16, 61, 80 and 87. The development keys (Q to T pick a state) are off
/// unless <see cref="developmentKeys"/> is set: they are also the virtual desk's camera keys.
/// </summary>
public partial class SelectChoiDara4 : VideoChoicePage
{
    /// <summary>
    /// These are the last valid indexes of NextStates (five entries) and Next2States (three), and
    /// must change along with those arrays.
    /// </summary>
    public const int MaxCount = 4, MaxCount2 = 2;
    static readonly KeyCode[] StateKeys = [KeyCode.Q, KeyCode.W, KeyCode.E, KeyCode.R, KeyCode.T];
    /// <summary>
    /// Indexed by count before it is raised: successive presses from zero give states 3, 4, 6, 8,
    /// and then 8 again for as long as the button is pressed.
    /// </summary>
    static readonly int[] NextStates = [3, 4, 6, 8, 8];
    static readonly int[] Next2States = [13, 15, 15];

    public Animator? Anim;
    public int count, count2;
    public Image?[] DreeGree = new Image?[4];
    public Sprite?[] dreegree = [];
    /// <summary>
    /// Entry 0 is the subtitle image, which page 16 also uses for its exam picture; entries 1 and 2
    /// are set by Page16Arrow.
    /// </summary>
    public Image?[] Sub = [];
    public Sprite?[] sub = [];
    public GameObject?[] btnPage16 = new GameObject?[7];
    public bool clickswit1, clickswit2, clickswit3;
    /// <summary>A debug setting: lets the keys Q, W, E, R and T set the animator's state.</summary>
    public bool developmentKeys;

    protected override bool ShowsObjective => false;

    protected override void Start()
    {
        HandOverVideo();
        base.Start();
    }

    protected override void Prepare()
    {
        if (Current is { } v && v) v.Play();
        clickswit1 = clickswit2 = clickswit3 = false;
    }

    public void PauseVDO()
    {
        if (Current is { } v && v) v.Pause();
    }

    protected override void Update()
    {
        if (!developmentKeys) return;
        // Keys map to states 1 to 5 by position, so Q sets 1 and T sets 5; state 0 has no key.
        for (int k = 0; k < StateKeys.Length; k++)
            if (Input.GetKeyDown(StateKeys[k])) SetState(Anim, k + 1);
    }

    // ---- subtitles ----

    Image? SubImage(int i) => i < Sub.Length ? Sub[i] : null;

    /// <summary>
    /// An index outside the list yields null, which clears the picture instead of throwing.
    /// </summary>
    Sprite? SubSprite(int k) => k >= 0 && k < sub.Length ? sub[k] : null;

    /// <summary>
    /// The image is activated first because hideSub may have switched it off, and resized last
    /// because the native size comes from the sprite just assigned.
    /// </summary>
    void Subtitle(int k)
    {
        if (SubImage(0) is not { } image || !image) return;
        image.GameObject.SetActive(true);
        image.sprite = SubSprite(k);
        image.SetNativeSize();
    }

    /// <summary>
    /// Unlike Subtitle, this changes the sprite alone: the image keeps its size and its active
    /// state.
    /// </summary>
    void SubPicture(int image, int k)
    {
        if (SubImage(image) is { } i && i) i.sprite = SubSprite(k);
    }

    public void hideSub()
    {
        if (SubImage(0) is { } image && image) image.GameObject.SetActive(false);
    }

    // ---- video chapters ----

    void Chapter(string trigger, long frame)
    {
        // Without an animator the trigger is skipped but the seek still happens.
        if (Anim) Anim!.SetTrigger(trigger);
        Seek(frame);
    }

    void Rewind()
    {
        foreach (var v in video) if (v) Log.Info("vdo1");
        Seek(1);
    }

    public void page19Choi1() => Chapter("a01", 600);
    public void page19Choi2() => Chapter("a02", 1200);
    public void page19Choi3() => Chapter("a03", 1700);
    public void page19Choi4() => Chapter("a04", 2250);
    public void page19Choi5() => Chapter("a05", 2680);
    public void page19loop() => Rewind();
    public void Page126Take01() => Rewind();
    public void page14Choi1() => Chapter("a01", 600);
    public void page14Choi2() => Chapter("a02", 1735);
    public void page84Choi1() => Chapter("a01", 150);
    public void page84Choi2() => Chapter("a02", 930);
    public void page84Choi3() => Chapter("a03", 1460);
    public void page110Choi1() => Chapter("a01", 75);
    public void page110Choi2() => Chapter("a02", 400);
    public void page110Choi3() => Chapter("a03", 740);
    public void page126Choi1() => Chapter("b1", 1450);
    public void page126Choi2() => Chapter("b2", 1650);
    public void page126Choi3() => Chapter("b3", 1876);
    /// <summary>
    /// Seeks without a trigger, so the animator is left as it was; 1624 lies between the starts of
    /// b1 (1450) and b2 (1650).
    /// </summary>
    public void Page126Loop() => Seek(1624);

    // ---- page 80 ----

    void Page80(int choice, string flag, long frame)
    {
        SetBools(Anim, true, flag);
        Seek(frame);
        Radio(DreeGree, dreegree, choice, 4);
    }

    public void page80choi1() => Page80(0, "non", 100);
    public void page80choi2() => Page80(1, "d0", 251);
    public void page80choi3() => Page80(2, "d30", 401);
    public void page80choi4() => Page80(3, "d45", 552);

    // ---- page 61 ----

    public void introPage61() => SetState(Anim, 0);

    void Page61(int choice)
    {
        // State 0 belongs to introPage61, so choices 0 to 3 use states 1 to 4.
        SetState(Anim, choice + 1);
        Radio(DreeGree, dreegree, choice, 4);
    }

    public void F1page61() => Page61(0);
    public void F2page61() => Page61(1);
    public void F3page61() => Page61(2);
    public void F4page61() => Page61(3);

    // ---- pages 13 and 16 ----

    void Buttons(bool on, params int[] which)
    {
        // Indexes past the end of the array are skipped, so a page may assign fewer than seven
        // buttons.
        foreach (var i in which) if (i < btnPage16.Length) Activate(btnPage16[i], on);
    }

    public void hidebtn() => Buttons(false, 0, 1, 2, 3);
    public void showbtn() => Buttons(true, 0, 1, 2, 3);
    public void showCTU() => Buttons(true, 0);

    public void BTNCTU()
    {
        SetState(Anim, 1);
        Buttons(false, 0);
        Buttons(true, 1, 2, 3);
    }

    public void hidebtnPage13() => Buttons(false, 0, 1, 2, 3, 4, 5, 6);
    public void showbtnPage13() => Buttons(true, 0, 1);

    /// <summary>
    /// Switching on sets state 3 with sprites 5 and 7; switching off sets state 1 with sprites 4
    /// and 6. Either way the exam switches are cleared and Sub[0] returns to sprite 0, so the next
    /// exam press turns its picture on.
    /// </summary>
    public void Page16Arrow()
    {
        clickswit3 = !clickswit3;
        clickswit1 = clickswit2 = false;
        int on = clickswit3 ? 1 : 0;
        SubPicture(0, 0);
        SetState(Anim, clickswit3 ? 3 : 1);
        SubPicture(2, 4 + on);
        SubPicture(1, 6 + on);
    }

    public void Page16Exam()
    {
        bool turnedOn;
        // The arrow's position is read from the picture in Sub[2], not from clickswit3: sprite 5
        // means on. The index must stay in step with the 4 + on in Page16Arrow. A missing image or
        // sprite counts as off.
        if (SubImage(2) is { } shown && shown && shown.sprite is { } s && s == SubSprite(5))
        {
            clickswit1 = !clickswit1;
            turnedOn = clickswit1;
            // With the arrow on, the exam toggles between states 4 and 3; with it off, between 2
            // and 1, so the arrow's own state is restored when the exam closes.
            SetState(Anim, turnedOn ? 4 : 3);
        }
        else
        {
            clickswit2 = !clickswit2;
            turnedOn = clickswit2;
            SetState(Anim, turnedOn ? 2 : 1);
        }
        SubPicture(0, turnedOn ? 1 : 0);
    }

    // ---- page 87 ----

    void Page87(int state, params int[] shown)
    {
        SetState(Anim, state);
        ShowOnly(btnPage16, shown);
    }

    public void page87btn1() => Page87(1, 2, 3);
    public void page87btn2() => Page87(9, 3, 5);
    public void page87btn3() => Page87(2, 3, 4);
    public void page87btn5() => Page87(10, 3, 6);

    /// <summary>
    /// Restarts both sequences, so the next page87btnNext gives state 3 and the next page87btnNext2
    /// gives 13.
    /// </summary>
    public void page87btn4()
    {
        SetState(Anim, 0);
        count = count2 = 0;
        hideSub();
    }

    public void page87btnNext()
    {
        ShowOnly(btnPage16, 3, 4);
        // The field is public, so the index is clamped before use: a count of 9 reads entry 4, and
        // the next line brings it back to 4.
        SetState(Anim, NextStates[Math.Clamp(count, 0, MaxCount)]);
        count = Math.Min(count + 1, MaxCount);
    }

    public void page87btnNext2()
    {
        ShowOnly(btnPage16, 3, 6);
        // Same scheme with its own counter: presses from zero give 13, 15, 15, and stay at 15.
        SetState(Anim, Next2States[Math.Clamp(count2, 0, MaxCount2)]);
        count2 = Math.Min(count2 + 1, MaxCount2);
    }
}
