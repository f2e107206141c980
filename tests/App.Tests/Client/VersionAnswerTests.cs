/*
 * Runs the Computer Science download page and the app-version check against a local server whose
 * routes give chosen answers, good and bad. The constructor points the online settings at that
 * server before a test creates its world. A test then prepares the disk and the route, loads the
 * page or builds the check's objects, and steps until the answer shows in JsonText or in the
 * inherited Lines. What the page shows and what is in the save file are compared separately, since
 * an answer can be kept without being decided on. The last test uses the hosted service through
 * TestPublisher.
 */
using Platform;
using Platform.Web;

/// <summary>Version answers of every shape, and the app-version check with its update panel.</summary>
[Collection(SampleBooksCollection.Name)]
public sealed class VersionAnswerTests : ClientTest
{
    readonly FaultServer server = new();
    /// <summary>
    /// Version answers count as whole texts, not as numbers: the same text with one blank added is
    /// already an update.
    /// </summary>
    const string Remembered = "{\"msg_text\":\"3\"}";
    /// <summary>
    /// This is the ContentVersion pattern with its placeholders filled in: subject ComputerScience
    /// and book ComputerScience_6_0 give this path. Routes and request counts are keyed by it.
    /// </summary>
    const string AnswerPath = "/v/ComputerScience/ComputerScience_6_0";

