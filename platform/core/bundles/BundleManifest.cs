using System.Globalization;
using System.Text.Json;

namespace Platform;

/// <summary>One file of a bundle as the manifest declares it.</summary>
public sealed record BundleEntry(string Path, long Size, string Sha256);

/// <summary>
/// "manifest.json": the format version, the main template's name and every other entry with its size and
/// SHA-256 (lowercase hex). Sorted by path, so equal bundles have equal manifests.
/// </summary>
public sealed record BundleManifest(string Template, IReadOnlyList<BundleEntry> Entries)
{
    public byte[] ToJson()
    {
        using var memory = new MemoryStream();
        using (var json = new Utf8JsonWriter(memory, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", BundleFormat.Version);
            json.WriteString("template", Template);
            json.WriteStartArray("entries");
            foreach (var e in Entries)
            {
                json.WriteStartObject();
                json.WriteString("path", e.Path);
                json.WriteNumber("size", e.Size);
                json.WriteString("sha256", e.Sha256);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return memory.ToArray();
    }

    /// <summary>The manifest in <paramref name="json"/>; throws <see cref="BundleRefusedException"/> saying what is wrong.</summary>
    public static BundleManifest Parse(ReadOnlySpan<byte> json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = 8 }); }
        catch (JsonException e) { throw new BundleRefusedException($"the manifest is not valid JSON ({e.Message})"); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new BundleRefusedException("the manifest is not a JSON object");
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var version))
                throw new BundleRefusedException("the manifest has no format version");
            if (version != BundleFormat.Version)
                throw new BundleRefusedException($"the manifest is of format {version.ToString(CultureInfo.InvariantCulture)}, not {BundleFormat.Version}");
            var template = Text(root, "template", "the manifest");
            if (template.Length == 0 || template.Contains('/') || BundleFormat.PathProblem(template) is not null)
                throw new BundleRefusedException($"the manifest names no usable template ('{template}')");
            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new BundleRefusedException("the manifest has no list of entries");
            if (list.GetArrayLength() > BundleFormat.MaxEntries)
                throw new BundleRefusedException($"the manifest lists more than {BundleFormat.MaxEntries} entries");
            var entries = new List<BundleEntry>();
            foreach (var item in list.EnumerateArray()) entries.Add(EntryOf(item));
            return new BundleManifest(template, entries);
        }
    }

    static BundleEntry EntryOf(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object) throw new BundleRefusedException("a manifest entry is not a JSON object");
        var path = Text(item, "path", "a manifest entry");
        if (!item.TryGetProperty("size", out var size) || size.ValueKind != JsonValueKind.Number || !size.TryGetInt64(out var bytes) || bytes < 0)
            throw new BundleRefusedException($"the manifest entry '{path}' has no usable size");
        var sha = Text(item, "sha256", $"the manifest entry '{path}'").ToLowerInvariant();
        if (sha.Length != 64 || !sha.All(char.IsAsciiHexDigit))
            throw new BundleRefusedException($"the manifest entry '{path}' has no SHA-256");
        return new BundleEntry(path, bytes, sha);
    }

    static string Text(JsonElement obj, string key, string what)
    {
        if (!obj.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.String) throw new BundleRefusedException($"{what} has no '{key}' text");
        // The parser lets bytes that are not UTF-8 (or half a surrogate pair) through inside a text; reading it throws.
        try { return v.GetString()!; }
        catch (InvalidOperationException) { throw new BundleRefusedException($"{what} has a '{key}' that is not valid text"); }
    }
}

/// <summary>Why a bundle file is not loaded; the loader logs it with the file's name.</summary>
public sealed class BundleRefusedException(string reason) : Exception(reason);
