using Platform.UI;

/// <summary>A label that shows "x " and a count, written again only when the count changes.</summary>
public abstract class ChildCountLabel : Platform.Behaviour
{
    int? shown;

    protected abstract Text? Label { get; }
    protected abstract int Count { get; }

    protected override void Update()
    {
        var count = Count;
        if (shown == count || !Label) return;
        Label!.text = "x " + count;
        shown = count;
    }
}
