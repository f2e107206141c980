/*
 * Holds the SQL that SqlPublisherStore runs, written in the syntax that SQLite and PostgreSQL
 * share, such as ON CONFLICT and RETURNING. Parameter names here must match the names that the
 * store binds.
 */
namespace Orvex.Server.Storage;

/// <summary>The statements, shared by both providers (both take @name parameters).</summary>
internal static class SqlText
{
    /// <summary>
    /// The update leaves registered_ms alone: a device registered at 1000 and again at 5000 keeps
    /// registered_ms 1000 and gets updated_ms 5000.
    /// </summary>
    public const string UpsertDevice = """
        INSERT INTO devices (device_id, name, user_type, school_name, grade, latitude, longitude,
                             devicesar, app_name, registered_ms, updated_ms)
        VALUES (@device_id, @name, @user_type, @school_name, @grade, @latitude, @longitude,
                @devicesar, @app_name, @now, @now)
        ON CONFLICT (device_id) DO UPDATE SET
            name = excluded.name, user_type = excluded.user_type, school_name = excluded.school_name,
            grade = excluded.grade, latitude = excluded.latitude, longitude = excluded.longitude,
            devicesar = excluded.devicesar, app_name = excluded.app_name, updated_ms = excluded.updated_ms
        """;

    /// <summary>
    /// FindDeviceAsync reads these columns by index, so reorder both together.
    /// </summary>
    public const string FindDevice = """
        SELECT device_id, name, user_type, school_name, grade, latitude, longitude, devicesar, app_name
        FROM devices WHERE device_id = @device_id
        """;

    /// <summary>
    /// The conflict target needs a unique key on (device_id, ar_id) in the schema; a repeat leaves
    /// the first like's comment and time unchanged.
    /// </summary>
    public const string AddLike = """
        INSERT INTO likes (device_id, ar_id, app_name, comment, liked_ms)
        VALUES (@device_id, @ar_id, @app_name, @comment, @now)
        ON CONFLICT (device_id, ar_id) DO NOTHING
        """;

    public const string CountLikes = "SELECT COUNT(*) FROM likes WHERE ar_id = @ar_id";

    /// <summary>
    /// Adding 3 to a stored 7 returns 10, while a new marker starts at 3. The addition happens
    /// inside the statement, so concurrent writers lose no counts.
    /// </summary>
    public const string CountViews = """
        INSERT INTO marker_views (marker_name, views) VALUES (@marker_name, @views)
        ON CONFLICT (marker_name) DO UPDATE SET views = marker_views.views + @views
        RETURNING views
        """;

    public const string GetViews = "SELECT views FROM marker_views WHERE marker_name = @marker_name";
}
