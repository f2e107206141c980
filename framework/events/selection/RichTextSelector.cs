using System.Reflection;
using Platform;

namespace Lumiframe;

/// <summary>
/// Writes the chosen text into any label that has a writable "text" (a property, or a public field), found
/// by name on the first selection. A label without one is reported once, naming it; later selections
/// write nothing instead of failing again on every change.
/// </summary>
public class RichTextSelector : SelectorBehaviour<string>
{
    public Component? richTextLabel;
    // Runtime only: a copy looks its label's setter up again.
    [NonSerialized] public bool init;
    Action<string>? setText;

    public override void OnSelect(string value) => SetValue(value);

    public void SetValue(string value)
    {
        if (!init)
        {
            init = true;
            setText = FindSetter(richTextLabel);
            if (setText is null) Log.Error(NoTextMessage());
        }
        setText?.Invoke(value);
    }

    static Action<string>? FindSetter(Component? label)
    {
        if (label is null) return null;
        var type = label.GetType();
        var property = type.GetProperty("text", BindingFlags.Instance | BindingFlags.Public);
        if (property is { CanWrite: true } && property.PropertyType.IsAssignableFrom(typeof(string)))
            return v => property.SetValue(label, v);
        var field = type.GetField("text", BindingFlags.Instance | BindingFlags.Public);
        if (field is { IsInitOnly: false } && field.FieldType.IsAssignableFrom(typeof(string)))
            return v => field.SetValue(label, v);
        return null;
    }

    string NoTextMessage()
    {
        string where = $"RichTextSelector on '{Name}'";
        return richTextLabel is null
            ? where + ": no label is set, so nothing is written"
            : $"{where}: {richTextLabel.GetType().Name} on '{richTextLabel.GameObject.Name}' has no writable text, so nothing is written";
    }
}
