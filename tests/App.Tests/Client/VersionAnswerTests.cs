using Platform;
using Platform.Web;

/// <summary>Version answers of every shape, and the app-version check with its update panel.</summary>
public sealed class VersionAnswerTests : ClientTest
{
    readonly FaultServer server = new();
    const string Remembered = "{\"msg_text\":\"3\"}";
    const string AnswerPath = "/v/ComputerScience/ComputerScience_6_0";

    public VersionAnswerTests()
    {
        OnlineSettings.Apply(new AppSettings { ContentVersion = server.Url("/v/{subject}/{book}"), AppVersion = server.Url("/app") });
        WebSettings.ConnectTimeout = TimeSpan.FromSeconds(0.5);
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    /// <summary>The one Computer Science book on disk, its remembered text in the save file.</summary>
    static void ReadyBookRemembering(string text)
    {
        foreach (var page in TestBook.Technology4Pages)
        {
            var path = Path.Combine(AppPaths.PersistentDataPath, "ComputerScience", "ComputerScience_6_0", page, page + "_Android.kelda3d");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "present");
        }
        StringRecordFile.Write(SubjectVersionTables.ComputerScience.SavePath, "VersionDataComputerScience", new (string, string?)[] { ("versionApp6_0", text) });
    }

    public static TheoryData<string, string> Answers => new()
    {
        { "the same text", "finished" },
        { "the same text with a blank", "update" },
        { "an empty answer", "update" },
        { "a refusal with a JSON body", "update" },
        { "no answer in time", "update" },
        { "a bare number", "undecided" },
        { "an HTML page", "undecided" },
        { "cut-off JSON", "undecided" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_ready_books_state_follows_its_answer_and_an_unreadable_answer_decides_nothing(string answer, string state)
    {
        ReadyBookRemembering(Remembered);
        server.Routes[AnswerPath] = answer switch
        {
            "the same text" => FaultServer.Text(Remembered),
            "the same text with a blank" => FaultServer.Text(Remembered + " "),
            "an empty answer" => FaultServer.Text(""),
            "a refusal with a JSON body" => FaultServer.Text("{\"status\":\"404\",\"message\":\"ไม่พบหนังสือเล่มนี้บนเซิร์ฟเวอร์\"}", 404),
            "no answer in time" => async _ => await Task.Delay(TimeSpan.FromSeconds(3)),
            "a bare number" => FaultServer.Text("5"),
            "an HTML page" => FaultServer.Text("<html><body>502 Bad Gateway</body></html>", 502),
            "cut-off JSON" => FaultServer.Text("{\"msg_text\":\"4\""),
            _ => throw new ArgumentException(answer),
        };
        using var w = World.Create(ExceptionPolicy.Rethrow);
        new PageScene(w, "SelectBook_ComputerScience");
        var json = PageScene.Object("CheckUpdateComputerScience/json6_0").GetComponent<JsonComputerScience>()!;
        StepUntil(w, () => json.JsonText is not null, "the answer");
        w.Step(2, 1f / 60f);

        var expected = state switch
        {
            "finished" => PageScene.Finished,
            "update" => PageScene.Update,
            // Nothing decided: the download button of a new page, with the enter button of a present book.
            _ => (true, false, true, false),
        };
        Assert.Equal(expected, PageScene.Buttons("ม6"));
        Assert.Equal(1, server.Count("POST", AnswerPath));
        Assert.Equal(Remembered, PageScene.Object("CheckUpdateComputerScience").GetComponent<SaveComputerScience>()!.VersionApp("6_0"));
    }

    sealed record AppCheck(VersionAppTavik Check, JsonVersionApp Json, GameObject Panel);

    static AppCheck AppVersionObjects(int appVersion)
    {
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
        StepUntil(w, () => app.Json.JsonText is not null && Lines.Contains(line), "the app-version answer");

        Assert.Equal(shown, app.Panel.ActiveSelf);
        Assert.Same(app.Json, app.Check.JsonVersionApp);
        Assert.Same(app.Check, app.Json.CheckVersion);
    }

    [Fact]
    public void The_update_button_opens_this_platforms_store_page_and_quits()
    {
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
        var app = AppVersionObjects(0);
        StepUntil(w, () => Lines.Contains("น้อยกว่า"), "the app-version answer");
        Assert.Equal(1, JsonVersionApp.ConvertVersion);
        Assert.True(app.Panel.ActiveSelf);
    }
}
