/// <summary>The scanner of web-server folder listings.</summary>
public sealed class ListingScannerTests : ClientTest
{
    /// <summary>
    /// The listing names the folder first, yet the result must put both files before it. The third
    /// link has capital letters and a malformed address, and must still come out as the plain path
    /// "/books/index.json".
    /// </summary>
    [Fact]
    public void A_listing_gives_its_files_first_then_its_folders_with_their_entries()
    {
        using var server = new FaultServer();
        server.Routes["/books"] = FaultServer.Text("""
            <pre>
            [DIR] <a href="/books/Cell/">Cell/</a>
            12 <a href="/books/readme.txt">readme.txt</a>
            34 <A HREF="http:/books/index.json">index.json</A>
            </pre>
            """);
        server.Routes["/books/Cell"] = FaultServer.Text("""
            5 <a href="/books/Cell/Cell_Android.kelda3d">Cell_Android.kelda3d</a>
            """);
        var entries = new List<PathInfo>();

        HttpHelper.GetAllFilePathAndSubDirectory(server.Url("/books/"), entries);

        Assert.Equal(new[] { ("/books/readme.txt", false), ("/books/index.json", false), ("/books/Cell/", true) },
            entries.Select(e => (e.RelativeUrl, e.IsDir)));
        // The folder is at index 2 because the two files precede it. Its one child comes from a
        // second request, for the folder's own listing.
        var cell = entries[2];
        Assert.Equal(new[] { server.Url("/books/Cell/Cell_Android.kelda3d") }, cell.Childs.Select(c => c.AbsoluteUrlStr));
        Assert.Equal(server.Url(""), cell.RootUrl);
        Assert.Equal("/books/Cell/ IsDir True ChildCount 1 AbsUrl " + server.Url("/books/Cell/"), cell.ToString());
    }

    [Fact]
    public void A_listing_that_links_to_itself_ends()
    {
        using var server = new FaultServer();
        server.Routes["/loop"] = FaultServer.Text("""dir <a href="/loop/">again</a>""");
        var entries = new List<PathInfo>();

        HttpHelper.GetAllFilePathAndSubDirectory(server.Url("/loop"), entries);

        int depth = 0;
        // Walks down the chain of children. SingleOrDefault throws if a level holds more than one
        // entry, so the walk also proves that the chain does not branch.
        for (var e = entries.SingleOrDefault(); e is not null; e = e.Childs.SingleOrDefault()) depth++;
        // The page asked for first gives one entry and each of the MaxDepth levels below it one
        // more, hence the + 1.
        Assert.Equal(HttpHelper.MaxDepth + 1, depth);
    }
}
