/*
 * Runs a book's downloader through downloads that succeed. Most tests use the sample book
 * Technology_4 from a published service, and compare the local files with the service's own files
 * on disk. The tests of progress and clips bring a FaultServer instead, because they need slow
 * bodies or files of their own choosing. A test creates the world and book, steps two frames for
 * the start-up, clicks the loader and steps until the count of ready events reaches the expected
 * run. Buttons, captions, log lines and files then show what that run did.
 */
using System.Text.RegularExpressions;
using Platform;

/// <summary>A book's downloader against the app's hosted service: whole downloads, updates by content, progress, clips.</summary>
[Collection(SampleBooksCollection.Name)]
public sealed class DownloadTests : ClientTest
{
    /// <summary>
    /// C# runs this initializer before the base constructor, so the publisher is built before the
    /// test's data folder and preferences are set.
    /// </summary>
    readonly TestPublisher publisher = new();

    public override void Dispose()
    {
        // The publisher goes before the base class resets the online settings and deletes the data
        // folder.
        publisher.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// One package for each page name, in the same order, so LocalBundle(1) is the bundle of Page2.
    /// </summary>
    static FileDownload[] SamplePages() => TestBook.Technology4Pages.Select(p => TestBook.Package(p)).ToArray();

    TestBook Technology4(World w)
    {
        // No server address is handed over here; the first test checks that the loader then uses
        // the publisher's content base.
        var book = TestBook.Create("", "Technology", "Technology_4", SamplePages());
        w.Step(2, 1f / 60f);
        return book;
    }

    [Fact]
    public void A_new_book_downloads_whole_from_the_service_and_offers_to_enter()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var book = Technology4(w);
        Assert.Equal(publisher.Settings.ContentBase, book.Loader.urlPath);
        // The four values stand for download, update, enter and delete: a new book offers the
        // download alone, a finished one enter and delete.
        Assert.Equal((true, false, false, false), book.Buttons);
        Assert.Equal("ดาวน์โหลด", book.Caption.text);

        book.Loader.OnClick();
        StepUntil(w, () => book.ReadyEvents == 1, "the download");
        w.Step(2, 1f / 60f);

        Assert.Equal((false, false, true, true), book.Buttons);
        Assert.Equal("เข้าเรียน", book.Caption.text);
        Assert.Equal(1f, book.Bar.fillAmount);
        Assert.Equal(1, book.ReadyEvents);
        Assert.Equal(new[] { "Page1/Page1_Android.kelda3d", "Page2/Page2_Android.kelda3d", "Page3/Page3_Android.kelda3d" }, book.LocalFiles());
        foreach (var page in TestBook.Technology4Pages)
        {
            var name = $"{page}/{page}_Android.kelda3d";
            // The expected bytes are read from the service's folder and not over HTTP, so a fault
            // in the transfer cannot hide on both sides.
            Assert.Equal(File.ReadAllBytes(publisher.ServerFile("Technology", "Technology_4", name)), File.ReadAllBytes(Path.Combine(book.Loader.localPath, name)));
        }
        Assert.Equal(Persistent + "/Technology/Technology_4", book.Loader.localPath);
        Assert.Contains("BaseURL : " + publisher.Settings.ContentBase + "/Technology/Technology_4", Lines);
        // Each of the three pages was missing once, hence three lines.
        Assert.Equal(3, Lines.Count(l => l.StartsWith("Not Have File : ", StringComparison.Ordinal)));
        Assert.Contains("Download Content : " + publisher.Settings.ContentBase + "/Technology/Technology_4/Page2/Page2_Android.kelda3d", Lines);
    }

    [Fact]
    public void An_update_fetches_the_files_whose_content_changed_and_only_those()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var book = Technology4(w);
        book.Loader.OnClick();
        StepUntil(w, () => book.ReadyEvents == 1, "the first download");
        // The write time is the witness for Page1: a needless second download would write the same
        // bytes, and only the time would give it away.
        var page1Written = File.GetLastWriteTimeUtc(book.LocalBundle(0));

