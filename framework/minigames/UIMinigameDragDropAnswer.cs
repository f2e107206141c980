using Platform;

namespace Lumiframe;

/// <summary>
/// An answer slot of the matching game, accepting one key or several. It counts the distinct keys placed
/// on it, so the same card dropped twice fills one place only; it is complete when every key it accepts
/// has been placed.
/// </summary>
public class UIMinigameDragDropAnswer : Behaviour
{
    /// <summary>Editor-bound event with the key that <see cref="SetAnswer"/> put in place.</summary>
    [Serializable] public class CallbackString : BoundEvent<string> { }

    public List<string> answers = new();
    public List<GameObject> graphics = new();
    public ImageData imageData = new();
    public List<GameObject> hideCompleteObjects = new();
    public List<GameObject> completeObjects = new();
    public DragDropTrackBase? dragDropTrack;
    public List<BoundEvent> onAnswerCorrects = new();
    public BoundEvent OnAllCorrect = new();
    public BoundEvent OnAnswerFocus = new();
    public BoundEvent OnCannotAnswer = new();
    public CallbackString OnSetAnswer = new();
    public UIMinigameDragDropManager? manager;
    public int answerCnt;

    readonly HashSet<string> placed = new(StringComparer.Ordinal);

    public bool Answerable { get; set; } = true;

    public List<string> Answer => answers;

    public bool AllCorrect => answers.All(placed.Contains);

    /// <summary>Whether this slot takes <paramref name="key"/> and has not had it yet.</summary>
    public bool StillTakes(string key) => answers.Contains(key) && !placed.Contains(key);

    public void Init(UIMinigameDragDropManager manager)
    {
        this.manager = manager;
        answerCnt = 0;
        placed.Clear();
        GameObject.SetActive(true);
        if (imageData?.img != null) imageData.img!.sprite = imageData.defaultSprite;
        SetAllActive(completeObjects, false);
        if (dragDropTrack != null) dragDropTrack!.Init();
        Answerable = true;
    }

    public void SetAnswerable(bool answerable) => Answerable = answerable;

    public void SetAnswer(string value)
    {
        answers = new List<string> { value };
        OnSetAnswer.Invoke(value);
    }

    public void Show() => SetAllActive(graphics, true);

    public void Hide() => SetAllActive(graphics, false);

    public void Drop(BaseDragDropItem item)
    {
        if (!Answerable)
        {
            OnCannotAnswer.Invoke();
            return;
        }
        // Something that is not a card (a stray drag item) is no answer at all.
        var card = item != null ? item.GetComponent<UIMinigameDragDropChoice>() : null;
        if (card == null) return;
        OnAnswerFocus.Invoke();
        var key = card!.Key;
        if (!answers.Contains(key))
        {
            if (manager != null) manager!.AnswerWrong();
            return;
        }
        // A key placed already fills no second place.
        if (!placed.Add(key)) return;

        if (imageData?.img != null) imageData.img!.sprite = imageData.completeSprite;
        bool single = answers.Count == 1;
        foreach (var go in hideCompleteObjects)
            if (go != null && (single || go.Name == key)) go.SetActive(false);
        foreach (var go in completeObjects)
            if (go != null && (single || go.Name == key)) go.SetActive(true);
        answerCnt = placed.Count;
        if (manager != null) manager!.AnswerCorrect(this, card);

        if (AllCorrect)
        {
            SetAllActive(completeObjects, true);
            GameObject.SetActive(false);
            OnAllCorrect.Invoke();
        }
        int i = answers.IndexOf(key);
        if (i >= 0 && i < onAnswerCorrects.Count) onAnswerCorrects[i]?.Invoke();
    }

    static void SetAllActive(List<GameObject> objects, bool active)
    {
        foreach (var go in objects)
            if (go != null) go.SetActive(active);
    }
}
