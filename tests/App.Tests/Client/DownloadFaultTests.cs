/*
 * Runs a book's downloader against a local HTTP server whose routes cut, stall, refuse or slow
 * down the answer. A test sets its routes and any files already on disk, then creates the world
 * and the book. Most then click the loader and step frames until a log line or caption shows the
 * outcome; the last two click nothing and check the cleaning done as the page opens. The verdict
 * comes from the files left in the data folder, the captions and buttons, and the counts of ready
 * events and requests.
 */
using Platform;
using Platform.Web;

/// <summary>A book's downloader against a server that fails: nothing partial is ever left, an old book stays usable.</summary>
public sealed class DownloadFaultTests : ClientTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so routes and request counts
    /// start afresh.
    /// </summary>
    readonly FaultServer server = new();
    /// <summary>
    /// The cast wraps at 256, so byte 86 is 258 - 256 = 2, and the pattern repeats after 256 bytes.
    /// </summary>
    static readonly byte[] Bundle = Enumerable.Range(0, 120_000).Select(i => (byte)(i * 3)).ToArray();
    const string BundlePath = "/S/B/Cell/Cell_Android.kelda3d";

    public override void Dispose()
    {
        // The server goes first, while the data folder and the web timeouts of the test still
        // stand; the base class then resets both.
        server.Dispose();
        base.Dispose();
    }

    TestBook Book(World w)
    {
        var book = TestBook.Create(server.Url(""), "S", "B", TestBook.Package("Cell"));
        // Two frames let the loader finish its start-up, since its check of the files on disk
        // shows its result in the second frame.
        w.Step(2, 1f / 60f);
        return book;
    }

    /// <summary>
    /// Lays down an earlier version of the bundle. Call it before the book is created, so that the
    /// loader's start-up finds it.
    /// </summary>
    static void PlaceOld(string text = "an older cell bundle")
    {
        // The path under the data folder mirrors BundlePath, so this is the very file that an
        // update would replace.
        var path = Path.Combine(AppPaths.PersistentDataPath, "S", "B", "Cell", "Cell_Android.kelda3d");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Puts the fault on the bundle's address. For the stall the client's patience drops to 0.5 s,
    /// well under the 3 s given to the stalling route, so the client gives up first. The base class
    /// puts back 30 s on disposal.
    /// </summary>
    void Serve(string fault)
    {
        // Only a stall is meant to time out; elsewhere a pause of a loaded machine must not.
        if (fault == "stalled") WebSettings.StallTimeout = TimeSpan.FromSeconds(0.5);
        server.Routes[BundlePath] = Route(fault);
    }

    /// <summary>
    /// A name without an arm throws, so a misspelt row in Faults fails loudly instead of testing
    /// nothing.
    /// </summary>
    static Func<System.Net.HttpListenerContext, Task> Route(string fault) => fault switch
    {
        "cut mid-body" => FaultServer.CutShort(Bundle),
        "stalled" => FaultServer.Stall(Bundle, TimeSpan.FromSeconds(3)),
        "not found" => FaultServer.Text("gone", 404),
        "server error" => FaultServer.Text("broken", 500),
        _ => throw new ArgumentException(fault),
    };

    public static TheoryData<string> Faults => new() { "cut mid-body", "stalled", "not found", "server error" };

    /// <summary>
    /// With no old bundle on disk, a failure has to bring the book back to a state from which the
    /// user can start over.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_new_book_whose_download_fails_shows_try_again_and_leaves_no_file(string fault)
    {
        Serve(fault);
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var book = Book(w);

        book.Loader.OnClick();
        // Lines.Contains compares whole lines, so this waits for the bare word and is not met by
        // the "Error : ..." line checked below.
        StepUntil(w, () => Lines.Contains("Error"), "the error state");
        // Thirty more frames, half a second of game time, would reveal a late change of caption or
        // a late file.
        w.Step(30, 1f / 60f);

        Assert.Equal("ลองใหม่", book.Caption.text);
        Assert.False(book.Enter.ActiveSelf || book.Update.ActiveSelf || book.Delete.ActiveSelf);
        Assert.Empty(book.LocalFiles());
        Assert.Contains(Lines, l => l.StartsWith("Error : ", StringComparison.Ordinal));
        Assert.Equal(0, book.ReadyEvents);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void An_update_that_fails_keeps_the_old_bundle_and_the_book_usable(string fault)
    {
        PlaceOld();
        // The size request is answered; the download after it meets the fault.
        Serve(fault);
        // The failing route is read into a local before the entry is replaced. Looking it up
        // inside the new route would find that route itself and recurse.
        var failing = server.Routes[BundlePath];
        var whole = FaultServer.Bytes(Bundle);
        int calls = 0;
        // Request 1 gets the whole body, request 2 and later ones the fault. The count is
        // interlocked because requests may be answered on other threads.
        server.Routes[BundlePath] = ctx => Interlocked.Increment(ref calls) == 1 ? whole(ctx) : failing(ctx);
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var book = Book(w);
        book.Loader.LoadUpdate();

        book.Loader.OnClick();
        // The wait is for the detail line, because a failed update must not log the bare "Error"
        // that marks a book without content.
        StepUntil(w, () => Lines.Any(l => l.StartsWith("Error : ", StringComparison.Ordinal)), "the failed update");
        w.Step(3, 1f / 60f);

        Assert.Equal("an older cell bundle", File.ReadAllText(book.LocalBundle(0)));
        Assert.Equal(new[] { "Cell/Cell_Android.kelda3d" }, book.LocalFiles());
        Assert.DoesNotContain("Error", Lines);
        Assert.NotEqual("ลองใหม่", book.Caption.text);
        Assert.Equal(0, book.ReadyEvents);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_cut_short_without_a_length_and_closed_cleanly_is_never_taken_as_whole(bool oldPresent)
    {
        if (oldPresent) PlaceOld();
        // Half of 120,000 is 60,000 bytes. With no length sent and a clean close, nothing at the
        // HTTP level tells the client that the rest is missing.
        server.Routes[BundlePath] = FaultServer.Bytes(Bundle[..(Bundle.Length / 2)], withLength: false);
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var book = Book(w);

        book.Loader.OnClick();
        StepUntil(w, () => Lines.Any(l => l.StartsWith("Error : ", StringComparison.Ordinal)), "the refused download");
        w.Step(3, 1f / 60f);

        Assert.Equal(0, book.ReadyEvents);
        if (oldPresent)
        {
            Assert.Equal("an older cell bundle", File.ReadAllText(book.LocalBundle(0)));
            Assert.Equal(new[] { "Cell/Cell_Android.kelda3d" }, book.LocalFiles());
        }
        else
        {
            Assert.Empty(book.LocalFiles());
            Assert.Equal("ลองใหม่", book.Caption.text);
        }
    }

    [Fact]
    public void A_failed_size_request_ends_the_run_without_changing_the_state()
    {
        PlaceOld();
        // The fault meets the first request, the one for the size, so the run ends before the file
        // itself is asked for.
        server.Routes[BundlePath] = FaultServer.Text("broken", 500);
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var book = Book(w);
        book.Loader.LoadUpdate();

        book.Loader.OnClick();
        StepUntil(w, () => Lines.Any(l => l.StartsWith("Error : ", StringComparison.Ordinal)), "the failed size request");
        w.Step(3, 1f / 60f);

        // These are the values and caption that LoadUpdate sets, so the failure moved nothing and
        // the user can press update again.
        Assert.Equal((false, true, true, true), book.Buttons);
        Assert.Equal("อัพเดท", book.UpdateCaption.text);
        // A second GET would mean that the download went ahead despite the failed size request.
        Assert.Equal(1, server.Count("GET", BundlePath));
        Assert.Equal("an older cell bundle", File.ReadAllText(book.LocalBundle(0)));
    }

    [Fact]
    public void A_failed_clip_skips_the_packages_other_clips_and_leaves_the_book_to_try_again()
    {
        server.Routes[BundlePath] = FaultServer.Bytes(Bundle);
        server.Routes["/S/B/Cell/VDO/a.mp4"] = FaultServer.Text("missing", 404);
        server.Routes["/S/B/Cell/VDO/b.mp4"] = FaultServer.Text("clip b");
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var book = TestBook.Create(server.Url(""), "S", "B", TestBook.Package("Cell", "a.mp4", "b.mp4"));
        w.Step(2, 1f / 60f);

        book.Loader.OnClick();
        StepUntil(w, () => Lines.Contains("Error"), "the error state");
        w.Step(3, 1f / 60f);

        // A package without its clip plays a frozen poster: the book is not whole.
        Assert.False(book.Loader.isReady);
        Assert.Equal("ลองใหม่", book.Caption.text);
        Assert.False(book.Enter.ActiveSelf);
        // The bundle came before the clips and stays on disk, though the book as a whole counts as
        // not ready.
        Assert.Equal(new[] { "Cell/Cell_Android.kelda3d" }, book.LocalFiles());
        // The route for b.mp4 would have answered well, so a count of zero shows that it was
        // skipped, not that it failed.
        Assert.Equal(0, server.Count("GET", "/S/B/Cell/VDO/b.mp4"));
        Assert.Equal(0, book.ReadyEvents);
    }

    [Fact]
    public void A_page_that_goes_away_mid_download_leaves_neither_the_file_nor_a_partial_one()
    {
        server.Routes[BundlePath] = FaultServer.Slow(Bundle, 40, TimeSpan.FromMilliseconds(50));
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var book = Book(w);

        book.Loader.OnClick();
        // A second click during a running download must not start another one; the GET count of 1
        // below checks that.
        book.Loader.OnClick();
        // A caption past 0% proves that part of the body has arrived, so the page is destroyed in
        // the middle of a transfer and not before it.
        StepUntil(w, () => book.Caption.text.StartsWith("[1/1] --> ", StringComparison.Ordinal) && book.Caption.text != "[1/1] --> 0%", "progress");
        Assert.Equal(1, server.Count("GET", BundlePath));
        GameObject.Destroy(book.Loader.GameObject);
        // The body takes two seconds; its end at the server is where a download left running would land.
        StepUntil(w, () => !server.Ended.IsEmpty, "the end of the answer at the server", seconds: 30);
        // Twelve more frames give a download that wrongly survived its page the time to put its
        // file in place.
        StepFor(w, 0.2);

        Assert.False(server.Ended.Single().Whole, "the whole body was sent: the download went on without its page");
        Assert.Empty(book.LocalFiles());
    }

    [Fact]
    public void A_partial_file_left_by_a_killed_app_is_removed_when_the_page_opens()
    {
        PlaceOld();
        var partial = Path.Combine(AppPaths.PersistentDataPath, "S", "B", "Cell", "Cell_Android.kelda3d.part");
        File.WriteAllText(partial, "half a download");
        server.Routes[BundlePath] = FaultServer.Bytes(Bundle);
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var book = Book(w);

        Assert.False(File.Exists(partial));
        // Opening the page is enough, as nothing is clicked: the partial file goes and the
        // finished bundle beside it stays.
        Assert.Equal(new[] { "Cell/Cell_Android.kelda3d" }, book.LocalFiles());
    }

    [Fact]
    public void Partial_files_of_the_books_own_files_are_removed_when_the_page_opens()
    {
        var folder = Path.Combine(AppPaths.PersistentDataPath, "S", "B");
        string[] own = ["B.xml", "B.dat", "pages/Page1.png"];
        foreach (var relative in own)
        {
            // The folder is made for each entry because "pages/Page1.png" lies one level deeper
            // than the other two.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder, relative))!);
            File.WriteAllText(Path.Combine(folder, relative + ".part"), "half a download");
        }
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var book = TestBook.Create(server.Url(""), "S", "B", TestBook.Package("Cell"));
        // Set before the first frame, so that the start-up cleaning knows these names. The Book
        // helper would be too late, as it steps two frames before it returns.
        book.Loader.bookFiles = own;
        w.Step(2, 1f / 60f);

        // Nothing but the three partial files was laid down, so an empty listing means that all of
        // them are gone.
        Assert.Empty(book.LocalFiles());
    }
}
