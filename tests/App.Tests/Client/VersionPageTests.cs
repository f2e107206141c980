/*
 * Loads the selection pages from their scenes against a TestPublisher and checks how they remember
 * versions. A PageScene asks for its version answers at start, Answered tells when they are in,
 * and the buttons follow from comparing them with the save file. Once a book is downloaded its
 * answer is remembered and written about a second later, and ReadSave decodes that file without
 * the app's own reader. The first tests walk through that cycle; the later ones check that the
 * pages' objects, downloaders and save methods match their subject's table.
 */
using System.Formats.Nrbf;
using Platform;

/// <summary>The download pages' remembered versions against the app's hosted service, loaded from their scene files.</summary>
[Collection(SampleBooksCollection.Name)]
public sealed class VersionPageTests : ClientTest
{
    /// <summary>
    /// Created before the test body, so the settings already point at this service when a page
    /// loads.
    /// </summary>
    readonly TestPublisher publisher = new();

    public override void Dispose()
    {
        publisher.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// An object that is not found, or lacks the component, counts as not answered, so a wrong name
    /// keeps the caller waiting rather than raising a null reference.
    /// </summary>
    static bool Answered<T>(params string[] objects) where T : ServerVersionCheck =>
        objects.All(o => GameObject.Find(o)?.GetComponent<T>()?.JsonText is not null);

    /// <summary>The save file's class and its members in their order, read as the serializer's layout.</summary>
    static (string Class, List<(string Name, string? Value)> Members) ReadSave(string file)
    {
        using var stream = File.OpenRead(Path.Combine(AppPaths.PersistentDataPath, file));
        var record = (ClassRecord)NrbfDecoder.Decode(stream);
        // GetString gives null for a member saved as null, which here marks a book that was not
        // taken.
        return (record.TypeName.FullName, record.MemberNames.Select(m => (m, record.GetString(m))).ToList());
    }

    [Fact]
    public void Taking_a_book_remembers_its_answer_and_a_new_publish_asks_for_an_update()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        // A first start with the grade-4 book already on disk: remembered nothing, so any answer is news.
        PageScene.PlaceContent(publisher, "Technology", "Technology_4");
        new PageScene(w, "SelectBook_Technology");
        StepUntil(w, () => Answered<JsonTechnology>("json4_0", "json5_0"), "both version answers");
        w.Step(2, 1f / 60f);
        // ม4 has files but no remembered text, so it asks for an update; ม5 has no files and
        // stands by for its download.
        Assert.Equal(PageScene.Update, PageScene.Buttons("ม4"));
        Assert.Equal(PageScene.Standby, PageScene.Buttons("ม5"));
        Assert.Equal("", PageScene.VersionLabel("ม4"));
        Assert.Contains("Save file not found in" + Persistent + "/Technology.fun", Errors);

        PageScene.Book("ม5").OnClick();
        StepUntil(w, () => Lines.Contains("อัพเดทแล้ว"), "the download of ม5");
        // The version is taken when the download ends, but the write comes later, so no file may
        // exist yet.
        Assert.False(File.Exists(Path.Combine(Persistent, "Technology.fun")));
        StepUntil(w, () => Lines.Contains("Save Game"), "the save a second later");
        var answer5 = GameObject.Find("json5_0")!.GetComponent<JsonTechnology>()!.JsonText;
        var (recordClass, members) = ReadSave("Technology.fun");
        Assert.Equal("VersionDataTechnology", recordClass);
        // Only the downloaded book carries text. The answer for 4_0 had arrived as well, but an
        // answer that was not taken stays null.
        Assert.Equal(new (string, string?)[] { ("versionApp4_0", null), ("versionApp5_0", answer5) }, members);

        // The next visit: the taken book is current, the other still differs.
        new PageScene(w, "SelectBook_Technology");
        StepUntil(w, () => Answered<JsonTechnology>("json4_0", "json5_0"), "the answers of the second visit");
        w.Step(2, 1f / 60f);
        Assert.Equal(PageScene.Finished, PageScene.Buttons("ม5"));
        Assert.Equal("เข้าเรียน", PageScene.Object("Canvas/Books/Content/ม5/Card/Status").GetComponent<Platform.UI.Text>()!.text);
        Assert.Equal(PageScene.Update, PageScene.Buttons("ม4"));
        // The labels show what was held before the file was read; asking again shows the remembered text.
        Assert.Equal("", PageScene.VersionLabel("ม5"));
        PageScene.Object("CheckUpdateTechnology").GetComponent<SaveTechnology>()!.loadsave();
        Assert.Equal(answer5, PageScene.VersionLabel("ม5"));

        // Nothing in the files changes, but publishing raises the book's version, so the answer's
        // text differs from the remembered one.
        publisher.Republish("Technology", "Technology_5", _ => { });
        new PageScene(w, "SelectBook_Technology");
        StepUntil(w, () => Answered<JsonTechnology>("json4_0", "json5_0"), "the answers after the new publish");
        w.Step(2, 1f / 60f);
        Assert.Equal(PageScene.Update, PageScene.Buttons("ม5"));
        Assert.NotEqual(answer5, GameObject.Find("json5_0")!.GetComponent<JsonTechnology>()!.JsonText);
    }

