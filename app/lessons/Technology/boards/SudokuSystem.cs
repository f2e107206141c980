/*
 * Runs one sum board: enabling it sends the tiles home and empties the cells, and each drop calls
 * CheckAnswer, which recolours the lines and may open the result screen.
 */
using Platform;

/// <summary>A sum puzzle: every line must add up to <see cref="answerN"/>; when all do, the result screen shows.</summary>
public class SudokuSystem : Behaviour
{
    public Color colorRight = new(0.18f, 0.62f, 0.36f, 1f), colorWrong = new(0.85f, 0.33f, 0.31f, 1f);
    public int answerN;
    public SudokuSum?[] allSudokuLine = [];
    public SudokuItem?[] allSudokuItems = [];
    public bool firstTime;
    public static SudokuSystem? instance;

    protected override void Awake()
    {
        if (firstTime) return;
        // Must precede the first Prepare, because Reset returns tiles to the places recorded here.
        foreach (var tile in allSudokuItems) tile?.SetFirstStep();
        firstTime = true;
    }

    protected override void OnEnable() => Prepare();

    public void Prepare()
    {
        // The board enabled last receives the drop checks and lends the lines its colours.
        instance = this;
        foreach (var tile in allSudokuItems) tile?.Reset();
        foreach (var line in allSudokuLine)
            foreach (var c in line?.sumCells ?? [])
                if (c is not null) c.item = null;
        CheckAnswer();
    }

    public void CheckAnswer()
    {
        bool all = true;
        foreach (var line in allSudokuLine)
        {
            if (line is null || !line) continue;
            bool right = line.CheckSum() == answerN;
            line.SetCorrect(right);
            // No early exit on a wrong line, so later lines still refresh their sums and colours.
            all &= right;
        }
        if (all && Lesson2_7_Sudoku.instance is { } page && page) page.ShowResult();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
