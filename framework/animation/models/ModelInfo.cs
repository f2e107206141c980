using Platform;

namespace Lumiframe;

/// <summary>A model of a <see cref="ModelsActiveQueue"/>, shown and hidden together with its label.</summary>
public class ModelInfo : Behaviour
{
    public string name = "";
    public GameObject? nameTextGroup;

    public void Active() => SetShown(true);

    public void Inactive() => SetShown(false);

    void SetShown(bool shown)
    {
        GameObject.SetActive(shown);
        if (nameTextGroup != null) nameTextGroup.SetActive(shown);
    }
}
