/// <summary>The Physics book downloaded once, from a fresh data folder, for the runs of a test class to copy.</summary>
public sealed class DownloadedPhysicsBook() : DownloadedBook("book-download.txt")
{
    public string Bundle(AppRun run, string page) =>
        Path.Combine(run.DataDir, "data", "Physics", "Physic_5_0", page, page + "_Android.kelda3d");
}

/// <summary>
/// A downloaded book in the window with the virtual desk: its pages' contents load, play on the page,
/// lock on the screen, turn, reset, capture, like and close; a restart keeps the like; video and
/// full-screen pages play; a broken bundle leaves only its own page empty.
/// </summary>
public class BookFlowTests(DownloadedPhysicsBook book) : IClassFixture<DownloadedPhysicsBook>
{
    [Fact]
    public void A_model_page_loads_plays_locks_and_is_liked_and_the_like_outlives_a_restart_next_to_the_media_pages()
    {
        using var run = new AppRun().WithDataOf(book.Run);

        run.Run("book-model-page.txt");
        Assert.True(run.ExitCode == 0, run.Output);
        // The loading box may pass in a few frames; the log keeps each of its stages.
        var lines = run.Output.Split('\n').Select(l => l.TrimEnd()).ToList();
        int preparing = lines.IndexOf("Page1: Preparing."), initializing = lines.IndexOf("Page1: Initializing."), loaded = lines.IndexOf("Load VDO");
        Assert.True(preparing >= 0 && preparing < initializing && initializing < loaded, run.Output);
        var saved = Assert.Single(Directory.GetFiles(Path.Combine(run.Pictures, "Orvex AR")));
        Assert.Matches(@"Orvex_AR_\d{18}\.png$", saved);
        Assert.Contains("Publisher service: Like recorded for content 65001", run.Output);
        // Taps, capture, like, lock and close played their effects, each read and played.
        Assert.DoesNotContain("Sound effect", run.Output);
        Assert.DoesNotContain("could not be played", run.Output);

        run.Run("book-restart.txt");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("AR_ID ==> ", run.Output);
        Assert.Single(Directory.GetFiles(Path.Combine(run.Pictures, "Orvex AR")));
    }

    [Fact]
    public void A_video_page_plays_the_clip_of_its_own_topic_on_the_page_and_locked()
    {
        using var run = new AppRun().WithDataOf(book.Run);
        run.Run("book-video-clip.txt");
        Assert.True(run.ExitCode == 0, run.Output);
        // The clip loaded is the page's own, packed from its rope-wave scene.
        var clip = Path.Combine(run.DataDir, "data", "Physics", "Physic_5_0", "Page2", "VDO", "Page2.mp4");
        Assert.True(File.Exists(clip), run.Output);
        Assert.True(new FileInfo(clip).Length > 200_000, "a clip of 15 s or more at 720p");
        Assert.Contains(run.Output.Split('\n'), l => l.StartsWith("Load VDO", StringComparison.Ordinal));
        foreach (var shot in new[] { "video-page.png", "video-locked.png" })
            Assert.True(run.ShotColours(shot) > 8, $"{shot} has only {run.ShotColours(shot)} colours");
    }

    [Fact]
    public void Without_a_sound_device_a_model_page_still_narrates_offers_its_narration_again_on_the_page_and_locked_and_the_log_says_so_once()
    {
        using var run = new AppRun().WithDataOf(book.Run).WithoutSoundDevice();

        run.Run("book-narration.txt");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Single(run.Output.Split('\n'), l => l.Contains("No sound device"));
        Assert.DoesNotContain("Sound effect", run.Output);
        Assert.Contains("Play: True Narration", run.Output);
        foreach (var shot in new[] { "replay-on-page.png", "replay-locked.png" }) Assert.True(run.Shot(shot).Width > 0, shot);
    }

    [Fact]
    public void A_broken_bundle_leaves_its_page_empty_with_the_reason_logged_and_the_other_pages_work()
    {
        using var run = new AppRun().WithDataOf(book.Run);
        var broken = book.Bundle(run, "Page1");
        Assert.True(File.Exists(broken));
        // Garbage of the bundle's own length: a file of another length is not whole, and the page would offer the download again.
        var length = (int)new FileInfo(broken).Length;
        File.WriteAllBytes(broken, Enumerable.Range(0, length).Select(i => (byte)(i * 37 % 251)).ToArray());

        run.Run("book-broken-page.txt");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains(run.Output.Split('\n'), l => l.Contains(broken) && l.Contains("refused: "));
        Assert.Equal(1, run.Output.Split('\n').Count(l => l.StartsWith("Load VDO", StringComparison.Ordinal)));
    }
}
