/*
 * Resolves a template name to a root GameObject, reading its source at most once after a success.
 * AddFolder and AddFile only record paths; TryGet does the work, looking first at loaded roots,
 * then at model names, then at recorded files. Context must be set before the first file template
 * is read, and ModelRoot before the first model. Failures are not stored, so a later request tries
 * again.
 */
namespace Platform.SceneFiles;

/// <summary>
/// Template files ("NAME.template.yaml") found under folders, read on first use and kept. A template's
/// objects belong to no scene and never run; instantiating one makes a live copy.
/// </summary>
public sealed class TemplateLibrary
{
    readonly Dictionary<string, string> files = new(StringComparer.Ordinal);
    readonly Dictionary<string, GameObject> loaded = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the names whose files are being read right now; TryGet adds a name before reading and
    /// removes it in its finally block.
    /// </summary>
    readonly HashSet<string> loading = new(StringComparer.Ordinal);

    public const string Suffix = ".template.yaml";

    public SceneFileContext? Context { get; set; }

    /// <summary>Where glTF and GLB models named as templates ("models/Cell.glb") are found.</summary>
    public string? ModelRoot { get; set; }

    public IEnumerable<string> Names => files.Keys;

    public void AddFolder(string folder)
    {
        if (!Directory.Exists(folder)) return;
        // Sorting makes the winner among duplicates independent of the file system's listing
        // order: the first path in ordinal order is kept, and folders added earlier win over later
        // ones.
        foreach (var path in Directory.EnumerateFiles(folder, "*" + Suffix, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path)[..^Suffix.Length];
            if (!files.TryAdd(name, path)) Log.Warning($"Template '{name}' is defined twice: {files[name]} is used, {path} is ignored.");
        }
    }

    /// <summary>
    /// Unlike AddFolder, this replaces a path already recorded, but a root already loaded under the
    /// name is still the one TryGet returns.
    /// </summary>
    public void AddFile(string name, string path) => files[name] = path;

    /// <summary>A template added from code (tests, tools).</summary>
    public void AddLoaded(string name, GameObject root) => loaded[name] = root;

    public bool TryGet(string name, out GameObject? root, out string? problem)
    {
        problem = null;
        if (loaded.TryGetValue(name, out root)) return true;
        if (IsModel(name)) return TryLoadModel(name, out root, out problem);
        if (!files.TryGetValue(name, out var path))
        {
            problem = $"unknown template '{name}'";
            return false;
        }
        // A name already in the set is being asked for during its own read, as when A uses B and B
        // uses A; refusing it ends the recursion.
        if (!loading.Add(name))
        {
            problem = $"template '{name}' contains itself";
            return false;
        }
        try
        {
            var file = SceneFileReader.ReadFile(path, Context ?? throw new InvalidOperationException("templates need a scene file context"));
            if (!file.IsTemplate)
            {
                problem = $"{path} is not a template file";
                return false;
            }
            root = file.Roots[0];
            loaded[name] = root;
            return true;
        }
        catch (SceneFileException e)
        {
            problem = $"template '{name}' is refused: " + string.Join("; ", e.Errors.Select(x => x.ToString()));
            return false;
        }
        finally { loading.Remove(name); }
    }

    static bool IsModel(string name)
        => name.EndsWith(".glb", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".gltf", StringComparison.OrdinalIgnoreCase);

    bool TryLoadModel(string name, out GameObject? root, out string? problem)
    {
        root = null;
        problem = null;
        // Splitting on both separators refuses "models/../x.glb" for its ".." part and
        // "models//x.glb" for its empty part, so the combined path stays textually below
        // ModelRoot.
        if (ModelRoot is null || Path.IsPathRooted(name) || name.Split('/', '\\').Any(p => p is "" or "." or ".."))
        {
            problem = $"the model '{name}' is not a path inside the content folder";
            return false;
        }
        var path = Path.Combine(ModelRoot, name);
        if (!File.Exists(path))
        {
            problem = $"no model file {name}";
            return false;
        }
        try { root = GltfModelLoader.Load(path); }
        catch (InvalidDataException e)
        {
            problem = e.Message;
            return false;
        }
        loaded[name] = root;
        return true;
    }

    public GameObject Get(string name)
        => TryGet(name, out var root, out var problem) ? root! : throw new InvalidOperationException(problem);
}
