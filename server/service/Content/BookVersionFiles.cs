using System.Text.Json;

namespace Orvex.Server.Content;

/// <summary>What a book's version file holds.</summary>
public sealed record BookVersion(int Version, DateTimeOffset PublishedAt);

/// <summary>
/// Reads and replaces the per-book version files. A file is written beside its final name and
/// renamed over it, so a reader sees the old version or the new one, never half a file.
/// </summary>
public sealed class BookVersionFiles(ContentLayout layout)
{
    public BookVersion? Read(BookName book)
    {
        var path = layout.VersionFile(book);
        try
        {
            using var stream = File.OpenRead(path);
            using var json = JsonDocument.Parse(stream);
            var root = json.RootElement;
            return new BookVersion(
                root.GetProperty("version").GetInt32(),
                root.GetProperty("published_at").GetDateTimeOffset());
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    public void Write(BookName book, BookVersion version)
    {
        var path = layout.VersionFile(book);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp-" + Guid.NewGuid().ToString("N");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            using (var writer = new Utf8JsonWriter(stream))
            {
                writer.WriteStartObject();
                writer.WriteNumber("version", version.Version);
                writer.WriteString("published_at", version.PublishedAt.ToUniversalTime());
                writer.WriteEndObject();
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
