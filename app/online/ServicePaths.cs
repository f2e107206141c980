/// <summary>
/// Where the publisher's service answers, below a deployment's base address. Only the host is a
/// setting; these paths are what the service speaks.
/// </summary>
public static class ServicePaths
{
    public const string Content = "content";
    public const string ContentVersion = "api/ar/version/{subject}/{book}";
    public const string AppVersion = "api/ar/app-version";
    public const string Registration = "api/ar/devices";
    public const string Like = "api/ar/like";
    public const string ViewCounter = "harlune/pages/con_base.php";

    /// <summary>The address of <paramref name="path"/> below <paramref name="server"/> (which may or may not end in "/").</summary>
    public static string Under(Uri server, string path)
    {
        var root = server.AbsoluteUri.EndsWith('/') ? server : new Uri(server.AbsoluteUri + "/");
        return root.AbsoluteUri + path;
    }
}
