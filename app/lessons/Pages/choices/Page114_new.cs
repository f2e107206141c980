using Platform;

/// <summary>A choice panel fixed to a prism controller.</summary>
public class Page114_new : ChoicePanel<MediaInfo_new>
{
    public InteractivePrism1? interactiveObj;
    public GameObject? model;

    protected override IMultipleChoiceContent? Controller => interactiveObj ? interactiveObj : null;
    protected override GameObject? Model => model;
}
