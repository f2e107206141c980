using Platform.UI;

/// <summary>The hydrogen counter of the molecule builder.</summary>
public class CountChildH : ChildCountLabel
{
    public int countH;
    public Text? countTextH;

    protected override Text? Label => countTextH;
    protected override int Count => countH;
}
