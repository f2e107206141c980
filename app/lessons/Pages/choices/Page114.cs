/// <summary>A choice panel fixed to a swap controller, with no model to hide.</summary>
public class Page114 : ChoicePanel<MediaInfo>
{
    public InteractiveMultipleMediaForSwap? interactiveObj;

    protected override IMultipleChoiceContent? Controller => interactiveObj ? interactiveObj : null;
}
