using Platform;
using Platform.UI;

/// <summary>
/// The fill-in board: the check compares the tile in each answer cell with the answer, colours each
/// tile, and shows the result once every cell holds a tile; an incomplete board says so.
/// </summary>
public class Lesson2_9 : LessonPage<Lesson2_9>
{
    public const string Incomplete = "วางตัวเลขให้ครบทุกช่องก่อนตรวจคำตอบ";

    public GameObject? canvasMain, canvasResult, panelSuccess, panelFailed;
    public Color colorRight = new(0.18f, 0.62f, 0.36f, 1f), colorWrong = new(0.85f, 0.33f, 0.31f, 1f);
    public SudokuCell?[] cells = [];
    public SudokuItem?[] items = [];
    public int[] answer = [];
    public bool firstTime;
    /// <summary>Where the board says that it is not complete yet; optional.</summary>
    public Text? messageText;

    protected override void Awake()
    {
        base.Awake();
        if (firstTime) return;
        foreach (var tile in items) tile?.SetFirstStep();
        firstTime = true;
    }

    public override void Prepare()
    {
        Show(canvasMain, true);
        Show(canvasResult, false);
        Say("");
    }

    public void CheckAnswer()
    {
        bool complete = true, right = true;
        for (int i = 0; i < cells.Length; i++)
        {
            if (cells[i]?.item is not { } tile || !tile) { complete = false; continue; }
            bool ok = i < answer.Length && tile.n == answer[i];
            right &= ok;
            if (tile.GetComponent<Image>() is { } image) image.color = ok ? colorRight : colorWrong;
        }
        if (!complete)
        {
            Say(Incomplete);
            return;
        }
        Say("");
        Log.Info(right ? "Win" : "Failed");
        Show(panelSuccess, right);
        Show(panelFailed, !right);
        Show(canvasResult, true);
    }

    void Say(string text)
    {
        if (messageText) messageText!.text = text;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
