/*
 * Turns a JSON settings file into an AppSettings record, or fails with a SettingsException. Load
 * reads the text and hands it to Parse, which deserializes it into a private Document and then
 * checks the values while copying them over. Address and Seconds return null for a value left out,
 * and Parse then picks the fallback. Parse knows no file name, so Load adds the path to the
 * messages of the errors it catches.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>A settings file that cannot be used; the message names the file and what to fix.</summary>
public sealed class SettingsException(string message) : Exception(message);

/// <summary>
/// Reads the app's settings file (JSON). Every member is optional; unknown members, addresses that
/// are not absolute http(s) addresses and timeouts or places out of range are refused, so a typo
/// never sends the app to a wrong host in silence.
/// </summary>
public static class AppSettingsFile
{
    public const string FileName = "settings.json";

    sealed class Timeouts
    {
        /// <summary>
        /// Nullable so that a timeout left out, which takes the default, differs from a written 0,
        /// which is refused.
        /// </summary>
        public double? ConnectSeconds { get; set; }
        public double? StallSeconds { get; set; }
    }

    sealed class Place
    {
        public double Latitude { get; set; }
        public double Longitude { get; set; }
    }

    /// <summary>
    /// Mirrors the file's layout: ContentBase is read from "contentBase". A new setting needs a
    /// property here and a line in Parse; without the property, a file that uses it is refused.
    /// </summary>
    sealed class Document
    {
        public string? Server { get; set; }
        public string? ContentBase { get; set; }
        public string? ContentVersion { get; set; }
        public string? AppVersion { get; set; }
        public string? Registration { get; set; }
        public string? Like { get; set; }
        public string? ViewCounter { get; set; }
        public string? StorePageIos { get; set; }
        public string? StorePage { get; set; }
        public Timeouts? Timeouts { get; set; }
        public Place? Location { get; set; }
    }

    /// <summary>
    /// Comments and trailing commas are accepted because people edit the file by hand; Disallow
    /// turns an unknown member into a JsonException, and Strict refuses a number in quotes such as
    /// "15".
    /// </summary>
    static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>The settings of <paramref name="path"/>; the defaults when <paramref name="required"/> is false and there is no file.</summary>
    public static AppSettings Load(string path, bool required)
    {
        if (!File.Exists(path))
        {
            if (required) throw new SettingsException($"settings file {path} does not exist");
            return new AppSettings();
        }
        try { return Parse(File.ReadAllText(path)); }
        catch (SettingsException e) { throw new SettingsException($"{path}: {e.Message}"); }
        catch (JsonException e) { throw new SettingsException($"{path}: not valid settings ({e.Message})"); }
        catch (IOException e) { throw new SettingsException($"{path}: {e.Message}"); }
    }

    public static AppSettings Parse(string json)
    {
        // Only the JSON literal null gets as far as this throw; an array or a bare number already
        // fails inside Deserialize with a JsonException.
        var d = JsonSerializer.Deserialize<Document>(json, Json) ?? throw new SettingsException("the settings must be a JSON object");
        // Supplies the fallback timeouts, so their numbers are kept in AppSettings alone.
        var defaults = new AppSettings();
        var settings = new AppSettings
        {
            Server = Address(d.Server, "server"),
            ContentBase = Address(d.ContentBase, "contentBase") ?? "",
            ContentVersion = Address(d.ContentVersion, "contentVersion") ?? "",
            AppVersion = Address(d.AppVersion, "appVersion") ?? "",
            Registration = Address(d.Registration, "registration") ?? "",
            Like = Address(d.Like, "like") ?? "",
            ViewCounter = Address(d.ViewCounter, "viewCounter") ?? "",
            StorePageIos = Address(d.StorePageIos, "storePageIos") ?? "",
            StorePage = Address(d.StorePage, "storePage") ?? "",
            ConnectTimeoutSeconds = Seconds(d.Timeouts?.ConnectSeconds, "timeouts.connectSeconds") ?? defaults.ConnectTimeoutSeconds,
            StallTimeoutSeconds = Seconds(d.Timeouts?.StallSeconds, "timeouts.stallSeconds") ?? defaults.StallTimeoutSeconds,
        };
        // Without a location both coordinates stay null, which AppSettings treats as no reading.
        if (d.Location is { } place)
        {
            // The limits themselves pass: latitude 90 is accepted, 90.5 is refused.
            if (place.Latitude is < -90 or > 90 || place.Longitude is < -180 or > 180)
                throw new SettingsException("location: latitude must lie within -90..90 and longitude within -180..180");
            settings = settings with { Latitude = place.Latitude, Longitude = place.Longitude };
        }
        return settings;
    }

    /// <summary>
    /// Returns null for a missing or blank address. Parse turns that into "", which ResolvedAt
    /// later fills from the service, but leaves Server null, meaning the app hosts its own.
    /// </summary>
    static string? Address(string? text, string member)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        // "{subject}" and "{book}" of the version address are filled in per book.
        var probe = text.Replace("{subject}", "s", StringComparison.Ordinal).Replace("{book}", "b", StringComparison.Ordinal);
        // The scheme test is needed because TryCreate also accepts other absolute forms, such as
        // ftp or file addresses.
        if (!Uri.TryCreate(probe, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.Host.Length == 0)
            throw new SettingsException($"{member}: \"{text}\" is not an absolute http:// or https:// address");
        // Returns the text as written, not the probe, so "{subject}" and "{book}" survive for
        // ContentVersionAddress to replace.
        return text.Trim();
    }

    static double? Seconds(double? value, string member)
    {
        if (value is null) return null;
        // 0.5 and 3600 pass; 0, -1 and 3601 throw.
        if (value is not (> 0 and <= 3600)) throw new SettingsException($"{member}: {value} is not a number of seconds above 0 and at most 3600");
        return value;
    }
}
