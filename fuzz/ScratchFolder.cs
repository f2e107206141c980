namespace Orvex.Fuzz;

/// <summary>A folder of the process's own for readers that take a path; the data folders point into it too.</summary>
public static class ScratchFolder
{
    static readonly Lazy<string> folder = new(() =>
    {
        var dir = Directory.CreateTempSubdirectory("orvex-fuzz-").FullName;
        Platform.AppPaths.UseDataRoot(dir);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { Directory.Delete(dir, recursive: true); } catch (IOException) { } };
        return dir;
    });

    public static string Path => folder.Value;

    public static string File(string name) => System.IO.Path.Combine(folder.Value, name);
}
