using Platform;

/// <summary>The sum puzzles' page: a start screen, a small and a large board, and the result screen.</summary>
public class Lesson2_7_Sudoku : LessonPage<Lesson2_7_Sudoku>
{
    public GameObject? canvasMain, canvasResult, canvas3, canvas4;

    public override void Prepare()
    {
        Show(canvasMain, true);
        Show(canvasResult, false);
        Show(canvas3, false);
        Show(canvas4, false);
    }

    public void SetSudoku3() => Board(canvas3, canvas4);

    public void SetSudoku4() => Board(canvas4, canvas3);

    void Board(GameObject? shown, GameObject? other)
    {
        Show(canvasMain, false);
        Show(other, false);
        Show(shown, true);
    }

    public void ShowResult() => Show(canvasResult, true);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