    public VersionAnswerTests()
    {
        OnlineSettings.Apply(new AppSettings { ContentVersion = server.Url("/v/{subject}/{book}"), AppVersion = server.Url("/app") });
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    /// <summary>Every file the Computer Science page's book lists (SelectBook_ComputerScience.scene.yaml).</summary>
    static readonly string[] ComputerScienceFiles =
    [
        "Page1/Page1_Android.kelda3d", "Page2/Page2_Android.kelda3d", "Page2/VDO/Page2.mp4", "Page2/VDO/Page2.ogg", "Page3/Page3_Android.kelda3d", "Page4/Page4_Android.kelda3d",
        "Page5/Page5_Android.kelda3d", "Page5/VDO/Page5.mp4", "Page5/VDO/Page5.ogg",
        "Page6/Page6_Android.kelda3d", "Page6/VDO/Page6.mp4", "Page6/VDO/Page6.ogg",
        "Page7/Page7_Android.kelda3d",
        "ComputerScience_6_0.xml", "ComputerScience_6_0.dat",
        "pages/computerscience60_p1.png", "pages/computerscience60_p2.png", "pages/computerscience60_p3.png", "pages/computerscience60_p4.png", "pages/computerscience60_p5.png", "pages/computerscience60_p6.png",
        "pages/computerscience60_p7.png",
    ];

    /// <summary>The one Computer Science book on disk, its remembered text in the save file.</summary>
    static void ReadyBookRemembering(string text)
    {
        // The files hold just the word "present": for a book to show as finished here they need to
        // exist, not to be real content.
        foreach (var file in ComputerScienceFiles)
        {
            var path = Path.Combine(AppPaths.PersistentDataPath, "ComputerScience", "ComputerScience_6_0", file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "present");
        }
        // The save holds a single record, which is why the tests read Values[0] later. It has to
        // be written before the page is loaded, so that the page starts out remembering this text.
        StringRecordFile.Write(SubjectVersionTables.ComputerScience.SavePath, "VersionDataComputerScience", new (string, string?)[] { ("versionApp6_0", text) });
    }

    /// <summary>The answer, the book's state after it, and the text the check kept of it (none for a refusal).</summary>
    public static TheoryData<string, string, string?> Answers => new()
    {
        { "the same text", "finished", Remembered },
        { "the same text with a blank", "update", Remembered + " " },
        { "an empty answer", "update", "" },
        { "a refusal with a JSON body", "undecided", null },
        { "no answer in time", "undecided", null },
        { "a bare number", "undecided", "5" },
        { "an HTML page", "undecided", null },
        { "cut-off JSON", "undecided", "{\"msg_text\":\"4\"" },
    };

    const string NotFound = "{\"status\":\"404\",\"message\":\"ไม่พบหนังสือเล่มนี้บนเซิร์ฟเวอร์\"}";

    /// <summary>
    /// The component is looked up in the loaded scene on each use, so this throws until a PageScene
    /// has been made.
    /// </summary>
    SaveComputerScience Page => PageScene.Object("CheckUpdateComputerScience").GetComponent<SaveComputerScience>()!;

    static JsonComputerScience Json => PageScene.Object("CheckUpdateComputerScience/json6_0").GetComponent<JsonComputerScience>()!;

    /// <summary>Steps until the answer was taken, or was set aside as a refusal or as unreadable.</summary>
    void WaitForAnswer(World w, int answers = 1)
    {
        // Counts one for a kept JsonText plus one for each logged line about an answer. A refusal
        // followed by a real answer gives 1 + 1 = 2, which is what answers: 2 waits for. JsonText
        // adds at most 1, however many answers it took, so two good answers without a log line
        // would not reach 2.
        StepUntil(w, () => (Json.JsonText is not null ? 1 : 0) + Lines.Count(l => l.StartsWith("The version answer of ", StringComparison.Ordinal)) >= answers, "the answer");
        w.Step(2, 1f / 60f);
    }

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_ready_books_state_follows_its_answer_and_an_unreadable_answer_decides_nothing(string answer, string state, string? kept)
    {
        // Only the case of no answer waits briefly: elsewhere a slow machine must not turn into a timeout.
        if (answer == "no answer in time") WebSettings.ConnectTimeout = TimeSpan.FromSeconds(0.5);
        ReadyBookRemembering(Remembered);
        // The row's name picks the route, so a new row in Answers needs an arm here or the test
        // throws. The silent route holds its reply for 3 seconds, well past the half-second
        // timeout set for that case.
        server.Routes[AnswerPath] = answer switch
        {
            "the same text" => FaultServer.Text(Remembered),
            "the same text with a blank" => FaultServer.Text(Remembered + " "),
            "an empty answer" => FaultServer.Text(""),
            "a refusal with a JSON body" => FaultServer.Text(NotFound, 404),
            "no answer in time" => async _ => await Task.Delay(TimeSpan.FromSeconds(3)),
            "a bare number" => FaultServer.Text("5"),
            "an HTML page" => FaultServer.Text("<html><body>502 Bad Gateway</body></html>", 502),
            "cut-off JSON" => FaultServer.Text("{\"msg_text\":\"4\""),
            _ => throw new ArgumentException(answer),
        };
        using var w = World.Create(ExceptionPolicy.Rethrow);
        new PageScene(w, "SelectBook_ComputerScience");
        WaitForAnswer(w);

        var expected = state switch
        {
            "finished" => PageScene.Finished,
            "update" => PageScene.Update,
            // Nothing decided: the download button of a new page, with the enter button of a present book.
            _ => (true, false, true, false),
        };
        Assert.Equal(expected, PageScene.Buttons("ม6"));
        // Kept and decided are different things: the bare number and the cut-off JSON stay in
        // JsonText although neither moves the book's state.
        Assert.Equal(kept, Json.JsonText);
        if (answer == "no answer in time") Assert.Contains(Lines, l => l.Contains("Request timeout", StringComparison.Ordinal));
        // Exactly one request: a refusal or a timeout must not have led to a retry by now.
        Assert.Equal(1, server.Count("POST", AnswerPath));
        // Hearing an answer does not change the remembered version, even when it shows an update;
        // that takes a call such as SetVerSion6_0.
        Assert.Equal(Remembered, Page.VersionApp("6_0"));
    }

    public static TheoryData<string, int> Refusals => new()
    {
        { NotFound, 404 },
        { "{\"status\":\"429\",\"message\":\"ส่งคำขอถี่เกินไป กรุณาลองใหม่ภายหลัง\"}", 429 },
        { "{\"status\":\"500\",\"message\":\"เซิร์ฟเวอร์ขัดข้อง\"}", 500 },
        // A refusal in the body of a success status is a refusal all the same.
        { "{\"status\":500,\"message\":\"เซิร์ฟเวอร์ขัดข้อง\"}", 200 },
    };

    /// <summary>
    /// Plays two answers through one page: a refusal, after which a save must leave the old text,
    /// and then a newer version, which must show as an update and be saved.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refusal_is_never_remembered_as_a_version_and_a_real_answer_after_it_counts_as_before(string refusal, int status)
    {
        ReadyBookRemembering(Remembered);
        server.Routes[AnswerPath] = FaultServer.Text(refusal, status);
        using var w = World.Create(ExceptionPolicy.Rethrow);
        new PageScene(w, "SelectBook_ComputerScience");
        WaitForAnswer(w);

        Assert.Null(Json.JsonText);
        Assert.Equal((true, false, true, false), PageScene.Buttons("ม6"));
        // The content taken while only a refusal was heard: the remembered text stays.
        Page.SetVerSion6_0();
        StepUntil(w, () => Lines.Contains("Save Game"), "the save");
        Assert.Equal(Remembered, SaveSystemComputerScience.LoadPlayer()!.Values[0]);

        const string Newer = "{\"msg_text\":\"4\"}";
        // The route is swapped while the page is running, and LastLogin makes the page ask again
        // without a reload.
        server.Routes[AnswerPath] = FaultServer.Text(Newer);
        Json.LastLogin();
        WaitForAnswer(w, answers: 2);
        Assert.Equal(PageScene.Update, PageScene.Buttons("ม6"));
        Page.SetVerSion6_0();
        // Lines still holds the first "Save Game", so waiting for the line alone would return at
        // once and read the file too early.
        StepUntil(w, () => Lines.Count(l => l == "Save Game") == 2, "the second save");
        Assert.Equal(Newer, SaveSystemComputerScience.LoadPlayer()!.Values[0]);
    }

    sealed record AppCheck(VersionAppTavik Check, JsonVersionApp Json, GameObject Panel);

    static AppCheck AppVersionObjects(int appVersion)
    {
        // The page object is inactive while its fields are set, so the check does not become
        // active before it has its version and panel. The check and the JSON component are not
        // linked here: they have to find each other, which the Assert.Same lines of the panel test
        // confirm.
        var panel = new GameObject("PanelUpdate");
        var page = new GameObject("CheckVersionApp");
        page.SetActive(false);
        var check = page.AddComponent<VersionAppTavik>();
        check.VersionApplication = appVersion;
        check.PanelUpdate = panel;
        page.SetActive(true);
        var json = new GameObject("jsonVersionApp").AddComponent<JsonVersionApp>();
        return new AppCheck(check, json, panel);
    }

    /// <summary>
    /// The panel shows when the app's number is below the server's: 5 against 6 shows it, 6 against
    /// 6 does not. An answer without the expected key, or an empty one, counts as no newer version
    /// and logs the same line as an equal one.
    /// </summary>
    [Theory]
    [InlineData(5, "{\"Tavik_SeniorScience\":6}", true, "น้อยกว่า")]
    [InlineData(6, "{\"Tavik_SeniorScience\":6}", false, "มากกว่า")]
    [InlineData(5, "{\"version\":6}", false, "มากกว่า")]
    [InlineData(5, "", false, "มากกว่า")]
    public void The_update_panel_shows_only_when_the_server_knows_a_newer_app(int appVersion, string answer, bool shown, string line)
    {
        server.Routes["/app"] = FaultServer.Text(answer);
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var app = AppVersionObjects(appVersion);
        // Waits for the line of the comparison as well as for the text, since the text alone does
        // not prove that the panel was decided. An empty answer passes too, because JsonText is
        // then empty and not null.
        StepUntil(w, () => app.Json.JsonText is not null && Lines.Contains(line), "the app-version answer");

        Assert.Equal(shown, app.Panel.ActiveSelf);
        Assert.Same(app.Json, app.Check.JsonVersionApp);
        Assert.Same(app.Check, app.Json.CheckVersion);
    }

    [Fact]
    public void The_update_button_opens_this_platforms_store_page_and_quits()
    {
        // The copy keeps the addresses set by the constructor and changes the two store pages.
        // They differ, so opening the wrong platform's page would fail the test.
        OnlineSettings.Apply(AppSettings.Current with { StorePage = "https://store.example/orvex-ar", StorePageIos = "https://apps.example/orvex-ar" });
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var app = AppVersionObjects(1);

        app.Check.UpdateVersion();

        Assert.Equal(new[] { "https://store.example/orvex-ar" }, AppControl.OpenedUrls);
        Assert.True(AppControl.QuitRequested);
    }

    [Fact]
    public void The_hosted_service_announces_its_app_version()
    {
        using var publisher = new TestPublisher();
        using var w = World.Create(ExceptionPolicy.Rethrow);
        // Version 0 is below the 1 that the service announces, so the comparison must come out as
        // older and the panel must show.
        var app = AppVersionObjects(0);
        StepUntil(w, () => Lines.Contains("น้อยกว่า"), "the app-version answer");
        Assert.Equal(1, JsonVersionApp.ConvertVersion);
        Assert.True(app.Panel.ActiveSelf);
    }
}
