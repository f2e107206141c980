using Platform;

/// <summary>Lights up the parts of one label and puts every other label's parts back.</summary>
public class LabelContentManager : Behaviour
{
    public LabelContent[] contents = [];

    public void SetAllLabelContent(int index)
    {
        // Put back first: two labels sharing a part leave it lit for the chosen one.
        for (int i = 0; i < contents.Length; i++)
            if (i != index && contents[i]) contents[i].SetContentDeactive();
        if (index >= 0 && index < contents.Length && contents[index]) contents[index].SetContentActive();
    }
}