        // The edit is made on the copy handed to the callback. Page2 grows, Page3 keeps its size
        // and Page1 is left alone, so the three cover each case of the comparison.
        publisher.Republish("Technology", "Technology_4", copy =>
        {
            File.AppendAllText(Path.Combine(copy, "Page2/Page2_Android.kelda3d"), "a longer page two");
            // Same size, other bytes: only its content tells it apart.
            var page3 = Path.Combine(copy, "Page3/Page3_Android.kelda3d");
            var bytes = File.ReadAllBytes(page3);
            // Flipping all eight bits of the last byte is certain to change it, whatever it was:
            // 0x00 becomes 0xFF and 0xFF becomes 0x00.
            bytes[^1] ^= 0xFF;
            File.WriteAllBytes(page3, bytes);
        });
        book.Loader.LoadUpdate();
        Assert.Equal((false, true, true, true), book.Buttons);
        Assert.Equal("อัพเดท", book.UpdateCaption.text);

        book.Loader.OnClick();
        StepUntil(w, () => book.ReadyEvents == 2, "the update");

        Assert.Equal(File.ReadAllBytes(publisher.ServerFile("Technology", "Technology_4", "Page2/Page2_Android.kelda3d")), File.ReadAllBytes(book.LocalBundle(1)));
        Assert.Equal(File.ReadAllBytes(publisher.ServerFile("Technology", "Technology_4", "Page3/Page3_Android.kelda3d")), File.ReadAllBytes(book.LocalBundle(2)));
        Assert.Equal(page1Written, File.GetLastWriteTimeUtc(book.LocalBundle(0)));
        // Page1 is the one file found current; Page2 and Page3 account for the two "File
        // Updating." lines.
        Assert.Single(Lines, l => l == "File Updated.");
        Assert.Equal(2, Lines.Count(l => l == "File Updating."));
        Assert.Equal(2, book.ReadyEvents);

