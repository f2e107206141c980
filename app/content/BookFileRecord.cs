using System.Text.Json;
using Platform;
using Platform.Web;

/// <summary>
/// What the downloader took for each file of a book: its length and the server's validator (ETag)
/// of the answer it came in. A size alone cannot tell a republished file of the same length from
/// the old one; the validator can. Kept in the book's folder, so deleting the book deletes it too.
/// </summary>
public sealed class BookFileRecord
{
    /// <summary>A dot name: the service never serves one, so no book file can be called so.</summary>
    public const string FileName = ".downloaded.json";

    public readonly record struct Entry(long Size, string? Validator);

    readonly string path;
    readonly Dictionary<string, Entry> entries;

    BookFileRecord(string path, Dictionary<string, Entry> entries)
    {
        this.path = path;
        this.entries = entries;
    }

    public static BookFileRecord Load(string bookFolder)
    {
        var path = ContentPaths.Join(bookFolder, FileName);
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (!File.Exists(path)) return new BookFileRecord(path, entries);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { MaxDepth = 4 });
            foreach (var file in doc.RootElement.GetProperty("files").EnumerateObject())
            {
                var size = file.Value.GetProperty("size").GetInt64();
                var validator = file.Value.TryGetProperty("validator", out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
                entries[file.Name] = new Entry(size, validator);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or IOException)
        {
            // Without a record every present file is fetched once more; nothing else is lost.
            Log.Warning($"{path} is unreadable ({e.Message}); the book's files are checked again.");
            entries.Clear();
        }
        return new BookFileRecord(path, entries);
    }

    public Entry? Of(string relative) => entries.TryGetValue(relative, out var e) ? e : null;

    /// <summary>Present, and of the length it was taken at when the record knows it.</summary>
    public bool IsWhole(string relative, string localFile)
    {
        var info = new FileInfo(localFile);
        return info.Exists && (Of(relative) is not { } e || e.Size == info.Length);
    }

    /// <summary>The local file is the one the server names now: same validator, same length. Unknown validators are never current.</summary>
    public bool IsCurrent(string relative, string localFile, ServerFileInfo server)
    {
        var info = new FileInfo(localFile);
        return info.Exists && Of(relative) is { Validator: { } held } e
               && server.Validator == held && e.Size == info.Length && (server.Length ?? e.Size) == e.Size;
    }

    public void Took(string relative, long size, string? validator)
    {
        entries[relative] = new Entry(size, validator);
        Save();
    }

    void Save()
    {
        using var memory = new MemoryStream();
        using (var json = new Utf8JsonWriter(memory))
        {
            json.WriteStartObject();
            json.WriteStartObject("files");
            foreach (var (name, e) in entries.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(name);
                json.WriteNumber("size", e.Size);
                if (e.Validator is not null) json.WriteString("validator", e.Validator);
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        AtomicFile.WriteAllBytes(path, memory.ToArray());
    }
}
