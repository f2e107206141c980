/*
 * Walks a built book's folder recursively and returns its files as sorted relative paths; the
 * first refused entry throws, so BookPublisher stops before it changes the content folder.
 */
namespace Orvex.Server.Content;

/// <summary>Lists a built book's files, refusing what must not be published.</summary>
internal static class SourceFiles
{
    public static List<string> List(string source, int maxDepth)
    {
        var files = new List<string>();
        Walk(source, source, 1, maxDepth, files);
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    private static void Walk(string source, string folder, int depth, int maxDepth, List<string> files)
    {
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
        {
            var relative = Path.GetRelativePath(source, entry.FullName);
            if (!SafeNames.IsSafe(entry.Name))
                throw new PublishException($"\"{relative}\" has a name the service does not serve (hidden, reserved characters or too long).");
            // Comes before the recursion below, so a linked folder is never entered.
            if (entry.LinkTarget is not null)
                throw new PublishException($"\"{relative}\" is a symbolic link; publish real files only.");
            // Entries directly in the source have depth 1; BookPublisher's limit of 6 plus SUBJECT
            // and BOOK gives the 8 names ContentPathResolver accepts.
            if (depth > maxDepth)
                throw new PublishException($"\"{relative}\" lies deeper than {maxDepth} folders.");
            if (entry is DirectoryInfo) Walk(source, entry.FullName, depth + 1, maxDepth, files);
            else files.Add(relative);
        }
    }
}
