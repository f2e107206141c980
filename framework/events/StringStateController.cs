namespace Lumiframe;

/// <summary>A text; listeners hear only real (ordinal) changes.</summary>
public class StringStateController : StateControllerBehabiour<string>
{
    public StringEvent onChange = new();

    public StringStateController() { value = ""; }

    public override void OnSet(string value, bool isChange)
    {
        if (isChange) onChange?.Invoke(value);
    }
}
