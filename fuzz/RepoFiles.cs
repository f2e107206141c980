/*
 * Walks up from the program's own folder to the nearest one holding Orvex.slnx and keeps it as the
 * root for relative paths; with none found, first use throws.
 */
namespace Orvex.Fuzz;

/// <summary>Seed files taken from the repository the program was built in.</summary>
public static class RepoFiles
{
    public static string Root { get; } = Find();

    public static string PathOf(string relative) => Path.Combine(Root, relative);

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orvex.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository (Orvex.slnx) is not above " + AppContext.BaseDirectory);
    }
}
