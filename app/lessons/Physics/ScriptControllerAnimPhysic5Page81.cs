/*
 * Drives one animator from two remembered picks, top and bottom. The pick buttons store their
 * flags and set a pose straight away; the bottom buttons and Play read those flags to choose
 * theirs, so the top has to be picked first for a matching pose. playAnimtoEndTOP and
 * playAnimtoEndDown hide the bottom block and BlockR. The lights run apart from all this.
 */
using Platform;
using Platform.UI;

/// <summary>
/// Page 81: a top and a bottom block, each PVC or perspex, rubbed and then played; the animator's
/// state follows the pair. The light button shows or hides the four lights.
/// </summary>
public class ScriptControllerAnimPhysic5Page81 : ChoicePage
{
    public Animator? anim;
    public GameObject? BlockTOP, BlockDown, BlockR, LightB1, LightB2, LightW1, LightW2;
    public Image? BtnLight;
    public Sprite? btnOfflight, btnOnlight;
    public bool toppvc, toppersp, downpvc, downpersp, OnOf;

    protected override void Prepare()
    {
        SetState(anim, 0);
        toppvc = toppersp = downpvc = downpersp = false;
        Activate(BlockTOP, false);
        Activate(BlockDown, true);
        Activate(BlockR, true);
        Light(false);
    }

    public void PVCTop()
    {
        SetState(anim, 1);
        (toppvc, toppersp) = (true, false);
        Activate(BlockTOP, true);
    }

    public void PerTop()
    {
        SetState(anim, 6);
        (toppvc, toppersp) = (false, true);
    }

    public void PVCDown()
    {
        Activate(BlockDown, true);
        (downpvc, downpersp) = (true, false);
        // With no top picked toppvc is false, so the pose for a perspex top, 9, is set.
        SetState(anim, toppvc ? 2 : 9);
    }

    public void PerSPDown()
    {
        (downpvc, downpersp) = (false, true);
        SetState(anim, toppvc ? 4 : 7);
    }

    /// <summary>
    /// Tests just the PVC flags, so an unpicked block counts as perspex: PVC over perspex gives 5,
    /// and no picks at all gives 8.
    /// </summary>
    public void Play() => SetState(anim, (toppvc, downpvc) switch
    {
        (true, true) => 3,
        (true, false) => 5,
        (false, true) => 10,
        _ => 8,
    });

    /// <summary>
    /// Leaves the four pick flags as they are, so a later Play repeats the same pair; Prepare
    /// clears them.
    /// </summary>
    public void Stop()
    {
        SetState(anim, 0);
        Activate(BlockTOP, false);
        Activate(BlockDown, true);
        Activate(BlockR, true);
    }

    public void onlight() => Light(!OnOf);

    void Light(bool on)
    {
        OnOf = on;
        if (BtnLight) BtnLight!.sprite = on ? btnOnlight : btnOfflight;
        foreach (var light in new[] { LightB1, LightB2, LightW1, LightW2 }) Activate(light, on);
    }

    public void playAnimtoEndTOP() => Activate(BlockDown, false);

    public void playAnimtoEndDown() => Activate(BlockR, false);
}
