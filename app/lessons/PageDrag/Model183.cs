using Platform;

/// <summary>A model of the search page and the token counts that select it.</summary>
[Serializable]
public class Model183
{
    public int b, e;
    public GameObject? model;
}
