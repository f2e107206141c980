using Platform;

/// <summary>A solid of the shape quiz and its tappable faces.</summary>
public class Lesson4Item : Behaviour
{
    public Lesson4Surface[] surfaces = [];
    public bool isActive;
    public bool isCorrect;
    public bool isPrism;

    protected override void Awake() => surfaces = GetComponentsInChildren<Lesson4Surface>(includeInactive: true);

    /// <summary>Every face unmarked (in colour and in fact: a cleared face is not judged as marked); the solid takes no taps.</summary>
    public void ResetItem()
    {
        foreach (var s in surfaces)
        {
            s.answer = false;
            s.Paint();
        }
        isActive = false;
    }

    public void SetActiveSurface(bool flag)
    {
        foreach (var s in surfaces) s.Enabled = flag;
    }

    /// <summary>Right when the user's prism answer is this solid's, and for a prism when every face's mark is right.</summary>
    public bool CheckAnswer(bool isPrism)
    {
        isCorrect = this.isPrism ? isPrism && surfaces.All(s => s.CheckAnswer()) : !isPrism;
        return isCorrect;
    }
}
