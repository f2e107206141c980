using System.Data.Common;

namespace Orvex.Server.Hosting;

/// <summary>
/// "--db CONNECTION": an SQLite connection string ("Data Source=FILE") or a PostgreSQL one
/// ("Host=HOST;Database=NAME;Username=USER"), told apart by their keys.
/// </summary>
internal static class DatabaseOption
{
    public const string Expected = "--db takes an SQLite connection string (Data Source=FILE) or a PostgreSQL one (Host=HOST;Database=NAME;Username=USER)";

    static readonly string[] SqliteKeys = ["data source", "datasource", "filename"];
    static readonly string[] PostgresKeys = ["host", "server"];

    /// <summary>Puts the store <paramref name="connection"/> names into <paramref name="options"/>; false with the reason when it names none.</summary>
    public static bool TryApply(string connection, PublisherOptions options, out string error)
    {
        var keys = new DbConnectionStringBuilder();
        try { keys.ConnectionString = connection; }
        catch (ArgumentException) { error = $"{Expected}; this one cannot be read."; return false; }
        if (PostgresKeys.Any(keys.ContainsKey))
        {
            options.PostgresConnection = connection;
            error = "";
            return true;
        }
        var path = SqliteKeys.Where(keys.ContainsKey).Select(k => keys[k]?.ToString()).FirstOrDefault();
        if (string.IsNullOrWhiteSpace(path))
        {
            error = $"{Expected}.";
            return false;
        }
        // The store opens the file with settings of its own; other SQLite keys would be silently dropped.
        if (keys.Count > 1)
        {
            error = "--db for SQLite takes only Data Source=FILE.";
            return false;
        }
        options.SqlitePath = path;
        options.PostgresConnection = null;
        error = "";
        return true;
    }
}
