using Lumiframe;
using Platform;
using Platform.SceneFiles;

/// <summary>Where the app's scenes and templates are, and the context their files are read against.</summary>
internal static class AppContent
{
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The app's streaming resources: the demo book's tracker datasets and pages.</summary>
    public static string StreamingRoot => Path.Combine(ContentRoot, "books", "demo");

    public static SceneFileContext CreateContext()
    {
        var context = Build(ContentRoot);
        BundleAssets.Register(context, ContentRoot);
        return context;
    }

    /// <summary>
    /// What a content bundle's templates are read against: the app's types, readers of clips, controllers
    /// and pictures rooted at the bundle's checked files, and the app's own templates and models behind
    /// the bundle's (a library of its own, so a bundle never changes the app's).
    /// </summary>
    public static SceneFileContext CreateBundleContext(string bundleFolder) => Build(bundleFolder);

    static SceneFileContext Build(string assetRoot)
    {
        var types = new ComponentTypes(typeof(EventManager).Assembly, typeof(AppContent).Assembly);
        var templates = new TemplateLibrary();
        templates.AddFolder(Path.Combine(ContentRoot, "templates"));
        templates.AddFolder(Path.Combine(ContentRoot, "models"));
        templates.ModelRoot = ContentRoot;
        var context = new SceneFileContext(types, templates);
        AnimationAssets.Register(context, assetRoot, typeof(EventManager).Assembly, typeof(AppContent).Assembly);
        UiAssets.Register(context, assetRoot);
        MaterialAssets.Register(context);
        EffectFiles.Register(context);
        return context;
    }

    /// <summary>
    /// Fills the world's build list with the scene files of the content folder, and says how content
    /// bundles are read and where the streaming resources are (the start scene copies from them, with
    /// or without a window).
    /// </summary>
    public static SceneFileContext RegisterScenes(World world)
    {
        AssetBundle.ContextFactory = CreateBundleContext;
        AppPaths.StreamingAssetsPath = StreamingRoot;
        var context = CreateContext();
        SceneFolder.Register(world.Catalog, Path.Combine(ContentRoot, "scenes"), context);
        RegisterBookScenes(world.Catalog, context);
        return context;
    }

    /// <summary>The scene file all books share.</summary>
    public static string BookScenePath => Path.Combine(ContentRoot, "scenes", "book", "Book" + SceneFile.Suffix);

    /// <summary>Every book of the download pages, and every other book of the content (one imported from its PDF), opens the shared book scene under its own name.</summary>
    static void RegisterBookScenes(SceneCatalog catalog, SceneFileContext context)
    {
        var names = SubjectVersionTables.Subjects.SelectMany(s => s.Books).Select(b => b.Folder).OfType<string>().ToList();
        var books = Path.Combine(ContentRoot, "books");
        if (Directory.Exists(books))
            names.AddRange(Directory.EnumerateDirectories(books).Order(StringComparer.Ordinal).Select(Path.GetFileName).OfType<string>()
                .Where(n => Platform.Tracking.DataSetNames.IsPlain(n) && File.Exists(Path.Combine(books, n, BookSource.FileName))));
        foreach (var name in names)
            if (catalog.IndexOf(name) < 0) catalog.Add(new SceneFile(name, BookScenePath, context));
    }
}
