/*
 * Drives the view counter end to end through its labels, its requests and the log. The first test
 * runs the real page scene against a TestPublisher's service, so the counts it reads come from
 * that service's store. The other two point the ViewCounter setting at a FaultServer with one
 * canned answer, and check the label and the exact request body. Answers arrive while the world is
 * stepped, so a test waits with StepUntil before it asserts. Settings must be applied before the
 * counter sends its request.
 */
using Platform;
using Platform.UI;

/// <summary>The marker view counter: the book pages' labels against the hosted service, and every kind of answer.</summary>
[Collection(SampleBooksCollection.Name)]
public sealed class ViewCounterTests : ClientTest
{
    [Fact]
    public void A_book_page_shows_its_count_and_entering_the_book_counts_a_view()
    {
        using var publisher = new TestPublisher();
        using var w = World.Create(ExceptionPolicy.Rethrow);
        AppContent.RegisterScenes(w);
        Assert.NotNull(Scenes.LoadNow("SelectBook_Chemistry"));
        Assert.Equal("Loading...", PageScene.ViewLabel("ม5-1"));
        StepUntil(w, () => PageScene.ViewLabel("ม5-1") == "0 View", "the count");

        var counter = PageScene.Object("Canvas/Books/Content/ม5-1/Card/Views").GetComponent<GetServiceCount>()!;
        counter.GetViewer();
        StepUntil(w, () => PageScene.ViewLabel("ม5-1") == "1 View", "the first view");
        counter.GetViewer();
        StepUntil(w, () => PageScene.ViewLabel("ม5-1") == "2 View", "the second view");
        Assert.Contains("return value = 2", Lines);

        // The enter button (shown once the book is on disk) counts one more before the book opens.
        var enter = PageScene.Book("ม5-1").btnPlayAR!;
        // The button is activated by hand because no book has been downloaded in this test.
        // Pressing it must both send the count and set AR_LocalPath.
        enter.SetActive(true);
        enter.GetComponent<Button>()!.Press();
        Assert.Equal(Persistent + "/Chemistry/Chemist_5_1", SceneManager.AR_LocalPath);
        // The store is asked directly because the label is not what this step proves: two counts
        // came from GetViewer and the button adds the third.
        StepUntil(w, () => publisher.Service.Running.Store.GetViewsAsync("Chemist_5_1", default).Result == 3, "the counted entry");

        Assert.NotNull(Scenes.LoadNow("SelectBook_Chemistry"));
        // Reopening the page only reads the counts. ม5-1 stays at 3, and ม4, which was never
        // entered, still shows 0.
        StepUntil(w, () => PageScene.ViewLabel("ม5-1") == "3 View" && PageScene.ViewLabel("ม4") == "0 View", "the counts of the next visit");
    }

    /// <summary>
    /// Each row is the answer, whether the call counts, and the label expected. The part before the
    /// bar is a status, read with its spaces trimmed, so " 1 |57" succeeds. The part after it is
    /// shown untouched, so "1| 57 " gives " 57  View". A failure writes Error only when counting; a
    /// view-only call leaves "before".
    /// </summary>
    public static TheoryData<string, bool, string> Answers => new()
    {
        { "1|57", true, "57 View" },
        { " 1 |57", true, "57 View" },
        { "1|57", false, "57 View" },
        { "1| 57 ", false, " 57  View" },
        { "0|no such marker", true, "Error" },
        { "0|no such marker", false, "before" },
        { "1", true, "before" },
        { "", true, "Error" },
        { "", false, "before" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_label_follows_the_answers_status_and_keeps_the_count_as_sent(string answer, bool counting, string label)
    {
        using var server = new FaultServer();
        // An empty row stands for a failed request, served as status 500, and not for an empty
        // successful answer.
        server.Routes["/count"] = answer.Length == 0 ? FaultServer.Text("", 500) : FaultServer.Text(answer);
        OnlineSettings.Apply(new AppSettings { ViewCounter = server.Url("/count") });
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var text = new GameObject("Label").AddComponent<Text>();
        var counter = new GameObject("Counter").AddComponent<GetServiceCount>();
        counter.viewer = text;
        counter.makerID = "Bio_4_1";
        // A known starting text lets the rows tell a label left alone from one that was written.
        counter.ClearView("before");

        if (counting) counter.GetViewer();
        else counter.GetViewerNotIncrease();
        // The answer's text is logged first thing in its callback, which sets the label (or leaves it) right after.
        StepUntil(w, () => Lines.Contains(answer), "the answer");

        Assert.Equal(label, text.text);
        Assert.Equal($"action={(counting ? "count_marker" : "view_marker")}&marker_name=Bio_4_1", server.Requests.Single().Body);
        if (label == "Error") Assert.Contains("Error = " + answer.Split('|')[0].Trim(), Lines);
    }

    [Fact]
    public void The_start_up_probe_counts_the_marker_test_and_only_logs()
    {
        using var server = new FaultServer();
        server.Routes["/count"] = FaultServer.Text("1|5");
        OnlineSettings.Apply(new AppSettings { ViewCounter = server.Url("/count") });
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var viewer = new GameObject("MarkerViewer").AddComponent<Text>();
        new GameObject("Probe").AddComponent<test>();
        var counter = new GameObject("Counter");
        // The object is inactive while the component is added, so setOnAwake is already true when
        // activation starts the probe.
        counter.SetActive(false);
        counter.AddComponent<GetServiceCount>().setOnAwake = true;
        counter.SetActive(true);

        StepUntil(w, () => Lines.Contains("return value = 5"), "the probe's answer");

        Assert.Equal("action=count_marker&marker_name=test", server.Requests.Single().Body);
        Assert.Equal("", viewer.text);
        // The test never assigns viewer, so the component must have found the MarkerViewer text
        // itself, and yet left it empty.
        Assert.Same(viewer, counter.GetComponent<GetServiceCount>()!.viewer);
    }
}
