/*
 * Each selector's OnSelect delivers the chosen string, either into a Text or to the OnChange
 * listeners.
 */
using Platform;
using Platform.UI;

namespace Lumiframe;

public class TextSelector : SelectorBehaviour<string>
{
    [OwnComponent] public Text? text;

    /// <summary>
    /// Needs text to be set: the ! is no runtime check, so null throws.
    /// </summary>
    public override void OnSelect(string value) => text!.text = value;
}

/// <summary>Hands the chosen text to its listeners.</summary>
public class StringSelector : SelectorBehaviour<string>
{
    [Serializable] public class OnSelectEvent : BoundEvent<string> { }

    public OnSelectEvent OnChange = new();

    public override void OnSelect(string value) => OnChange?.Invoke(value);
}
