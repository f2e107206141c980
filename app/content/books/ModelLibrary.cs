
/// <summary>
/// The animated models a model page can name: the templates of content/books/shared/models, each
/// named by its file ("Atom.template.yaml" is the model "Atom"), their clips and controllers under
/// content/books/shared/animations.
/// </summary>
public static class ModelLibrary
{
    /// <summary>The library of the books folder that holds <paramref name="bookFolder"/>.</summary>
    public static string FolderBeside(string bookFolder)
        => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(bookFolder).TrimEnd(Path.DirectorySeparatorChar))!, "shared", "models");

    public static IReadOnlySet<string> Names(string folder)
        => !Directory.Exists(folder) ? new HashSet<string>() : Directory.EnumerateFiles(folder, "*" + Platform.SceneFiles.TemplateLibrary.Suffix)
            .Select(f => Path.GetFileName(f)[..^Platform.SceneFiles.TemplateLibrary.Suffix.Length])
            .ToHashSet(StringComparer.Ordinal);
}
