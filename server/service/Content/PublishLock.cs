namespace Orvex.Server.Content;

/// <summary>One publish of a book at a time, across processes (an exclusive lock file).</summary>
internal static class PublishLock
{
    public static IDisposable Take(ContentLayout layout, BookName book)
    {
        var path = layout.VersionFile(book) + ".lock";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            throw new PublishException($"Another publish of {book} is running; try again when it has finished.");
        }
    }
}
