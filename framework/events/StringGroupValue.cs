using System.Text;
using Platform;

namespace Lumiframe;

/// <summary>Joins its parts' values in list order, with nothing between them.</summary>
public class StringGroupValue : Behaviour
{
    [Serializable] public class GetValueEvent : BoundEvent<string> { }

    public List<StringOrderValueSaver> values = new();
    public GetValueEvent OnGetValue = new();

    public virtual void MergeAndGetValue()
    {
        var text = new StringBuilder();
        foreach (var part in values)
            if (part != null) text.Append(part.value);
        OnGetValue?.Invoke(text.ToString());
    }
}
