using Platform;
using Platform.SceneFiles;

/// <summary>The executable's entry: options, data folder, log, then the chosen command.</summary>
internal static class AppMain
{
    public const string DefaultScene = "Sample";

    public static int Run(string[] args)
    {
        AppOptions options;
        try { options = AppOptions.Parse(args); }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"orvex: {e.Message}");
            return 2;
        }
        if (options.HelpRequested) return options.ShowHelp();
        if (options.DataDir is not null) AppPaths.UseDataRoot(options.DataDir);
        Log.OpenFile(Path.Combine(AppPaths.PersistentDataPath, "log.txt"));
        try
        {
            MakeEffects();
            return options.Command switch
            {
                null when options.Headless => WithServices(options, HeadlessRun.Run),
                null => WithServices(options, WindowRun.Run),
                "check-scene" => CheckScenes(options.Arguments),
                _ => Unknown(options.Command),
            };
        }
        finally { Log.CloseFile(); }
    }

    static int Unknown(string command)
    {
        Console.Error.WriteLine($"orvex: unknown command '{command}' (commands: check-scene FILE...; options: --data-dir DIR, --settings FILE, --scene NAME, --script FILE, --portrait, --headless, --frames N)");
        return 2;
    }

    /// <summary>
    /// Runs with the settings in force: --settings FILE, else settings.json in the data folder when
    /// there is one; the publisher's service is hosted in the app unless they name a deployment.
    /// </summary>
    static int WithServices(AppOptions options, Func<AppOptions, int> run)
    {
        AppSettings settings;
        try
        {
            // A file named by --settings must exist, while the default one is loaded as optional.
            settings = options.SettingsFile is { } file
                ? AppSettingsFile.Load(file, required: true)
                : AppSettingsFile.Load(DefaultSettingsFile(options), required: false);
        }
        catch (SettingsException e)
        {
            Console.Error.WriteLine($"orvex: {e.Message}");
            return 2;
        }
        OnlineServices services;
        // The listed exceptions end in a message and exit code 1; others pass through, with the
        // log still closed by Run.
        try { services = OnlineServices.Start(settings); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.Data.Common.DbException or Orvex.Server.Content.PublishException)
        {
            Console.Error.WriteLine($"orvex: the publisher's service could not start in the app: {e.Message}");
            return 1;
        }
        // The services stay up for the whole run and are disposed before the exit code reaches
        // Run.
        using (services) return run(options);
    }

    /// <summary>The effects the scenes play, made into the cache folder before the first scene reads them.</summary>
    static void MakeEffects()
    {
        try { Tools.Content.Effects.EffectMaker.MakeInto(EffectFiles.Folder); }
        // The scenes still open; each effect they lack is logged once and stays silent.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sound effects could not be made in {EffectFiles.Folder}: {e.Message}");
        }
    }

    /// <summary>
    /// With --data-dir the file is looked for in DIR itself, not in PersistentDataPath.
    /// </summary>
    static string DefaultSettingsFile(AppOptions options) => options.DataDir is { } root
        ? Path.Combine(root, AppSettingsFile.FileName)
        : Path.Combine(AppPaths.PersistentDataPath, AppSettingsFile.FileName);

    /// <summary>A book.yaml: its faults, and every page that still shows an import's placeholder.</summary>
    static IReadOnlyList<string> CheckBook(string file)
    {
        try { return BookStubs.Report(BookFileReader.Read(Path.GetDirectoryName(Path.GetFullPath(file))!)).ToList(); }
        catch (BookFileException e) { return e.Faults; }
    }

    /// <summary>Checks scene and template files (and books' book.yaml); prints every fault with its file and line.</summary>
    static int CheckScenes(IReadOnlyList<string> files)
    {
        if (files.Count == 0)
        {
            Console.Error.WriteLine("orvex: check-scene needs at least one file");
            return 2;
        }
        var context = AppContent.CreateContext();
        int faults = 0;
        foreach (var f in files)
        {
            if (!File.Exists(f))
            {
                Console.Error.WriteLine($"{f}: no such file");
                faults++;
                continue;
            }
            var errors = Path.GetFileName(f) == BookSource.FileName ? CheckBook(f) : SceneFileReader.Check(f, context).Select(e => e.ToString()).ToList();
            foreach (var e in errors) Console.Error.WriteLine(e);
            if (errors.Count == 0) Console.WriteLine($"{f}: sound");
            faults += errors.Count;
        }
        return faults == 0 ? 0 : 1;
    }
}
