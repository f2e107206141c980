namespace Orvex.Server.Hosting;

/// <summary>Everything a deployment of the service can set; bound from the "Publisher" section.</summary>
public sealed class PublisherOptions
{
    /// <summary>Addresses to listen on, separated by ";". Port 0 picks a free port.</summary>
    public string Urls { get; set; } = "http://127.0.0.1:0";

    /// <summary>
    /// The content folder: books/ (served), versions/ and data/ (the SQLite file) below it.
    /// Empty means "orvex-publisher" in the user's local data folder.
    /// </summary>
    public string ContentRoot { get; set; } = "";

    public string ResolvedContentRoot => string.IsNullOrWhiteSpace(ContentRoot)
        ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "orvex-publisher")
        : Path.GetFullPath(ContentRoot);

    /// <summary>PostgreSQL connection string; when empty the service stores in SQLite under data/.</summary>
    public string? PostgresConnection { get; set; }

    /// <summary>SQLite file; empty means data/publisher.db under the content folder.</summary>
    public string? SqlitePath { get; set; }

    /// <summary>Most SQLite writes committed together in one transaction.</summary>
    public int SqliteWriteBatch { get; set; } = 256;

    /// <summary>Most PostgreSQL writes committed together in one transaction.</summary>
    public int PostgresWriteBatch { get; set; } = 256;

    /// <summary>Connections the system may hold waiting to be accepted (a class opening the app at once).</summary>
    public int ListenBacklog { get; set; } = 1024;

    /// <summary>The current app version number that the app-version document announces.</summary>
    public int AppVersion { get; set; } = 1;

    /// <summary>The certificate for https:// addresses; the key stays in its own file, never in the settings.</summary>
    public TlsFiles Tls { get; set; } = new();

    public FormLimits Forms { get; set; } = new();

    public RateLimits RateLimits { get; set; } = new();

    public TimeLimits Timeouts { get; set; } = new();
}

/// <summary>PEM files of the server certificate (chain) and of its private key.</summary>
public sealed class TlsFiles
{
    public string? CertificatePemPath { get; set; }
    public string? KeyPemPath { get; set; }
}

/// <summary>Sizes accepted in form requests.</summary>
public sealed class FormLimits
{
    public int MaxFormBytes { get; set; } = 16 * 1024;
    public int MaxFieldCount { get; set; } = 32;
    public int MaxDeviceIdLength { get; set; } = 128;
    public int MaxNameLength { get; set; } = 200;
    public int MaxSchoolLength { get; set; } = 200;
    public int MaxAppNameLength { get; set; } = 100;
    public int MaxCommentLength { get; set; } = 1000;
    public int MaxMarkerNameLength { get; set; } = 100;
    public int MaxSmallFieldLength { get; set; } = 32;
}

/// <summary>
/// Per-client token buckets, one per client address and policy: a bucket holds up to Burst
/// requests and gains PerPeriod requests every PeriodSeconds. A school behind one address
/// opening a download page together sends about eight version requests per phone, and the app
/// takes a refused version answer for a new version, so the form bucket is generous.
/// </summary>
public sealed class RateLimits
{
    public int ApiBurst { get; set; } = 600;
    public int ApiPerPeriod { get; set; } = 100;
    public int ContentBurst { get; set; } = 2000;
    public int ContentPerPeriod { get; set; } = 200;
    public int PeriodSeconds { get; set; } = 1;
}

public sealed class TimeLimits
{
    public int RequestSeconds { get; set; } = 15;
    public int KeepAliveSeconds { get; set; } = 60;
    public int RequestHeadersSeconds { get; set; } = 15;
    public int DatabaseCommandSeconds { get; set; } = 10;
}
