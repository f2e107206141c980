using Platform;

/// <summary>A choice panel for any swappable controller, found on <see cref="multiChoiceGameobj"/>.</summary>
public class MultiChoiceContent : ChoicePanel<MediaInfo>
{
    public GameObject? multiChoiceGameobj;
    public IMultipleChoiceContent? multiChoiceObj;
    public GameObject? model;

    protected override IMultipleChoiceContent? Controller => multiChoiceObj;
    protected override GameObject? Model => model;

    protected override bool FindController()
    {
        if (multiChoiceObj is null && multiChoiceGameobj)
            multiChoiceObj = multiChoiceGameobj!.GetComponent<IMultipleChoiceContent>();
        return multiChoiceObj is not null;
    }
}
