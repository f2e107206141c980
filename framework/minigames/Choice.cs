namespace Lumiframe;

/// <summary>A card's or button's key, matched against answers and scene object names, with its shown text.</summary>
[Serializable]
public class Choice
{
    public string key = "";
    public string text = "";
}
