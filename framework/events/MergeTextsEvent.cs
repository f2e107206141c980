using System.Text;
using Platform;
using Platform.UI;

/// <summary>Joins the texts of several UI texts, in list order, with nothing between them.</summary>
public class MergeTextsEvent : Behaviour
{
    [Serializable] public class GetTextCallback : BoundEvent<string> { }

    public List<Text> texts = new();
    public GetTextCallback OnGetText = new();

    public void GetText()
    {
        var merged = new StringBuilder();
        foreach (var t in texts)
            if (t != null) merged.Append(t.text);
        OnGetText?.Invoke(merged.ToString());
    }

    /// <summary>Orders the texts by where their parents stand among their siblings (e.g. after answer cards were moved).</summary>
    public void SortTextByParentSiblingIndex()
        => texts = texts.OrderBy(t => t != null && t.Transform.Parent is { } p ? p.GetSiblingIndex() : -1).ToList();
}
