using Platform;

/// <summary>A choice panel fixed to a two-source swap controller.</summary>
public class Page114_2 : ChoicePanel<MediaInfo>
{
    public InteractiveMultipleMediaForSwap1? interactiveObj;
    public GameObject? model;

    protected override IMultipleChoiceContent? Controller => interactiveObj ? interactiveObj : null;
    protected override GameObject? Model => model;
}
