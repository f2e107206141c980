using Platform.UI;

/// <summary>How many pieces lie under this object.</summary>
public class CountChild : ChildCountLabel
{
    public Text? countText;

    protected override Text? Label => countText;
    protected override int Count => Transform.ChildCount;
}
