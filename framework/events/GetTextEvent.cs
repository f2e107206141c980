using Platform;
using Platform.UI;

/// <summary>Hands on what a UI text (its own, unless another is set) shows now.</summary>
public class GetTextEvent : Behaviour
{
    [Serializable] public class GetTextCallback : BoundEvent<string> { }

    public GetTextCallback OnGetText = new();
    [OwnComponent] public Text? text;

    public void GetText()
    {
        if (text == null) throw new InvalidOperationException($"GetTextEvent on '{Name}' has no text");
        OnGetText?.Invoke(text.text);
    }
}
