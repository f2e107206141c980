using Platform;
using Platform.UI;

namespace Lumiframe;

/// <summary>
/// Tabs whose items are components or objects: a missing item is skipped, and selecting the current item
/// again deselects it when <see cref="deselectOnSelectAgain"/> is set. Members say what select and deselect do.
/// </summary>
public abstract class ItemTab<T> : TabBehaviour<T> where T : class
{
    public bool deselectOnSelectAgain;

    protected abstract void Apply(T item, bool selected);

    public override void OnSelect(T value)
    {
        if (TabItems.IsPresent(value)) Apply(value, true);
    }

    public override void OnDeselect(T value)
    {
        if (TabItems.IsPresent(value)) Apply(value, false);
    }

    public override void OnSelectAgain(T value)
    {
        if (deselectOnSelectAgain) Deselect();
    }
}

static class TabItems
{
    // A destroyed object counts as missing, as the engine compares it.
    public static bool IsPresent(object? item) => item is not null && !(item is EngineObject o && o.IsDestroyed);
}

public class SceneObjectTab : ItemTab<GameObject>
{
    protected override void Apply(GameObject item, bool selected) => item.SetActive(selected);
}

public class ButtonInteractTab : ItemTab<Button>
{
    protected override void Apply(Button item, bool selected) => item.interactable = selected;
}

public class TextColorTab : ItemTab<Text>
{
    public Color selectColor = Color.White;
    public Color deselectColor = Color.White;

    protected override void Apply(Text item, bool selected) => item.color = selected ? selectColor : deselectColor;
}

/// <summary>Sets the <see cref="select"/> or <see cref="deselect"/> trigger on the chosen animator.</summary>
public class AnimatorTrigerTab : ItemTab<Animator>
{
    public string select = "";
    public string deselect = "";

    public Animator CurrentValue
    {
        get => currentValue;
        set => currentValue = value;
    }

    /// <summary>Forgets the current animator without telling it anything.</summary>
    public void CleanCurrentValue() => currentValue = null!;

    protected override void Apply(Animator item, bool selected) => item.SetTrigger(selected ? select : deselect);
}

/// <summary>Opens and closes <see cref="TabEvent"/> relays.</summary>
public class EventTab : TabBehaviour<TabEvent>
{
    public override void OnSelect(TabEvent value)
    {
        if (TabItems.IsPresent(value)) value.Open();
    }

    public override void OnDeselect(TabEvent value)
    {
        if (TabItems.IsPresent(value)) value.Close();
    }

    public override void OnSelectAgain(TabEvent value)
    {
        if (TabItems.IsPresent(value)) value.OnSelectAgain();
    }
}
