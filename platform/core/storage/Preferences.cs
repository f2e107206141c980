using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform;

/// <summary>
/// Stored preferences: string, int and float values by key, in "prefs.json" in the data folder.
/// Every change is written at once and atomically, so a crash never loses or tears the file.
/// A file that cannot be read is set aside as "prefs.json.bad" and the app starts with none.
/// </summary>
public static class Preferences
{
    static readonly object gate = new();
    static Dictionary<string, JsonNode>? values;
    static string? loadedFrom;

    public static string FilePath => Path.Combine(AppPaths.PersistentDataPath, "prefs.json");

    public static bool HasKey(string key) { lock (gate) return Values.ContainsKey(key); }

    // TryGetValue, not GetValue: a hand-edited file may hold a value of another kind ("i": "12"),
    // which reads as the default instead of throwing out of the caller.
    public static string GetString(string key, string defaultValue = "")
    {
        lock (gate) return Values.TryGetValue(key, out var n) && n is JsonObject o && o["s"] is JsonValue v && v.TryGetValue<string>(out var s) ? s : defaultValue;
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return Values.TryGetValue(key, out var n) && n is JsonObject o && o["i"] is JsonValue v && v.TryGetValue<int>(out var i) ? i : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return Values.TryGetValue(key, out var n) && n is JsonObject o && o["f"] is JsonValue v && v.TryGetValue<float>(out var f) ? f : defaultValue;
    }

    public static void SetString(string key, string value) => Set(key, new JsonObject { ["s"] = value ?? "" });
    public static void SetInt(string key, int value) => Set(key, new JsonObject { ["i"] = value });
    public static void SetFloat(string key, float value) => Set(key, new JsonObject { ["f"] = value });

    public static void DeleteKey(string key)
    {
        lock (gate)
        {
            if (Values.Remove(key)) Save();
        }
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            Values.Clear();
            Save();
        }
    }

    /// <summary>Forgets what was read, so the next access reads the file of the current data folder.</summary>
    public static void Reload()
    {
        lock (gate) { values = null; loadedFrom = null; }
    }

    static void Set(string key, JsonNode value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            Values[key] = value;
            Save();
        }
    }

    static Dictionary<string, JsonNode> Values
    {
        get
        {
            var path = FilePath;
            if (values is null || loadedFrom != path) { values = Load(path); loadedFrom = path; }
            return values;
        }
    }

    static Dictionary<string, JsonNode> Load(string path)
    {
        var result = new Dictionary<string, JsonNode>(StringComparer.Ordinal);
        if (!File.Exists(path)) return result;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject root) throw new JsonException("not an object");
            foreach (var (k, v) in root)
                if (v is JsonObject o && o.Count == 1 && (o["s"] ?? o["i"] ?? o["f"]) is JsonValue value && Readable(value)) result[k] = o.DeepClone();
            return result;
        }
        // A key written twice surfaces as an ArgumentException from the parsed object.
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException or ArgumentException)
        {
            Log.Warning($"Preferences file {path} could not be read ({e.Message}); it is kept as {Path.GetFileName(path)}.bad and the app starts without stored preferences.");
            try { File.Move(path, path + ".bad", overwrite: true); } catch (IOException) { }
            return result;
        }
    }

    // A text with half of a surrogate pair ("\ud800") parses, but throws when it is read: that key is left out.
    static bool Readable(JsonValue value)
    {
        if (value.GetValueKind() != JsonValueKind.String) return true;
        try { return value.GetValue<string>() is not null; }
        catch (InvalidOperationException) { return false; }
    }

    static void Save()
    {
        var root = new JsonObject();
        foreach (var (k, v) in values!) root[k] = v.DeepClone();
        AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
    }
}
