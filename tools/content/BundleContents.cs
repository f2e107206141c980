using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Tools.Content;

/// <summary>
/// Everything a package's bundle holds: its template and, followed through every YAML file it
/// reaches, each file named by a relative path (models, pictures, animations, controllers, audio)
/// and each template named by "template: NAME". Names are looked up in the package's made files,
/// the package's and the book's folders, beside the naming file, then the content folder; entries
/// keep their path from the content folder so the bundle reads like a small content folder.
/// Clips are not followed: they stay beside the bundle under VDO.
/// </summary>
public sealed class BundleContents
{
    static readonly string[] FileExtensions = [".glb", ".gltf", ".png", ".jpg", ".jpeg", ".ogg", ".wav", ".yaml", ".bin"];
    static readonly string[] TemplateFolders = ["templates", "models", Path.Combine("books", "shared")];

    readonly string contentRoot;
    readonly string[] localFolders;
    readonly Dictionary<string, string> entries = new(StringComparer.Ordinal);
    readonly Queue<(string Entry, string Source)> pendingYaml = new();

    public BundleContents(string contentRoot, params string[] localFolders)
    {
        this.contentRoot = Path.GetFullPath(contentRoot);
        this.localFolders = localFolders;
    }

    /// <summary>The bundle's entries for a template already written to <paramref name="templateFile"/>.</summary>
    public IReadOnlyList<Platform.BundleSource> Collect(string templateEntry, string templateFile)
    {
        Add(templateEntry, templateFile);
        while (pendingYaml.TryDequeue(out var next)) Follow(next.Entry, next.Source);
        return entries.Select(e => new Platform.BundleSource(e.Key, e.Value)).ToList();
    }

    void Add(string entry, string source)
    {
        if (entries.TryGetValue(entry, out var known))
        {
            if (Path.GetFullPath(known) != Path.GetFullPath(source))
                throw new PackException($"two files want the bundle entry '{entry}': {known} and {source}");
            return;
        }
        entries[entry] = source;
        if (entry.EndsWith(".yaml", StringComparison.Ordinal)) pendingYaml.Enqueue((entry, source));
    }

    void Follow(string entry, string source)
    {
        YamlStream stream;
        try { stream = Platform.SceneFiles.GuardedYamlParser.Load(File.ReadAllText(source)); }
        catch (YamlException e) { throw new PackException($"{source}:{e.Start.Line}: broken YAML: {e.Message}"); }
        foreach (var document in stream.Documents) Walk(document.RootNode, entry, source, top: true);
    }

    void Walk(YamlNode node, string entry, string source, bool top)
    {
        switch (node)
        {
            case YamlMappingNode map:
                foreach (var (key, value) in map.Children)
                {
                    // A template file's own "template: NAME" names it; any other names one it uses.
                    if (!top && key is YamlScalarNode { Value: "template" } && value is YamlScalarNode name)
                        AddTemplate(name.Value ?? "", source, (int)name.Start.Line);
                    else Walk(value, entry, source, false);
                }
                break;
            case YamlSequenceNode list:
                foreach (var item in list.Children) Walk(item, entry, source, false);
                break;
            case YamlScalarNode { Value: { } text } scalar when LooksLikeFile(text):
                AddFile(text, entry, source, (int)scalar.Start.Line);
                break;
        }
    }

    static bool LooksLikeFile(string text)
        => FileExtensions.Any(x => text.EndsWith(x, StringComparison.OrdinalIgnoreCase)) && !text.Contains(' ') && !text.Contains("://");

    void AddFile(string relative, string fromEntry, string fromSource, int line)
    {
        if (Path.IsPathRooted(relative) || relative.Split('/', '\\').Any(p => p is "" or "." or ".."))
            throw new PackException($"{fromSource}:{line}: '{relative}' must be a relative path inside the content");
        foreach (var folder in localFolders)
            if (File.Exists(Path.Combine(folder, relative))) { Add(relative, Path.Combine(folder, relative)); return; }
        var beside = Path.Combine(Path.GetDirectoryName(fromSource)!, relative);
        if (File.Exists(beside))
        {
            var fromFolder = Path.GetDirectoryName(fromEntry) ?? "";
            Add(fromFolder.Length == 0 ? relative : fromFolder.Replace('\\', '/') + "/" + relative, beside);
            return;
        }
        var inContent = Path.Combine(contentRoot, relative);
        if (File.Exists(inContent)) { Add(relative, inContent); return; }
        throw new PackException($"{fromSource}:{line}: file '{relative}' not found (package, book, beside the file or content folder)");
    }

    void AddTemplate(string name, string fromSource, int line)
    {
        if (name.EndsWith(".glb", StringComparison.Ordinal) || name.EndsWith(".gltf", StringComparison.Ordinal))
        {
            AddFile(name, "", fromSource, line);
            return;
        }
        var file = name + PageTemplate.Suffix;
        foreach (var folder in localFolders)
            if (File.Exists(Path.Combine(folder, file))) { Add(file, Path.Combine(folder, file)); return; }
        foreach (var folder in TemplateFolders)
        {
            var root = Path.Combine(contentRoot, folder);
            if (!Directory.Exists(root)) continue;
            var found = Directory.EnumerateFiles(root, file, SearchOption.AllDirectories).Order(StringComparer.Ordinal).FirstOrDefault();
            if (found is not null) { Add(Path.GetRelativePath(contentRoot, found).Replace('\\', '/'), found); return; }
        }
        throw new PackException($"{fromSource}:{line}: template '{name}' not found (package, book, content/templates, content/models, content/books/shared)");
    }
}
