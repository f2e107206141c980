using Platform;

namespace Lumiframe;

/// <summary>One part of a text that a <see cref="StringGroupValue"/> composes.</summary>
public class StringOrderValueSaver : Behaviour
{
    public string value = "";

    public void SetValue(string value) => this.value = value;

    public string GetValue() => value;
}
