using Platform;
using Platform.UI;

/// <summary>The formula entry with two accepted answer sets, whose fields 0, 5 and 7 show one shared entry.</summary>
public class Lesson10System : FormulaEntry<Lesson10System>
{
    public string[] answerSet2 = [];

    protected override int[] Linked => [0, 5, 7];

    protected override IEnumerable<string[]> AnswerSets => [answerSet1, answerSet2];

    protected override GameObject? HolderOf(Text field)
        => field.Transform.HasParent && field.Transform.Parent.HasParent ? field.Transform.Parent.Parent.GameObject : null;

    protected override void Paint(GameObject holder, Color color) => PaintRenderer(holder, color);

    protected override void ShowEntryScreens() => Show(canvasMain, false);
}
