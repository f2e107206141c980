using Platform;
using Platform.UI;

/// <summary>
/// A value picked on each side (30, 20, 15, 10 or 05): each side shows its value's object. The
/// pairs (30, 15), (20, 20) and (15, 30) show their video plane and set their animator bool;
/// (10, 15) sets "b4" with no plane; any other pair shows nothing.
/// </summary>
public class ScriptControllerPhysiv5196 : VideoChoicePage
{
    static readonly string[] PairBools = ["b1", "b2", "b3", "b4"];

    public Animator? anim;
    public bool l30, l20, l15, l10, r30, r20, r15, r10;
    public GameObject? C30, C20, C15, C10, C05;
    public GameObject? G30, G20, G15, G10, G05;
    public GameObject?[] PlaneVDO = [];
    public Image?[] BTNR = new Image?[5], BTNL = new Image?[5];
    public Sprite?[] btnr = [], btnl = [];

    protected override void Prepare()
    {
        PauseAll();
        foreach (var plane in PlaneVDO) ScaleShow(plane, false);
        Radio(BTNL, btnl, -1);
        Radio(BTNR, btnr, -1);
    }

    // Values in button order: 30, 20, 15, 10, 05.
    void Left(int value)
    {
        (l30, l20, l15, l10) = (value == 0, value == 1, value == 2, value == 3);
        GameObject?[] objects = [C30, C20, C15, C10, C05];
        for (int i = 0; i < objects.Length; i++) ScaleShow(objects[i], i == value);
        Radio(BTNL, btnl, value);
    }

    void Right(int value)
    {
        (r30, r20, r15, r10) = (value == 0, value == 1, value == 2, value == 3);
        GameObject?[] objects = [G30, G20, G15, G10, G05];
        for (int i = 0; i < objects.Length; i++) ScaleShow(objects[i], i == value);
        Radio(BTNR, btnr, value);
    }

    public void L30() => Left(0);
    public void L20() => Left(1);
    public void L15() => Left(2);
    public void L10() => Left(3);
    public void L05() => Left(4);
    public void R30() => Right(0);
    public void R20() => Right(1);
    public void R15() => Right(2);
    public void R10() => Right(3);
    public void r05() => Right(4);

    /// <summary>The pair's bool (0 to 3) and plane, or -1 for a pair that shows nothing.</summary>
    int Pair()
    {
        if (l30 && r15) return 0;
        if (l20 && r20) return 1;
        if (l15 && r30) return 2;
        if (l10 && r15) return 3;
        return -1;
    }

    protected override void Update()
    {
        int pair = Pair();
        for (int p = 0; p < PlaneVDO.Length; p++) ScaleShow(PlaneVDO[p], p == pair);
        if (anim) for (int b = 0; b < PairBools.Length; b++) anim!.SetBool(PairBools[b], b == pair);
    }

    void Plane(int index, long frame)
    {
        for (int p = 0; p < PlaneVDO.Length; p++) ScaleShow(PlaneVDO[p], p == index);
        Seek(frame);
    }

    public void B1()
    {
        Plane(0, 100);
        Log.Info("b1");
    }

    public void B2() => Plane(1, 300);
    public void B3() => Plane(2, 500);
    public void B4() { }

    public void PlayAnim() => SetBools(anim, false, PairBools);

    public void stopVDO() => StopAll();
}
