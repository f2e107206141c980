using Platform;

namespace Lumiframe;

/// <summary>
/// An ordered set of models of which one is shown at a time, stepped with next and previous, looping or
/// resting at the ends (hidden there with <see cref="hideWhenEnd"/>). An index outside the list is refused
/// before anything changes, so the model shown stays shown.
/// </summary>
public class ModelsActiveQueue : Behaviour
{
    public List<ModelInfo> models = new();
    public bool loop = true;
    public bool hideWhenEnd;
    public int currentIndex;
    public ModelInfo? currentModel;

    public void Init()
    {
        foreach (var m in models) m.Inactive();
        currentIndex = 0;
        UpdateModel(false);
    }

    public void HideAll()
    {
        foreach (var m in models) m.Inactive();
    }

    /// <summary>Hides the model shown, then shows the one at <see cref="currentIndex"/> unless <paramref name="hideNext"/>.</summary>
    public void UpdateModel(bool hideNext)
    {
        if (!hideNext) CheckIndex(currentIndex);
        if (currentModel != null) currentModel.Inactive();
        if (hideNext) return;
        currentModel = models[currentIndex];
        currentModel.Active();
    }

    public void Next()
    {
        int next = currentIndex + 1;
        bool hide = false;
        if (next >= models.Count)
        {
            next = loop ? 0 : models.Count - 1;
            hide = !loop && hideWhenEnd;
        }
        currentIndex = next;
        UpdateModel(hide);
    }

    public void Prev()
    {
        int previous = currentIndex - 1;
        bool hide = false;
        if (previous < 0)
        {
            previous = loop ? models.Count - 1 : 0;
            hide = !loop && hideWhenEnd;
        }
        currentIndex = previous;
        UpdateModel(hide);
    }

    public void Active(int index)
    {
        CheckIndex(index);
        currentIndex = index;
        UpdateModel(false);
    }

    /// <summary>Whether <paramref name="index"/> names a model of the list.</summary>
    public bool Has(int index) => index >= 0 && index < models.Count;

    void CheckIndex(int index)
    {
        if (!Has(index)) throw new IndexOutOfRangeException($"Model index {index} is outside the {models.Count} models of '{GameObject.Name}'");
    }
}
