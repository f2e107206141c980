namespace Platform;

/// <summary>Which entries of a bundle are templates, and by what name the bundle offers them.</summary>
internal static class BundleTemplates
{
    /// <summary>"parts/Lid.template.yaml" -> "Lid"; null for an entry that is no template.</summary>
    public static string? NameOf(string entryPath)
    {
        var file = entryPath[(entryPath.LastIndexOf('/') + 1)..];
        return file.EndsWith(SceneFiles.TemplateLibrary.Suffix, StringComparison.Ordinal) && file.Length > SceneFiles.TemplateLibrary.Suffix.Length
            ? file[..^SceneFiles.TemplateLibrary.Suffix.Length]
            : null;
    }
}
