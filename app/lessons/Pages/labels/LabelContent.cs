using Platform;

/// <summary>The parts one label lights up.</summary>
public class LabelContent : Behaviour
{
    public ContentMaterial[] labelContent = [];

    public void SetContentActive()
    {
        foreach (var part in labelContent)
        {
            if (part is null) continue;
            if (part.openObject) part.openObject!.SetActive(false);
            if (part.content && part.highlightMat is not null) part.content!.SharedMaterial = part.highlightMat;
        }
    }

    public void SetContentDeactive()
    {
        foreach (var part in labelContent)
        {
            if (part is null) continue;
            if (part.openObject) part.openObject!.SetActive(true);
            if (part.content && part.normalMat is not null) part.content!.SharedMaterial = part.normalMat;
        }
    }
}
