using Platform;

/// <summary>The six electrode captions of the copper, zinc and magnesium cells, shown one at a time by the buttons.</summary>
public class ShowTextChemist108 : Behaviour
{
    public GameObject? Culeft;
    public GameObject? CuRight;
    public GameObject? ZnLeft;
    public GameObject? ZnRight;
    public GameObject? MgLeft;
    public GameObject? MgRight;

    protected override void Start() => HideAll();

    public void HideText()
    {
        Log.Info("Hide");
        HideAll();
    }

    void HideAll()
    {
        foreach (var go in new[] { Culeft, CuRight, ZnLeft, ZnRight, MgLeft, MgRight })
            if (go) go!.SetActive(false);
    }

    public void CuLeftShow() => Show(Culeft);
    public void CuRightShow() => Show(CuRight);
    public void ZnLeftShow() => Show(ZnLeft);
    public void ZnRightShow() => Show(ZnRight);
    public void MgLeftShow() => Show(MgLeft);
    public void MgRightShow() => Show(MgRight);

    static void Show(GameObject? go)
    {
        if (go) go!.SetActive(true);
    }
}
