namespace Lumiframe;

/// <summary>One bool bus event a dispatcher sends; <see cref="invert"/> flips the value.</summary>
[Serializable]
public class DispatchBoolEvent
{
    public string name = "";
    public bool invert;

    CompactNameCache compact;

    internal string CompactName(string? groupName) => compact.Of(groupName, name);
}

/// <summary>One int bus event a dispatcher sends: (value + offset), folded by modulo when it is not 0.</summary>
[Serializable]
public class DispatchIntEvent
{
    public string name = "";
    public int offset;
    public int modulo;

    CompactNameCache compact;

    internal string CompactName(string? groupName) => compact.Of(groupName, name);
}
