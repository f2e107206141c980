using System.Globalization;
using Platform;

/// <summary>Turns a number into its decimal text.</summary>
public class StringParser : Behaviour
{
    [Serializable] public class Output : BoundEvent<string> { }

    public Output OnParsed = new();

    public void Parse(int value) => OnParsed?.Invoke(value.ToString(CultureInfo.InvariantCulture));
}
