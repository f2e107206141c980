/*
 * Runs the quiz as a walk through items, with index, score and isPrism as the state the steps
 * share. Prepare sets the starting state and shows the first solid. SelectPrism then opens the
 * current solid for marking until Confirm, while SelectNotPrism judges it at once. Both routes go
 * through Next, which moves to the following solid or opens the result.
 */
using System.Globalization;
using Platform;
using Platform.UI;

/// <summary>
/// The shape quiz: for each solid in turn the user says whether it is a prism and, for a prism,
/// marks its right faces; the result counts the right answers out of the number of solids.
/// </summary>
public class Lesson4System : LessonPage<Lesson4System>
{
    public Lesson4Item[] items = [];
    public Color selectColor = new(1f, 0.76f, 0.2f, 1f), deselectColor = Color.White;
    public GameObject? canvasMain;
    public Text? questionNumber;
    public GameObject? canvasSelectPrism, canvasConfirm, canvasResult;
    public Text? scoreText;
    public GameObject? panelSuccess, panelFail;
    public int index;
    public int score;
    public bool isPrism;

    /// <summary>
    /// Null once index falls outside items, as with an empty array; the callers then leave the
    /// solids and score alone.
    /// </summary>
    Lesson4Item? Current => index >= 0 && index < items.Length ? items[index] : null;

    public override void Prepare()
    {
        isPrism = false;
        index = 0;
        score = 0;
        foreach (var item in items)
        {
            item.ResetItem();
            item.SetActiveSurface(false);
        }
        Show(canvasMain, false);
        Show(canvasSelectPrism, true);
        Show(canvasConfirm, false);
        Show(canvasResult, false);
        SetModel(0);
    }

    public void SetModel(int id)
    {
        // Ids count from zero, so id 0 is shown as "1".
        if (questionNumber) questionNumber!.text = (id + 1).ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < items.Length; i++) items[i].GameObject.SetActive(i == id);
    }

    public void SelectPrism()
    {
        isPrism = true;
        if (Current is { } item)
        {
            // A face ignores taps unless its solid is active, so this flag is needed as well as
            // the enabled faces.
            item.isActive = true;
            item.SetActiveSurface(true);
        }
        Show(canvasConfirm, true);
        Show(canvasSelectPrism, false);
    }

    public void Back()
    {
        isPrism = false;
        // Clears the marks and isActive, so a later SelectPrism starts from unmarked faces.
        Current?.ResetItem();
        Show(canvasConfirm, false);
        Show(canvasSelectPrism, true);
    }

    public void SelectNotPrism()
    {
        isPrism = false;
        Next();
    }

    public void Confirm() => Next();

    public void Next()
    {
        if (Current is not { } item) return;
        // Must come before isPrism is cleared below, since the judgement compares it with the
        // solid's own kind.
        bool right = item.CheckAnswer(isPrism);
        if (right) score++;
        Log.Info("No. " + index + (right ? " ==> Correct." : " ==> Wrong."));
        item.isActive = false;
        item.SetActiveSurface(false);
        isPrism = false;
        // With three solids, index 0 and 1 move on, and index 2 falls through to the result.
        if (index < items.Length - 1)
        {
            Show(canvasSelectPrism, true);
            Show(canvasConfirm, false);
            index++;
            SetModel(index);
            return;
        }
        bool all = score >= items.Length;
        Show(panelSuccess, all);
        Show(panelFail, !all);
        Result();
    }

    public void Result()
    {
        Show(canvasSelectPrism, false);
        Show(canvasConfirm, false);
        Show(canvasResult, true);
        // Out of the number of solids the quiz has.
        if (scoreText) scoreText!.text = score.ToString(CultureInfo.InvariantCulture) + "/" + items.Length.ToString(CultureInfo.InvariantCulture) + " คะแนน";
    }

    public void Retry() => Prepare();

    public void End()
    {
        Show(canvasMain, true);
        LockedLessonExit.Release();
    }
}