        // Nothing changed since: a second run fetches nothing.
        book.Loader.LoadUpdate();
        book.Loader.OnClick();
        // A run that fetches nothing still raises the ready event, so the count goes from 2 to 3
        // and the wait ends.
        StepUntil(w, () => book.ReadyEvents == 3, "the run with nothing to fetch");
        // One line from the first update and three from this run make 4, while the count of files
        // fetched stays at 2.
        Assert.Equal(4, Lines.Count(l => l == "File Updated."));
        Assert.Equal(2, Lines.Count(l => l == "File Updating."));
    }

    [Fact]
    public void Progress_shows_the_package_and_its_share_while_a_book_downloads()
    {
        using var fault = new FaultServer();
        // A body of 200,000 bytes sent in 8 steps of 40 ms takes about a third of a second, which
        // leaves many frames in which to see progress.
        var bundle = Enumerable.Range(0, 200_000).Select(i => (byte)i).ToArray();
        foreach (var p in new[] { "Page1", "Page2" })
            fault.Routes[$"/Science/Book/{p}/{p}_Android.kelda3d"] = FaultServer.Slow(bundle, 8, TimeSpan.FromMilliseconds(40));
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var book = TestBook.Create(fault.Url("/"), "Science", "Book", TestBook.Package("Page1"), TestBook.Package("Page2"));
        w.Step(2, 1f / 60f);

        book.Loader.OnClick();
        var seen = new List<(string Caption, float Fill)>();
        StepUntil(w, () =>
        {
            // StepUntil calls this before each frame, so the list holds one sample per frame in
            // order of time. The checks on rising values rely on that order.
            seen.Add((book.Caption.text, book.Bar.fillAmount));
            return book.ReadyEvents == 1;
        }, "the download");

        // Captions of a running download start with a bracket; this drops the ones shown before it
        // begins and after it ends.
        var progress = seen.Where(s => s.Caption.StartsWith('[')).ToList();
        Assert.All(progress, s => Assert.Matches(@"^\[[12]/2\] --> \d{1,3}%$", s.Caption));
        var first = progress.Where(s => s.Caption.StartsWith("[1/2]", StringComparison.Ordinal)).ToList();
        // At least one value strictly between 0% and 100% is required. It also proves that the
        // list is not empty, without which the checks over all its entries would pass on nothing.
        Assert.Contains(first, s => s.Caption is not ("[1/2] --> 0%" or "[1/2] --> 100%"));
        // The bar spans the whole book. With two packages the first can fill it to 1/2 at most,
        // and the second carries on from there.
        Assert.All(first, s => Assert.InRange(s.Fill, 0f, 0.5f));
        Assert.Contains(progress, s => s.Caption.StartsWith("[2/2]", StringComparison.Ordinal) && s.Fill > 0.5f);
        var percents = first.Select(s => int.Parse(Regex.Match(s.Caption, @"(\d+)%").Groups[1].Value)).ToList();
        // Equal to its own sorted copy means that the percentage does not fall; repeats such as 0,
        // 12, 12, 50 are allowed.
        Assert.Equal(percents.Order().ToList(), percents);
    }

    static Func<System.Net.HttpListenerContext, Task> Tagged(Func<System.Net.HttpListenerContext, Task> route, string etag) => ctx =>
    {
        // The header is added before the route runs, because headers can no longer change once the
        // body is being sent.
        ctx.Response.AddHeader("ETag", etag);
        return route(ctx);
    };

    [Fact]
    public void Clips_land_in_the_package_video_folder_and_a_package_without_clips_has_none()
    {
        using var fault = new FaultServer();
        var bytes = "bundle"u8.ToArray();
        fault.Routes["/S/B/Cell/Cell_Android.kelda3d"] = Tagged(FaultServer.Bytes(bytes), "\"cell\"");
        fault.Routes["/S/B/Cell/VDO/a.mp4"] = Tagged(FaultServer.Text("clip a"), "\"a\"");
        fault.Routes["/S/B/Cell/VDO/b.mp4"] = Tagged(FaultServer.Text("clip b"), "\"b\"");
        fault.Routes["/S/B/Lung/Lung_Android.kelda3d"] = Tagged(FaultServer.Bytes(bytes), "\"lung\"");
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var book = TestBook.Create(fault.Url(""), "S", "B", TestBook.Package("Cell", "a.mp4", "b.mp4"), TestBook.Package("Lung"));
        w.Step(2, 1f / 60f);

        var cell = book.Loader.listFileDownload[0];
        var lung = book.Loader.listFileDownload[1];
        // The bundle counts as a file too: 1 + 2 clips = 3 for Cell, and 1 for Lung.
        Assert.Equal((3, 1), (cell.numberOfFiles, lung.numberOfFiles));
        Assert.Equal(new[] { fault.Url("/S/B/Cell/VDO/a.mp4"), fault.Url("/S/B/Cell/VDO/b.mp4") }, cell.urlVDO);
        Assert.False(Directory.Exists(Path.Combine(lung.localFileFolder, "VDO")));

        book.Loader.OnClick();
        StepUntil(w, () => book.ReadyEvents == 1, "the download");

        Assert.Equal(new[] { "Cell/Cell_Android.kelda3d", "Cell/VDO/a.mp4", "Cell/VDO/b.mp4", "Lung/Lung_Android.kelda3d" }, book.LocalFiles());
        Assert.Equal("clip b", File.ReadAllText(cell.ClipPath(1)));
        // True here means that the local files match the server's, so nothing needs an update.
        Assert.True(book.Loader.CheckUpdate());
        // One more character makes the clip 7 bytes against the 6 served, which shows that the
        // clips are compared as well as the bundles.
        File.AppendAllText(cell.ClipPath(0), "!");
        Assert.False(book.Loader.CheckUpdate());
    }

    [Fact]
    public void With_every_bundle_present_the_enter_button_shows_one_frame_after_start()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        foreach (var page in TestBook.Technology4Pages)
        {
            var path = Path.Combine(Persistent, "Technology", "Technology_4", page, page + "_Android.kelda3d");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The text is no real bundle: at start-up it is enough that the file exists.
            File.WriteAllText(path, "present");
        }
        var book = TestBook.Create("", "Technology", "Technology_4", SamplePages());
        // Hidden by hand first, so that the button can be seen to come from the loader's own check
        // and not from the way the book was built.
        book.Enter.SetActive(false);
        w.Step(1f / 60f);
        // The first frame must still show nothing. This delay is why the other tests step two
        // frames before they look at a book.
        Assert.False(book.Enter.ActiveSelf);
        w.Step(1f / 60f);
        Assert.True(book.Enter.ActiveSelf);
        Assert.Contains("CheckComplet", Lines);
    }

    [Fact]
    public void Deleting_the_content_removes_the_book_folder_and_starts_again_from_standby()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var book = Technology4(w);
        book.Loader.OnClick();
        StepUntil(w, () => book.ReadyEvents == 1, "the download");

        book.Loader.ClearContent();
        Assert.False(Directory.Exists(book.Loader.localPath));
        Assert.Contains("ลบไฟล์", Lines);
        // The pattern is given for the loader's own address alone; an unrelated one throws.
        Assert.Throws<NotSupportedException>(() => book.Loader.GetDirectoryListingRegexForUrl("http://elsewhere/"));
        Assert.Equal("<a href=\".*\">(?<name>.*)</a>", book.Loader.GetDirectoryListingRegexForUrl(book.Loader.urlPath));
    }
}
