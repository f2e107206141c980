/*
 * Downloads sample books from a TestPublisher, damages or republishes them, and opens the page
 * again to see what it offers. Each test follows the same path: open the page, take the book,
 * change one file on disk or on the server, reopen, take it again. The book's buttons, the files'
 * bytes and the version in the save are then compared. Progress is read from the log, which keeps
 * growing through a test, so the waits use running totals.
 */
using Platform;

/// <summary>
/// A book is ready, and its version remembered, only when every file it owns is on disk whole and
/// current: its packages' bundles and clips and its own dataset and page pictures.
/// </summary>
[Collection(SampleBooksCollection.Name)]
public sealed class WholeBookTests : ClientTest
{
    readonly TestPublisher publisher = new();

    public override void Dispose()
    {
        publisher.Dispose();
        base.Dispose();
    }

    static JsonTechnology Json(string suffix) => GameObject.Find("json" + suffix)!.GetComponent<JsonTechnology>()!;

    /// <summary>
    /// Null when there is no save yet; otherwise the version answer remembered under the book's
    /// suffix.
    /// </summary>
    static string? Saved(string suffix) => SaveSystemTechnology.LoadPlayer()?["versionApp" + suffix];

    void OpenPage(World w)
    {
        new PageScene(w, "SelectBook_Technology");
        // Both answers must be in before the buttons mean anything; the two extra steps let the
        // page act on them.
        StepUntil(w, () => Json("4_0").JsonText is not null && Json("5_0").JsonText is not null, "both version answers");
        w.Step(2, 1f / 60f);
    }

    /// <summary>
    /// The argument taken is the total of downloads so far in the test, not those of this call: the
    /// second download passes 2, because the first one's log lines are still counted. The save is
    /// awaited too, since Saved reads it next.
    /// </summary>
    void Take(World w, string label, int taken)
    {
        PageScene.Book(label).OnClick();
        StepUntil(w, () => Lines.Count(l => l == "อัพเดทแล้ว") == taken, $"the download of {label}");
        StepUntil(w, () => Lines.Count(l => l == "Save Game") == taken, "the save");
    }

    [Theory]
    // The app killed while a clip downloaded: the clip is missing, its cut-off part beside it.
    [InlineData("ม5", "Technology_5", "5_0", "Page2/VDO/Page2.mp4", true)]
    [InlineData("ม4", "Technology_4", "4_0", "Technology_4.xml", false)]
    [InlineData("ม4", "Technology_4", "4_0", "pages/technology4_p2.png", false)]
    public void A_book_missing_one_of_its_files_offers_the_download_and_fetches_that_file(string label, string folder, string suffix, string lost, bool partLeft)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        OpenPage(w);
        Take(w, label, taken: 1);
        var answer = Json(suffix).JsonText;
        Assert.Equal(answer, Saved(suffix));

        var local = Path.Combine(Persistent, "Technology", folder, lost);
        File.Delete(local);
        // The leftover holds text that is no part of the clip, so the byte comparison below would
        // catch it if it ended up in the finished file.
        if (partLeft) File.WriteAllText(local + ".part", "half a clip");
        OpenPage(w);

        // The remembered version still equals the server's here, so only the missing file can
        // bring the download button back.
        Assert.Equal(PageScene.Standby, PageScene.Buttons(label));
        Assert.False(PageScene.Book(label).isReady);
        Take(w, label, taken: 2);
        w.Step(2, 1f / 60f);

        Assert.Equal(File.ReadAllBytes(publisher.ServerFile("Technology", folder, lost)), File.ReadAllBytes(local));
        Assert.False(File.Exists(local + ".part"));
        Assert.Equal(PageScene.Finished, PageScene.Buttons(label));
        Assert.Equal(answer, Saved(suffix));
    }

    [Fact]
    public void A_republished_bundle_of_the_same_size_is_fetched_before_its_new_version_is_remembered()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        OpenPage(w);
        Take(w, "ม4", taken: 1);
        const string page = "Page2/Page2_Android.kelda3d";
        publisher.Republish("Technology", "Technology_4", copy =>
        {
            var bytes = File.ReadAllBytes(Path.Combine(copy, page));
            // Flipping one bit in the middle keeps the length the same, so a comparison of sizes
            // alone would miss the change.
            bytes[bytes.Length / 2] ^= 0x01;
            File.WriteAllBytes(Path.Combine(copy, page), bytes);
        });

        OpenPage(w);
        Assert.Equal(PageScene.Update, PageScene.Buttons("ม4"));
        // Read after the page is reopened, so this is the answer for the republished book; the
        // save must hold it once the download ends.
        var newer = Json("4_0").JsonText;
        Take(w, "ม4", taken: 2);

        Assert.Equal(File.ReadAllBytes(publisher.ServerFile("Technology", "Technology_4", page)), File.ReadAllBytes(Path.Combine(Persistent, "Technology", "Technology_4", page)));
        Assert.Equal(newer, Saved("4_0"));
    }
}
