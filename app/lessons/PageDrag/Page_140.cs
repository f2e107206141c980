using Platform;
using Platform.UI;

/// <summary>
/// The atom-building page: hydrogen and oxygen tokens dragged onto the model add up a score, and the
/// model's animation shows the state of that score. A reset empties the model, brings every token
/// back to its panel and fills the counters again.
/// </summary>
public class Page_140 : Behaviour
{
    public const int HydrogenTokens = 4, OxygenTokens = 3;

    public static Page_140? instance;

    public CountChildH? countChildH;
    public CountChildO? countChildO;
    public Animator? anim;
    public int index;
    public Renderer? box;
    public GameObject[] dragObjects = [];
    public GameObject? resetButton;
    public Sprite[] sprites = [];
    public RotateWithDrag? rotateWithDrag;
    public bool firstTime = true;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        instance = this;
        if (!firstTime)
        {
            Reset();
            return;
        }
        firstTime = false;
        SetMeshRenderer(false);
        Reset_H_O_Value();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void Reset()
    {
        index = 0;
        PlayAnimation(0);
        SetMeshRenderer(false);
        resetButton?.SetActive(false);
        foreach (var token in dragObjects)
        {
            if (!token) continue;
            if (token.GetComponent<DragDrop_140>() is { } t) t.Reset();
            else token.SetActive(true);
        }
        Reset_H_O_Value();
    }

    public void PlayAnimation(int state)
    {
        if (!anim) return;
        anim!.SetInteger("State", state);
        anim.SetTrigger("Action");
    }

    public void ProcessScore(int score)
    {
        index += score;
        if (index > 0) resetButton?.SetActive(true);
        PlayAnimation(index);
    }

    /// <summary>Shows or hides every renderer below the page; the box stays visible.</summary>
    public void SetMeshRenderer(bool flag)
    {
        foreach (var r in GetComponentsInChildren<Renderer>(includeInactive: true))
            r.Enabled = flag || ReferenceEquals(r, box);
    }

    public void Reset_H_O_Value()
    {
        if (countChildH) countChildH!.countH = HydrogenTokens;
        if (countChildO) countChildO!.countO = OxygenTokens;
    }
}
