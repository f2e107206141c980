using Platform;
using Platform.UI;

/// <summary>
/// The formula-entry exercises: the user fills fields with an on-screen keyboard and the entries are
/// compared with the stored answers. The focused field's holder turns yellow. Keys with no field
/// focused, and linked or answer fields that the page does not have, are passed over.
/// </summary>
public abstract class FormulaEntry<TSelf> : LessonPage<TSelf> where TSelf : FormulaEntry<TSelf>
{
    public static readonly Color Focused = Color.Yellow, Plain = Color.White;

    public Text?[] mathFields = [];
    public GameObject? keyboard;
    public string[] answerSet1 = [];
    public GameObject? canvasMain, canvasConfirm, canvasResult;
    public GameObject? panelSuccess, panelFail;
    public Text? scoreText;
    public string score = "";
    public int index;
    public Text? textfieldFocus;

    /// <summary>The object whose colour shows that a field has the focus.</summary>
    protected abstract GameObject? HolderOf(Text field);

    /// <summary>Fields that show one shared entry (by their place in <see cref="mathFields"/>).</summary>
    protected virtual int[] Linked => [];

    /// <summary>The answer sets the entries may match as a whole.</summary>
    protected virtual IEnumerable<string[]> AnswerSets => [answerSet1];

    protected abstract void Paint(GameObject holder, Color color);

    protected abstract void ShowEntryScreens();

    public override void Prepare() => Prepare(false);

    public void Prepare(bool isRetry)
    {
        if (!isRetry)
            foreach (var f in mathFields)
                if (f) f!.text = "";
        ShowEntryScreens();
        Show(canvasConfirm, true);
        Show(canvasResult, false);
    }

    public void SetTextfield(Text field)
    {
        Show(keyboard, true);
        textfieldFocus = field;
        var lit = Group(field);
        foreach (var f in mathFields)
            if (f && HolderOf(f!) is { } holder) Paint(holder, lit.Contains(f!) ? Focused : Plain);
    }

    public void Key(string t) => Write((textfieldFocus?.text ?? "") + t);

    public void ClearText() => Write("");

    public void Enter()
    {
        Show(keyboard, false);
        if (textfieldFocus is not { } field || !field) return;
        foreach (var f in Group(field))
            if (HolderOf(f) is { } holder) Paint(holder, Plain);
    }

    void Write(string text)
    {
        if (textfieldFocus is not { } field || !field) return;
        foreach (var f in Group(field)) f.text = text;
    }

    /// <summary>The field and the ones linked with it.</summary>
    List<Text> Group(Text field)
    {
        var linked = Linked.Where(i => i >= 0 && i < mathFields.Length && mathFields[i]).Select(i => mathFields[i]!).ToList();
        return linked.Contains(field) ? linked : [field];
    }

    public void Confirm()
    {
        var entries = mathFields.Select(f => f ? f!.text : "").ToArray();
        bool success = AnswerSets.Any(set => set.Length == entries.Length && set.Zip(entries).All(p => string.Equals(p.First, p.Second, StringComparison.Ordinal)));
        Show(panelSuccess, success);
        Show(panelFail, !success);
        Result();
    }

    public void Result()
    {
        Show(canvasConfirm, false);
        Show(canvasResult, true);
        if (scoreText) scoreText!.text = score;
    }

    public void Retry() => Prepare(true);

    public virtual void End()
    {
        Show(canvasMain, true);
        LockedLessonExit.Release();
    }

    protected static void PaintRenderer(GameObject holder, Color color)
    {
        if (holder.GetComponent<Renderer>() is { } r) r.Material.color = color;
    }
}
