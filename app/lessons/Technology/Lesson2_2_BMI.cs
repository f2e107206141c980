using Platform;
using Platform.UI;

/// <summary>
/// The body-mass-index survey: each entry of weight and height adds its index to a stem-and-leaf
/// table (stem: the whole part, leaf: the first decimal), shown on its own screen.
/// </summary>
public class Lesson2_2_BMI : LessonPage<Lesson2_2_BMI>
{
    public const string InvalidInput = "กรอกน้ำหนักและส่วนสูงเป็นตัวเลขที่มากกว่าศูนย์";

    public InputField? weight, tall;
    public Text? resultBMI;
    /// <summary>Says why an entry was refused; optional.</summary>
    public Text? messageText;
    public GameObject? canvasMain, canvasInput, canvasBMI, table;
    public GameObject? numberItemTemplate, biRowTemplate;
    public Transform? posTon, posBi;
    public List<BMI_Table> BMIs = new();
    public List<GameObject> delList = new();
    public bool haveBMI;

    public override void Prepare()
    {
        Show(canvasMain, true);
        Show(canvasInput, true);
        Show(canvasBMI, false);
        Show(table, false);
        Say("");
    }

    public void ProcessBMI()
    {
        var w = weight?.Text ?? "";
        var h = tall?.Text ?? "";
        if (w.Length == 0 || h.Length == 0) return;
        // A height of 0 or a text that is no number would give no index at all: the entry is refused.
        if (BodyMassIndex.Compute(w, h) is not { } index)
        {
            Say(InvalidInput);
            return;
        }
        Say("");
        if (resultBMI) resultBMI!.text = index;
        Add_BMI(index);
        Show(canvasInput, false);
        Show(canvasBMI, true);
    }

    public void Add_BMI(string num)
    {
        var parts = num.Split('.');
        int stem = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
        int leaf = parts.Length > 1 && parts[1].Length > 0 ? parts[1][0] - '0' : 0;
        int at = GetIndex(stem, BMIs);
        if (haveBMI)
        {
            BMIs[at].bi.Add(leaf);
            BMIs[at].bi.Sort();
            return;
        }
        BMIs.Add(new BMI_Table { ton = stem, bi = [leaf] });
        BMIs = BMIs.OrderBy(r => r.ton).ToList();
    }

    /// <summary>The position of the row of stem <paramref name="n"/>; sets <see cref="haveBMI"/> when there is one.</summary>
    public int GetIndex(int n, List<BMI_Table> list)
    {
        int at = list.FindIndex(r => r.ton == n);
        haveBMI = at >= 0;
        return at;
    }

    public void GotoTable()
    {
        Show(canvasMain, false);
        Show(canvasInput, false);
        Show(canvasBMI, false);
        Show(table, true);
        SetTable();
    }

    public void SetTable()
    {
        GeneratedLabels.DestroyAll(delList);
        if (!numberItemTemplate || !biRowTemplate) return;
        foreach (var row in BMIs)
        {
            delList.Add(GeneratedLabels.Make(numberItemTemplate!, posTon, GeneratedLabels.Plain(row.ton)));
            var leaves = GeneratedLabels.Make(biRowTemplate!, posBi);
            delList.Add(leaves);
            foreach (var leaf in row.bi) GeneratedLabels.Make(numberItemTemplate!, leaves.Transform, GeneratedLabels.Plain(leaf));
        }
    }

    public void DeleteData()
    {
        GeneratedLabels.DestroyAll(delList);
        BMIs.Clear();
    }

    void Say(string text)
    {
        if (messageText) messageText!.text = text;
    }
}
