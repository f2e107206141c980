using System.Globalization;
using Platform;
using Platform.UI;

/// <summary>The rows and number labels a lesson table makes from its templates, and how it clears them.</summary>
public static class GeneratedLabels
{
    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>, shown, with its text set when given.</summary>
    public static GameObject Make(GameObject template, Transform? parent, string? text = null)
    {
        var made = EngineObject.Instantiate(template, parent);
        made.SetActive(true);
        if (text is not null && made.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.text = text;
        return made;
    }

    public static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>With group separators: "1,250", "-2".</summary>
    public static string Grouped(int n) => n.ToString("N0", CultureInfo.InvariantCulture);

    public static void DestroyAll(List<GameObject> made)
    {
        foreach (var go in made)
            if (go) EngineObject.Destroy(go);
        made.Clear();
    }
}
