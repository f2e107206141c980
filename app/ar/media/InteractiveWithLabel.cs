using Platform;

/// <summary>A content that swaps its model for a labelled one when its animation ends.</summary>
public class InteractiveWithLabel : InteractiveModel
{
    public GameObject? mainModel;
    public GameObject? labelModel;

    public override void EndAnimation()
    {
        Reset(false);
        Show(mainModel, false);
        Show(labelModel, true);
    }

    public override void ResetToStandby()
    {
        Show(mainModel, true);
        Show(labelModel, false);
        Reset(false);
    }
}
