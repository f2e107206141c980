namespace Lumiframe;

/// <summary>A drawn text and its index in the list it was drawn from; index -1 when there was nothing to draw.</summary>
public record RandomResponse(string txt, int index)
{
    public static readonly RandomResponse None = new("", -1);
}
