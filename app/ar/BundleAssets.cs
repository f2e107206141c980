/*
 * Reads dataset description files into BundleInfo objects on request. Register installs a reader
 * for that type in the scene file context; the reader checks the path, answers from its cache, and
 * otherwise has Read parse the YAML. Read resolves template names through the same context, so a
 * template must be resolvable there when a bundle naming it is first read.
 */
using Lumiframe;
using Platform;
using Platform.SceneFiles;
using YamlDotNet.RepresentationModel;

/// <summary>
/// Dataset descriptions as files ("NAME.bundle.yaml" under the content folder): the dataset's name and,
/// per page, its target name, printed width and content template.
/// </summary>
internal static class BundleAssets
{
    public static void Register(SceneFileContext context, string contentRoot)
    {
        // Filled only after Read succeeds, so a file that failed is read again on the next
        // request, while a cached one ignores later edits on disk.
        var cache = new Dictionary<string, BundleInfo>(StringComparer.Ordinal);
        context.AssetReaders[typeof(BundleInfo)] = text =>
        {
            if (!text.EndsWith(".bundle.yaml", StringComparison.Ordinal)) throw new ArgumentException($"'{text}' is not a bundle file (NAME.bundle.yaml)");
            if (!ContentPaths.IsSafeRelative(text)) throw new ArgumentException($"'{text}' is not a path inside the content folder");
            if (cache.TryGetValue(text, out var known)) return known;
            var bundle = Read(Path.Combine(contentRoot, text), context);
            cache[text] = bundle;
            return bundle;
        };
    }

    static BundleInfo Read(string path, SceneFileContext context)
    {
        YamlStream yaml;
        try { yaml = GuardedYamlParser.Load(File.ReadAllText(path)); }
        catch (YamlDotNet.Core.YamlException e) { throw new InvalidDataException($"{path}:{e.Start.Line}: not valid YAML: {e.Message}"); }
        // An empty file holds no document and is refused here, as is a list at the root.
        if (yaml.Documents.Count != 1 || yaml.Documents[0].RootNode is not YamlMappingNode map) throw new InvalidDataException($"{path}: expected dataSetName and targets");
        var bundle = new BundleInfo { Name = Path.GetFileName(path) };
        if (map.Children.TryGetValue(new YamlScalarNode("dataSetName"), out var name)) bundle.dataSetName = ((YamlScalarNode)name).Value ?? "";
        var targets = new List<TargetInfo>();
        // A missing or non-list "targets" gives an empty array, and items that are not mappings
        // are skipped.
        if (map.Children.TryGetValue(new YamlScalarNode("targets"), out var list) && list is YamlSequenceNode seq)
            foreach (var item in seq.OfType<YamlMappingNode>())
            {
                // An absent key reads as "", but a list or mapping where a scalar belongs fails
                // the cast.
                string Text(string key) => item.Children.TryGetValue(new YamlScalarNode(key), out var v) ? ((YamlScalarNode)v).Value ?? "" : "";
                GameObject? template = null;
                var templateName = Text("template");
                // No template name leaves the template null; an unresolved name rejects the whole
                // bundle.
                if (templateName.Length > 0 && !context.Templates.TryGet(templateName, out template, out var problem))
                    throw new InvalidDataException($"{path}: {problem}");
                // Width parses with a decimal point whatever the machine's culture: "0.1" gives
                // 0.1, while "abc" or no value falls back to 0.21.
                targets.Add(new TargetInfo
                {
                    name = Text("name"),
                    widthInMeters = float.TryParse(Text("widthInMeters"), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var w) ? w : 0.21f,
                    modelTemplate = template,
                });
            }
        bundle.targetInfos = targets.ToArray();
        return bundle;
    }
}
