/*
 * Each mesh build reads focus, cluster edges and editing state from the owning field and emits at
 * most one rectangle, the selection taking precedence over the caret.
 */
namespace Platform.UI;

/// <summary>Draws an input field's selection and its blinking caret over the field's text.</summary>
public sealed class InputFieldCaret : Graphic
{
    internal InputField? field;

    protected internal override void PopulateMesh(UIMesh into)
    {
        var f = field;
        if (f is null || !f.IsFocused || f.textComponent is null) return;
        var xs = f.ClusterX;
        if (xs.Length == 0) return;
        var (top, height) = f.LineBox();
        var edit = f.Edit;
        if (edit.HasSelection)
        {
            // Entries in xs go by cluster, not char, so text positions are converted first; raw
            // ones would drift after a multi-char cluster.
            float a = xs[edit.ClusterIndexOf(edit.SelectionStart)], b = xs[edit.ClusterIndexOf(edit.SelectionEnd)];
            into.AddRect(Rect.MinMaxRect(a, top - height, b, top), 0, 0, 1, 1, f.selectionColor, null);
        }
        else if (f.CaretVisible)
        {
            float x = xs[edit.ClusterIndexOf(edit.Caret)];
            // Centred on the boundary: width 2 at x = 10 covers 9 to 11.
            into.AddRect(new Rect(x - f.caretWidth * 0.5f, top - height, f.caretWidth, height), 0, 0, 1, 1, f.caretColor, null);
        }
    }
}
