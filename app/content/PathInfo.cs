/// <summary>One entry of a web server's folder listing: a file or a folder with its entries.</summary>
public class PathInfo
{
    public PathInfo(Uri absoluteUrl, bool isDir)
    {
        AbsoluteUrl = absoluteUrl;
        IsDir = isDir;
    }

    public Uri AbsoluteUrl { get; }
    public bool IsDir { get; }
    public List<PathInfo> Childs { get; } = new();

    public string AbsoluteUrlStr => AbsoluteUrl.ToString();
    public string RootUrl => AbsoluteUrl.GetLeftPart(UriPartial.Authority);
    public string RelativeUrl => AbsoluteUrl.PathAndQuery;
    public string Query => AbsoluteUrl.Query;

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture,
        "{0} IsDir {1} ChildCount {2} AbsUrl {3}", RelativeUrl, IsDir, Childs.Count, AbsoluteUrlStr);
}
