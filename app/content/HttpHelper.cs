/*
 * Walks folder listings over HTTP depth first, downloading each page and collecting its links into
 * a tree, with a folder's contents in its own Childs list. Requests run one at a time and block
 * the caller. A failed request or a pattern timeout ends the whole walk with an exception, and
 * entries already added stay in the caller's list.
 */
using System.Text.RegularExpressions;

/// <summary>A scanner of web-server folder listings (a stand-alone utility; downloads work from the page's package list).</summary>
public static class HttpHelper
{
    /// <summary>
    /// A digit and a space right before the link mark a file; a folder needs "dir" earlier on the
    /// same line.
    /// </summary>
    static readonly Regex FileLink = new("[0-9] <a href=\"(http:|https:)?(?<file>.*?)\"", RegexOptions.IgnoreCase, TimeSpan.FromSeconds(2));
    static readonly Regex DirLink = new("dir.*?<a href=\"(http:|https:)?(?<dir>.*?)\"", RegexOptions.IgnoreCase, TimeSpan.FromSeconds(2));
    static readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>Folders deeper than this are not followed (a listing that links to itself would never end).</summary>
    public const int MaxDepth = 16;

    public static string ReadHtmlContentFromUrl(string url) => client.GetStringAsync(url).GetAwaiter().GetResult();

    public static void GetAllFilePathAndSubDirectory(string baseUrl, List<PathInfo> pathInfos) => Scan(baseUrl, pathInfos, 0);

    static void Scan(string baseUrl, List<PathInfo> pathInfos, int depth)
    {
        baseUrl = baseUrl.TrimEnd('/');
        // Links are joined to scheme, host and port alone, so "/a/x.bin" listed under "/a" does
        // not become "/a/a/x.bin".
        var root = new Uri(baseUrl).GetLeftPart(UriPartial.Authority);
        var html = ReadHtmlContentFromUrl(baseUrl);
        foreach (Match m in FileLink.Matches(html))
            pathInfos.Add(new PathInfo(new Uri(root + m.Groups["file"].Value), false));
        foreach (Match m in DirLink.Matches(html))
        {
            var dir = new PathInfo(new Uri(root + m.Groups["dir"].Value), true);
            // A folder found at depth 16 is still added, but its page is not fetched.
            if (depth < MaxDepth) Scan(dir.AbsoluteUrlStr, dir.Childs, depth + 1);
            pathInfos.Add(dir);
        }
    }

    public static void PrintAllPathInfo(List<PathInfo> pathInfos)
    {
        foreach (var p in pathInfos)
        {
            Console.WriteLine(p.AbsoluteUrlStr);
            PrintAllPathInfo(p.Childs);
        }
    }
}
