/*
 * Small helpers for reading YAML nodes without casts; a node of another kind gives an empty text
 * or a description, not an exception.
 */
using YamlDotNet.RepresentationModel;

namespace Platform.SceneFiles;

internal static class YamlNodes
{
    /// <summary>
    /// Only unquoted scalars count, so a quoted "null" or "" stays a text; the match is
    /// case-sensitive.
    /// </summary>
    public static bool IsNull(YamlNode node)
        => node is YamlScalarNode s && s.Style == YamlDotNet.Core.ScalarStyle.Plain && (s.Value is null || s.Value == "~" || s.Value == "null" || s.Value == "");

    public static string Text(YamlNode node) => node is YamlScalarNode s ? s.Value ?? "" : "";

    public static YamlNode? Get(YamlMappingNode map, string key)
    {
        foreach (var (k, v) in map.Children)
            if (k is YamlScalarNode s && s.Value == key) return v;
        return null;
    }

    public static string Describe(YamlNode node) => node switch
    {
        YamlScalarNode s => $"'{s.Value}'",
        YamlSequenceNode => "a list",
        YamlMappingNode => "a mapping",
        _ => "a value",
    };
}
