using Platform;

/// <summary>Small steps the physics activity pages share.</summary>
public static class PageParts
{
    public static void Show(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    /// <summary>The page's title hidden and its objective shown, as each activity starts.</summary>
    public static void ShowObjective(GameObject? title, GameObject? objective)
    {
        Show(title, false);
        Show(objective, true);
    }
}
