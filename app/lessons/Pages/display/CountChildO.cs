using Platform.UI;

/// <summary>The oxygen counter of the molecule builder.</summary>
public class CountChildO : ChildCountLabel
{
    public int countO;
    public Text? countTextO;

    protected override Text? Label => countTextO;
    protected override int Count => countO;
}
