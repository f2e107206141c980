/*
 * Checks how tracking reports become found and lost for a page, and how a video address becomes a
 * path in the book folder. The tests add a page, start the tracker under the page's name and feed
 * it statuses through See and Away. Results are read from the shared logs or from the page's
 * manager. Where a filter matters it is set before StartTracker, since registration itself already
 * produces the first report.
 */
using Platform.Tracking;

public class PageStatusTests : BookSceneTest
{
    [Theory]
    [InlineData(TrackingStatusFilter.Tracked, "NoPose:0 Limited:0 Detected:1 Tracked:1 ExtendedTracked:0")]
    [InlineData(TrackingStatusFilter.Tracked_ExtendedTracked, "NoPose:0 Limited:0 Detected:1 Tracked:1 ExtendedTracked:1")]
    [InlineData(TrackingStatusFilter.Tracked_ExtendedTracked_Limited, "NoPose:0 Limited:1 Detected:1 Tracked:1 ExtendedTracked:1")]
    public void The_filter_says_which_statuses_are_in_view(TrackingStatusFilter filter, string expected)
    {
        var page = AddPage("p1", "none");
        var handler = page.GetComponent<VDOTrackableEventHandler>()!;
        handler.StatusFilter = filter;
        // Joins each status with 1 or 0, so a single comparison pins the whole table in the order
        // of the enum's values.
        var seen = string.Join(" ", Enum.GetValues<TrackableStatus>().Select(s => $"{s}:{(handler.InView(s) ? 1 : 0)}"));
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Found_and_lost_follow_the_page_coming_into_and_leaving_view_and_the_first_report_out_of_view_is_a_loss()
    {
        var page = AddPage("p1", "none");
        var handler = page.GetComponent<VDOTrackableEventHandler>()!;
        handler.StatusFilter = TrackingStatusFilter.Tracked;
        StartTracker("p1");
        Assert.Contains("Trackable p1 lost", logs); // the first report, at registration, is no pose
        Assert.Contains("Trackable p1 NoPose -- NOT_OBSERVED", logs);

        logs.Clear();
        See("p1");
        Assert.Equal(["Trackable p1 Tracked -- NORMAL", "Trackable p1 found"], logs.Where(l => l.StartsWith("Trackable", StringComparison.Ordinal)));
        logs.Clear();
        See("p1", TrackableStatus.Detected); // still in view
        Assert.DoesNotContain(logs, l => l.EndsWith(" found", StringComparison.Ordinal) || l.EndsWith(" lost", StringComparison.Ordinal));
        // ExtendedTracked lies outside the Tracked filter, so this step goes from in view to out
        // of view and logs the loss.
        See("p1", TrackableStatus.ExtendedTracked);
        Assert.Contains("Trackable p1 lost", logs);
        logs.Clear();
        // Limited is outside the filter too; going from out of view to out of view is no change,
        // so neither word is logged.
        See("p1", TrackableStatus.Limited);
        Assert.DoesNotContain(logs, l => l.EndsWith(" found", StringComparison.Ordinal) || l.EndsWith(" lost", StringComparison.Ordinal));
    }

    [Fact]
    public void The_variant_handler_tells_its_manager_whether_the_page_is_in_view()
    {
        var page = AddPage<ObjectManagerVDOBio6, VDOTrackableEventHandlerBio6>("p1", "none");
        StartTracker("p1");
        See("p1");
        Assert.True(page.isFound);
        Away("p1");
        Assert.False(page.isFound);
    }

    [Theory]
    [InlineData("https://cdn.example/book/Frog/VDO/frog.mp4", "frog.mp4")]
    [InlineData("C:\\media\\frog.mp4", "frog.mp4")]
    [InlineData("frog.mp4", "frog.mp4")]
    [InlineData("https://cdn.example/..", null)]
    [InlineData("https://cdn.example/dir/", null)]
    [InlineData("", null)]
    public void Video_addresses_keep_only_a_plain_file_name_inside_the_contents_video_folder(string address, string? name)
    {
        // Null means the address yields no usable name, as with a last segment that is empty or
        // "..". A backslash separates folders just as a slash does.
        var path = BookFile.VideoPath("Frog", address);
        Assert.Equal(name is null ? null : Path.Combine(book, "Frog", "VDO", name), path);
    }
}
