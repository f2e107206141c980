using Platform;

/// <summary>Finds the page content manager that a controller hands its audio to.</summary>
static class PageContent
{
    public static ICustomContentManager? Of(GameObject? pageContentManager)
        => pageContentManager ? pageContentManager!.GetComponent<ICustomContentManager>() : null;
}
