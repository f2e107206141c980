/// <summary>
/// The view counter's answer: fields separated by "|", the first (trimmed) the status, "1" for
/// success with the count in the second field as it stands.
/// </summary>
public readonly record struct CounterAnswer(string Status, string? Count)
{
    public bool Succeeded => Status == "1";

    public static CounterAnswer Parse(string? text)
    {
        var fields = (text ?? "").Split('|');
        return new CounterAnswer(fields[0].Trim(), fields.Length > 1 ? fields[1] : null);
    }
}