    [Fact]
    public void Saving_one_Bio_book_writes_all_seven_in_their_order()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        new PageScene(w, "SelectBook_Biology");
        var jsons = SubjectVersionTables.Bio.Books.Select(b => b.VersionObject).ToArray();
        StepUntil(w, () => Answered<JsonBio>(jsons), "the seven answers");
        var page = PageScene.Object("CheckUpdateBio").GetComponent<SaveBio>()!;

        // All seven answers are in, but only 5_4 is taken, so it alone may have a value in the
        // file.
        page.SetVerSion5_4();
        StepUntil(w, () => Lines.Contains("Save Game"), "the save a second later");

        var (recordClass, members) = ReadSave("Bio.fun");
        Assert.Equal("VersionDataBio", recordClass);
        Assert.Equal(new[] { "versionApp4_0", "versionApp4_1", "versionApp4_2", "versionApp5_3", "versionApp5_4", "versionApp6_5", "versionApp6_6" }, members.Select(m => m.Name));
        // Index 4 is versionApp5_4 in the order checked above.
        Assert.Equal(page.JsonVersion("5_4")!.JsonText, members[4].Value);
        Assert.All(members.Where(m => m.Name != "versionApp5_4"), m => Assert.Null(m.Value));
        Assert.Contains("\"Biology/Bio_5_4\"", members[4].Value);
    }

    /// <summary>
    /// The Physics page's names do not follow one another: its page object is called
    /// CheckUpdateComputerScience, its answer comes from json6_0 and its downloader is ม5, while
    /// the book is Physic_5_0 with suffix 5_0. Renaming one of them to match the others would break
    /// a lookup, so the links are pinned one by one.
    /// </summary>
    [Fact]
    public void The_Physics_page_takes_its_version_from_json6_0_and_its_downloader_from_m5()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        new PageScene(w, "SelectBook_Physics");
        StepUntil(w, () => Answered<JsonPhysic>("json6_0"), "the answer");
        var page = PageScene.Object("CheckUpdateComputerScience").GetComponent<SavePhysic>()!;
        var json = PageScene.Object("CheckUpdateComputerScience/json6_0").GetComponent<JsonPhysic>()!;

        Assert.Same(json, page.JsonVersion("5_0"));
        Assert.Same(PageScene.Book("ม5"), page.LoadFileCS("5_0"));
        Assert.Same(page, json.CheckVersion);
        Assert.Equal(publisher.Settings.ContentVersionAddress("Physics", "Physic_5_0"), json.URL);
        Assert.Contains("\"Physics/Physic_5_0\"", json.JsonText);
    }

    /// <summary>Every page's objects agree with its subject's table: downloaders, folders, version objects and labels.</summary>
    [Theory]
    [InlineData("SelectBook_Astronomy", "CheckUpdateAstronomy", "Astronomy")]
    [InlineData("SelectBook_Biology", "CheckUpdateBio", "Bio")]
    [InlineData("SelectBook_Chemistry", "CheckUpdateChemist", "Chemist")]
    [InlineData("SelectBook_ComputerScience", "CheckUpdateComputerScience", "ComputerScience")]
    [InlineData("SelectBook_Physics", "CheckUpdateComputerScience", "Physic")]
    [InlineData("SelectBook_Technology", "CheckUpdateTechnology", "Technology")]
    public void Every_book_of_a_page_is_wired_to_its_version_record(string scene, string pageObject, string subject)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        new PageScene(w, scene);
        var page = PageScene.Object(pageObject).GetComponent<IVersionPage>()!;
        var table = page.Subject;
        Assert.Equal(subject, table.Name);
        Assert.Equal(table.Books.Count, page.VersionLabels.Count);
        // The table's order is also the order of VersionLabels, so index i must name the same book
        // in both.
        for (int i = 0; i < table.Books.Count; i++)
        {
            var b = table.Books[i];
            var card = $"Canvas/Books/Content/{b.DownloaderObject}";
            var book = PageScene.Book(b.DownloaderObject!);
            Assert.Equal((table.ContentSubject, b.Folder), (book.subjectPath, book.folderPath));
            Assert.Equal(b.Folder, PageScene.Object(card + "/Card/Views").GetComponent<GetServiceCount>()!.makerID);
            Assert.Same(PageScene.Object(card + "/Card/Version").GetComponent<Platform.UI.Text>(), page.VersionLabels[i]);
            Assert.NotNull(PageScene.Object(pageObject + "/" + b.VersionObject).GetComponent<ServerVersionCheck>());
            // The listener is held by method name, so a suffix such as 5_4 needs a page method
            // called SetVerSion5_4, and the compiler would not notice if a rename broke the link.
            // Exactly one call is expected, so a finished download takes the version once.
            var call = Assert.Single(book.onContentReady.calls);
            Assert.Equal(("SetVerSion" + b.Suffix, (object)page), (call.method, (object?)call.target));
        }
        Assert.DoesNotContain(Errors, e => e.Contains("scene object named", StringComparison.Ordinal));
    }
}
