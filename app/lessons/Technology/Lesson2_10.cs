/*
 * Turns button presses into grid steps, plays each step as a timed walk and judges the finished
 * path. Left, Right and Down check the bounds and canClick, then Step changes the cell and Move
 * starts the Moving routine, which waits out the walk before it updates the buttons and records
 * the cell or calls CheckAnswer. The cell in myI and myJ is therefore already the destination
 * while the character is still walking. Prepare puts this state back to the top left cell.
 */
using System.Collections;
using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>
/// The path game: a character walks down a grid of rows 0 to 7 and columns 0 to 3, one step a
/// button press; each cell walked after the first step down lights up, and on reaching the last
/// row the walked path is compared with the answer. Each move takes six seconds, during which the
/// buttons do nothing.
/// </summary>
public class Lesson2_10 : LessonPage
{
    public const int LastRow = 7, LastColumn = 3;
    public const float CellWidth = 91f, CellHeight = 40f, MoveSeconds = 5.5f, StepSeconds = 6f;

    public GameObject? canvasMain, canvasInput, canvasResult, panelSuccess, panelFail;
    public Animator? anim;
    public GameObject? character;
    public GameObject? btnLeft, btnRight, btnDown;
    public ScrollRect? scrollRect;
    public float factorScroll, factorExtend, extend;
    public TableArray[] tableX = [];
    public List<Coordinate> answers = new();
    /// <summary>
    /// Cells reached after the first step down, in walking order; the last row's cell is not added,
    /// so answers can match only with cells of rows 1 to 6.
    /// </summary>
    public List<Coordinate> coordinates = new();
    public int myI, myJ;
    public Coordinate lasrPos = new();
    public GameObject? lasBtn;
    public bool isStart;
    public bool canClick = true;

    Tween? walking;
    Routine? moving;

    RectTransform? CharacterRect => character ? character!.GetComponent<RectTransform>() : null;

    public override void Prepare()
    {
        // A move still under way would carry the character off after the reset.
        walking?.Stop();
        walking = null;
        StopRoutine(moving);
        moving = null;
        if (CharacterRect is { } rt) rt.AnchoredPosition = Vector2.Zero;
        coordinates.Clear();
        myI = myJ = 0;
        lasrPos = new Coordinate(0, 0);
        lasBtn = null;
        isStart = false;
        // A stopped Moving never reaches its own line that frees the buttons, so they are freed
        // here.
        canClick = true;
        Show(btnLeft, false);
        Show(btnRight, true);
        Show(canvasMain, true);
        Show(canvasInput, true);
        Show(canvasResult, false);
        foreach (var row in tableX)
            foreach (var cell in row.tableY)
                if (cell) cell!.Enabled = false;
    }

    protected override void Update()
    {
        if (scrollRect && character)
            scrollRect!.VerticalNormalizedPosition = extend + character!.Transform.LocalPosition.Y * factorScroll;
    }

    public void Left()
    {
        if (!canClick || myJ <= 0) return;
        Step(btnLeft, 1, 0, -1);
    }

    public void Right()
    {
        if (!canClick || myJ >= LastColumn) return;
        Step(btnRight, 2, 0, 1);
    }

    public void Down()
    {
        if (!canClick || myI >= LastRow) return;
        // Set before Step, which notes the button only once the walk has started; sideways steps
        // along row 0 leave lasBtn null and so can be taken back.
        isStart = true;
        Step(btnDown, 3, 1, 0);
    }

    void Step(GameObject? button, int state, int di, int dj)
    {
        // Taken before the cell changes, so SetSideButtons can tell a sideways step (same row)
        // from a step down.
        lasrPos = new Coordinate(myI, myJ);
        if (isStart) lasBtn = button;
        anim?.SetInteger("State", state);
        myI += di;
        myJ += dj;
        Move();
    }

    public void Move()
    {
        StopRoutine(moving);
        moving = StartRoutine(Moving(StepSeconds));
    }

    IEnumerator Moving(float t)
    {
        canClick = false;
        anim?.SetTrigger("Action");
        walking?.Stop();
        // Column 2, row 3 gives (182, -120); the walk ends half a second before the wait does.
        if (CharacterRect is { } rt) walking = UITween.MoveAnchored(rt, new Vector2(CellWidth * myJ, -CellHeight * myI), MoveSeconds);
        yield return new WaitForSeconds(t);
        SetSideButtons();
        if (isStart)
        {
            if (myI >= LastRow) CheckAnswer();
            else
            {
                coordinates.Add(new Coordinate(myI, myJ));
                // Row 0 has no lights of its own: grid row 1 lights tableX[0], row 6 lights
                // tableX[5].
                Light(myI - 1, myJ);
            }
        }
        canClick = true;
        moving = null;
    }

    void SetSideButtons()
    {
        Show(btnLeft, myJ > 0);
        Show(btnRight, myJ < LastColumn);
        // A sideways step is not undone by the next one.
        if (lasrPos.i == myI)
        {
            if (ReferenceEquals(lasBtn, btnLeft)) Show(btnRight, false);
            else if (ReferenceEquals(lasBtn, btnRight)) Show(btnLeft, false);
        }
    }

    void Light(int row, int column)
    {
        if (row < 0 || row >= tableX.Length || column < 0 || column >= tableX[row].tableY.Length) return;
        if (tableX[row].tableY[column] is { } image && image) image.Enabled = true;
    }

    public void CheckAnswer()
    {
        // The counts are compared too because Zip stops at the shorter list; the order of the
        // cells matters.
        bool success = coordinates.Count == answers.Count
            && coordinates.Zip(answers).All(p => p.First.i == p.Second.i && p.First.j == p.Second.j);
        Show(panelSuccess, success);
        Show(panelFail, !success);
        Show(canvasInput, false);
        Show(canvasResult, true);
    }
}
