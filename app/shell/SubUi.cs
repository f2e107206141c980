/*
 * Hides all panels at the start; each public method then hides them again before showing its own.
 */
using Platform;

/// <summary>Sub-panels of which one at a time is shown.</summary>
public class SubUi : Behaviour
{
    public GameObject[] SUB = Array.Empty<GameObject>();

    protected override void Start() => HideAll();

    void HideAll()
    {
        foreach (var s in SUB)
            if (s != null) s.SetActive(false);
    }

    void Show(int oneBased)
    {
        HideAll();
        // Numbers count from 1, so Sub1 shows SUB[0]. A number past the array or an empty slot
        // leaves everything hidden: with 3 panels, Sub5 shows none.
        if (oneBased >= 1 && oneBased <= SUB.Length && SUB[oneBased - 1] != null) SUB[oneBased - 1].SetActive(true);
    }

    public void Sub1() => Show(1);
    public void Sub2() => Show(2);
    public void Sub3() => Show(3);
    public void Sub4() => Show(4);
    public void Sub5() => Show(5);
    public void Sub6() => Show(6);
    public void Sub7() => Show(7);
}
