using Lumiframe;
using Platform;
using Platform.SceneFiles;

/// <summary>Where the app's scenes and templates are, and the context their files are read against.</summary>
internal static class AppContent
{
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static SceneFileContext CreateContext()
    {
        var types = new ComponentTypes(typeof(EventManager).Assembly, typeof(AppContent).Assembly);
        var templates = new TemplateLibrary();
        templates.AddFolder(Path.Combine(ContentRoot, "templates"));
        templates.AddFolder(Path.Combine(ContentRoot, "models"));
        templates.ModelRoot = ContentRoot;
        var context = new SceneFileContext(types, templates);
        AnimationAssets.Register(context, ContentRoot, typeof(EventManager).Assembly, typeof(AppContent).Assembly);
        UiAssets.Register(context, ContentRoot);
        BundleAssets.Register(context, ContentRoot);
        return context;
    }

    /// <summary>Fills the world's build list with the scene files of the content folder.</summary>
    public static SceneFileContext RegisterScenes(World world)
    {
        var context = CreateContext();
        SceneFolder.Register(world.Catalog, Path.Combine(ContentRoot, "scenes"), context);
        return context;
    }
}
