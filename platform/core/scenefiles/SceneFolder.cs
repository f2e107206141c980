/*
 * Turns a folder tree into catalog entries. Register indexes the scene files by name, adds those
 * that ReadBuildOrder lists, then adds whatever is left in ordinal name order. A build.yaml that
 * is absent, has another shape or is not valid YAML yields an empty order, so the scenes found are
 * still registered, by name alone.
 */
using YamlDotNet.RepresentationModel;

namespace Platform.SceneFiles;

/// <summary>
/// Puts the scene files of a folder into a world's build list: first in the order "build.yaml" gives
/// ("scenes: [First, Second]"), then the others by name.
/// </summary>
public static class SceneFolder
{
    public static void Register(SceneCatalog catalog, string folder, SceneFileContext context)
    {
        // The key is the file name without its folder, so two files of the same name in different
        // subfolders make ToDictionary throw an ArgumentException.
        var found = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*" + SceneFile.Suffix, SearchOption.AllDirectories)
                .ToDictionary(p => Path.GetFileName(p)[..^SceneFile.Suffix.Length], StringComparer.Ordinal)
            : new Dictionary<string, string>();
        var order = ReadBuildOrder(Path.Combine(folder, "build.yaml"));
        foreach (var name in order)
        {
            // Remove both finds the path and takes the entry out, so a scene placed here is not
            // added again by the loop below.
            if (!found.Remove(name, out var path))
            {
                Log.Error($"build.yaml names scene '{name}', but {folder} has no {name}{SceneFile.Suffix}");
                continue;
            }
            catalog.Add(new SceneFile(name, path, context));
        }
        foreach (var (name, path) in found.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            catalog.Add(new SceneFile(name, path, context));
    }

    static List<string> ReadBuildOrder(string path)
    {
        var result = new List<string>();
        if (!File.Exists(path)) return result;
        try
        {
            var stream = GuardedYamlParser.Load(File.ReadAllText(path));
            if (stream.Documents.Count == 1 && stream.Documents[0].RootNode is YamlMappingNode map
                && YamlNodes.Get(map, "scenes") is YamlSequenceNode seq)
                foreach (var n in seq) result.Add(YamlNodes.Text(n));
            else Log.Error($"{path}: expected 'scenes:' with a list of scene names");
        }
        catch (YamlDotNet.Core.YamlException e)
        {
            Log.Error($"{path}:{e.Start.Line}:{e.Start.Column}: not valid YAML: {e.Message}");
        }
        return result;
    }
}
