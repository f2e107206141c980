using Platform;

/// <summary>
/// The search page: tokens of two kinds dropped into slots are counted, and the search shows the
/// first model whose counts match (or the "no result" part). A reset empties every slot.
/// </summary>
public class Page183 : Behaviour
{
    public static Page183? instance;

    public GameObject? canvasSearch, canvasResult, rawImage, noResult;
    public int numB, numE;
    public Model183[] models = [];
    public Drag183[] drags = [];
    public bool firstTime = true;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        instance = this;
        if (firstTime) firstTime = false;
        else Reset();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void Reset()
    {
        foreach (var m in models) m.model?.SetActive(false);
        foreach (var token in drags)
            if (token) token.Reset();
        numB = numE = 0;
        canvasResult?.SetActive(false);
        canvasSearch?.SetActive(true);
    }

    public void ResetRotate()
    {
        foreach (var m in models)
            if (m.model) m.model!.Transform.Rotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>Shows <paramref name="obj"/> alone of the models.</summary>
    public void SetObject(GameObject obj)
    {
        foreach (var m in models) m.model?.SetActive(ReferenceEquals(m.model, obj));
    }

    public bool FindModel()
    {
        foreach (var m in models)
        {
            if (m.b != numB || m.e != numE || !m.model) continue;
            SetObject(m.model!);
            return true;
        }
        return false;
    }

    public void Search()
    {
        bool found = FindModel();
        rawImage?.SetActive(found);
        noResult?.SetActive(!found);
        canvasResult?.SetActive(true);
        canvasSearch?.SetActive(false);
    }

    public void AddScore(int n)
    {
        if (n == 1) numB++;
        else numE++;
    }
}
