/*
 * Draws random whole numbers between two typed bounds and lists them as labels. ProcessRandom
 * refills RandomNumber and passes control to GotoTable, which swaps the input canvases for the
 * table and has SetTable build the labels from that list. The labels are kept in delList so that a
 * later rebuild or DeleteData can destroy them.
 */
using System.Globalization;
using Platform;
using Platform.UI;

/// <summary>A list of whole numbers drawn evenly between a minimum and a maximum, as many as the slider asks.</summary>
public class Lesson2_4_Random : LessonPage<Lesson2_4_Random>
{
    public Slider? length;
    public InputField? min, max;
    public Text? lengthText;
    public GameObject? canvasMain, table, canvasInput;
    public GameObject? numberItemTemplate;
    public List<int> RandomNumber = new();
    public Transform? posTon;
    public List<GameObject> delList = new();

    public override void Prepare()
    {
        Show(canvasMain, true);
        Show(canvasInput, true);
        Show(table, false);
    }

    public void SetLengthText()
    {
        if (lengthText) lengthText!.text = (length?.Value ?? 0f).ToString("0", CultureInfo.InvariantCulture) + " ตัว";
    }

    public void ProcessRandom()
    {
        var a = min?.Text ?? "";
        var b = max?.Text ?? "";
        if (a.Length == 0 || b.Length == 0) return;
        // Texts that are no whole numbers draw nothing; a minimum above the maximum draws between the two.
        if (!int.TryParse(a.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int lo)
            || !int.TryParse(b.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int hi)) return;
        // Reached only once both bounds have parsed, so rejected input leaves the earlier numbers
        // and the current screen as they were.
        RandomNumber.Clear();
        // A missing slider counts as 0: nothing is drawn, yet the table still opens, empty.
        float wanted = length?.Value ?? 0f;
        while (wanted > RandomNumber.Count) RandomNumber.Add(LessonRandom.Between(lo, hi));
        GotoTable();
    }

    public void GotoTable()
    {
        Show(canvasMain, false);
        Show(canvasInput, false);
        Show(table, true);
        SetTable();
    }

    public void SetTable()
    {
        // Comes before the template check, so old labels go even when no new ones can be made.
        GeneratedLabels.DestroyAll(delList);
        if (!numberItemTemplate) return;
        foreach (var n in RandomNumber) delList.Add(GeneratedLabels.Make(numberItemTemplate!, posTon, GeneratedLabels.Grouped(n)));
    }

    public void DeleteData()
    {
        GeneratedLabels.DestroyAll(delList);
        RandomNumber.Clear();
    }
}
