using Platform;

/// <summary>One highlightable part of a labelled model, with what its label covers while it is lit.</summary>
[Serializable]
public class ContentMaterial
{
    public GameObject? openObject;
    public Renderer? content;
    public Material? normalMat;
    public Material? highlightMat;
}
