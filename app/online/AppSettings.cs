using System.Globalization;

/// <summary>
/// Where the app's services are and how long it waits for them. Every address is a setting: by
/// default they all point at the service the app hosts itself; a settings file names a real
/// deployment (<see cref="Server"/>) or single addresses.
/// </summary>
public sealed record AppSettings
{
    /// <summary>The settings in force; components whose address field is empty take theirs from here.</summary>
    public static AppSettings Current { get; set; } = new();

    /// <summary>Base address of a deployment of the publisher's service; null: the app hosts one itself.</summary>
    public string? Server { get; init; }

    /// <summary>Base address of the books' files; a book's files are below it at SUBJECT/BOOK.</summary>
    public string ContentBase { get; init; } = "";

    /// <summary>Address of a book's version answer, with "{subject}" and "{book}" standing for its folders.</summary>
    public string ContentVersion { get; init; } = "";

    public string AppVersion { get; init; } = "";
    public string Registration { get; init; } = "";
    public string Like { get; init; } = "";
    public string ViewCounter { get; init; } = "";

    /// <summary>The app's store page on iOS, and on every other platform.</summary>
    public string StorePageIos { get; init; } = "";
    public string StorePage { get; init; } = "";

    /// <summary>A request with no answer for this long fails.</summary>
    public double ConnectTimeoutSeconds { get; init; } = 15;

    /// <summary>A download that receives nothing for this long fails.</summary>
    public double StallTimeoutSeconds { get; init; } = 30;

    /// <summary>Where the device says it is; null: no reading (zeros are sent).</summary>
    public double? Latitude { get; init; }
    public double? Longitude { get; init; }

    /// <summary>The version answer address of one book.</summary>
    public string ContentVersionAddress(string subject, string book) => ContentVersion
        .Replace("{subject}", Uri.EscapeDataString(subject), StringComparison.Ordinal)
        .Replace("{book}", Uri.EscapeDataString(book), StringComparison.Ordinal);

    /// <summary>These settings with every address left empty taken from the service at <paramref name="server"/>.</summary>
    public AppSettings ResolvedAt(Uri server) => this with
    {
        ContentBase = Or(ContentBase, ServicePaths.Under(server, ServicePaths.Content)),
        ContentVersion = Or(ContentVersion, ServicePaths.Under(server, ServicePaths.ContentVersion)),
        AppVersion = Or(AppVersion, ServicePaths.Under(server, ServicePaths.AppVersion)),
        Registration = Or(Registration, ServicePaths.Under(server, ServicePaths.Registration)),
        Like = Or(Like, ServicePaths.Under(server, ServicePaths.Like)),
        ViewCounter = Or(ViewCounter, ServicePaths.Under(server, ServicePaths.ViewCounter)),
    };

    /// <summary>Every address in use, for the reachability check.</summary>
    public IEnumerable<string> Addresses => new[] { ContentBase, ContentVersion, AppVersion, Registration, Like, ViewCounter }
        .Where(a => a.Length > 0);

    static string Or(string value, string fallback) => value.Length > 0 ? value : fallback;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"content {ContentBase}, versions {ContentVersion}, app version {AppVersion}, registration {Registration}, likes {Like}, views {ViewCounter}");
}
