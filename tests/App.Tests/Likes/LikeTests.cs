/*
 * Checks that a like is stored only after the server's success message, under the id of the
 * content that was liked, and that the control is hidden for content already liked. Each test
 * builds a control in a new world, steps once, shows a content id, submits and steps until the
 * answer has had its effect. The outcome is read from the preferences and from whether the bar
 * above the icon is active. The content id and the LikeSystem instance are static, so the
 * constructor resets the id and each world is disposed.
 */
using Platform;
using Platform.UI;
using Platform.Web;

/// <summary>The like control against the hosted service and against a server that answers as a test chooses.</summary>
[Collection(SampleBooksCollection.Name)]
public sealed class LikeTests : ClientTest
{
    public LikeTests()
    {
        // Both values are static and would carry over from another test. The application name also
        // ends up in the posted form, where one test compares it exactly.
        PollSystem.SetApplicationName("Orvex AR");
        LikeSystem.ar_id = 0;
    }

    /// <summary>A like control under a top-level object of its own, as the AR scenes place it.</summary>
    static (LikeSystem likes, GameObject bar) Control()
    {
        // The icon is a child of the bar, and the tests watch the bar: hiding the control has to
        // switch off the whole top-level object, not just the toggle.
        var bar = new GameObject("LikeBar");
        var icon = new GameObject("Like");
        icon.Transform.SetParent(bar.Transform);
        var likes = new GameObject("LikeSystem").AddComponent<LikeSystem>();
        likes.likeIcon = icon.AddComponent<Toggle>();
        return (likes, bar);
    }

    /// <summary>
    /// Changes the content and has the control decide again whether to be visible. Without a
    /// LikeSystem instance only the id changes, so the tests step the world once after Control
    /// before they call this.
    /// </summary>
    static void Show(int id)
    {
        LikeSystem.ar_id = id;
        LikeSystem.instance?.CheckLike();
    }

    [Fact]
    public async Task An_accepted_like_is_on_record_hides_the_control_and_stays_after_a_restart()
    {
        using var publisher = new TestPublisher();
        using (var w = World.Create(ExceptionPolicy.Rethrow))
        {
            var (likes, bar) = Control();
            w.Step(1, 1f / 60f);
            Show(12);
            Assert.True(bar.ActiveSelf);

            likes.Submit();
            StepUntil(w, () => !bar.ActiveSelf, "the hidden control");

            // The key is the content id as text and the value is the string "true". The next check
            // asks the service's own store, so the like is known to have arrived there too.
            Assert.Equal("true", Preferences.GetString("12"));
            Assert.Equal(1, await publisher.Service.Running.Store.CountLikesAsync(12, default));
            Assert.Equal(new[] { "AR_ID ==> 12", "Status ==> 200", "Message ==> Success" }, Lines.Where(l => l.Contains(" ==> ", StringComparison.Ordinal)));
            // Content 13 has no like, so the same control must come back after being hidden for
            // 12.
            Show(13);
            Assert.True(bar.ActiveSelf);
        }

        // A new run reads the preferences file again.
        Preferences.Reload();
        // The first world is gone and nothing is submitted here, so only the reloaded preferences
        // can hide the control for 12.
        using (var w = World.Create(ExceptionPolicy.Rethrow))
        {
            var (_, bar) = Control();
            w.Step(1, 1f / 60f);
            Show(12);
            Assert.False(bar.ActiveSelf);
            Show(13);
            Assert.True(bar.ActiveSelf);
        }
    }

    [Fact]
    public void The_form_carries_its_fields_in_order_and_content_0_is_kept_under_0()
    {
        using var server = new FaultServer();
        server.Routes["/like"] = FaultServer.Text("{\"status\":\"200\",\"message\":\"Success\"}");
        // The coordinates are set for the location service, which is expected to run after the
        // control's first step and to stop once the control is destroyed.
        OnlineSettings.Apply(new AppSettings { Like = server.Url("/like"), Latitude = 13.7, Longitude = 100.5 });
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (likes, bar) = Control();
        w.Step(1, 1f / 60f);
        Assert.Equal(LocationServiceStatus.Running, LocationService.Status);
        Show(0);

        likes.Submit();
        // Id 0 is a valid content and must not be taken for "none". Waiting for the key "0" shows
        // that it is stored like any other.
        StepUntil(w, () => Preferences.HasKey("0"), "the stored like");

        // The whole body is compared, which fixes the field order, the space encoded as + and the
        // empty comment that is still sent. Assert.Single also proves that one submit made one
        // request.
        Assert.Equal($"device_id={DeviceIdentity.UniqueIdentifier}&ar_id=0&ar_applicationname=Orvex+AR&comment=", Assert.Single(server.Requests).Body);
        Assert.False(bar.ActiveSelf);
        EngineObject.Destroy(likes.GameObject);
        w.Step(1, 1f / 60f);
        Assert.Equal(LocationServiceStatus.Stopped, LocationService.Status);
        Assert.Null(LikeSystem.instance);
    }

    [Fact]
    public void An_answer_that_arrives_after_the_content_changed_is_kept_for_the_content_that_was_liked()
    {
        using var server = new FaultServer();
        var release = new TaskCompletionSource();
        server.Routes["/like"] = async ctx =>
        {
            // The server holds its answer back until the test releases it, so the content can
            // change while the request is under way.
            await release.Task;
            await FaultServer.Text("{\"status\":\"200\",\"message\":\"Success\"}")(ctx);
        };
        OnlineSettings.Apply(new AppSettings { Like = server.Url("/like") });
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (likes, bar) = Control();
        w.Step(1, 1f / 60f);
        Show(5);
        likes.Submit();
        // The request must have reached the server before content 6 is shown, or the like might be
        // sent for 6 instead of 5.
        StepUntil(w, () => server.Requests.Count == 1, "the request");
        Show(6);

        release.SetResult();
        StepUntil(w, () => Preferences.HasKey("5"), "the stored like");

        Assert.False(Preferences.HasKey("6"));
        // The late answer belongs to 5, so it must not hide the control now shown for 6.
        Assert.True(bar.ActiveSelf);
    }

    /// <summary>
    /// These strings are both the test names and the keys of the switch below. A string the switch
    /// doesn't list gets the HTTP 500 answer, so a new case needs its own arm there.
    /// </summary>
    public static TheoryData<string> Refusals => new()
    {
        "status 200 with another message",
        "an answer that is no JSON",
        "no server listens",
        "an HTTP error",
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Anything_but_the_success_message_leaves_the_control_to_be_pressed_again(string refusal)
    {
        using var server = new FaultServer();
        // "Successful" differs from "Success" only at its end, so a prefix match would wrongly
        // accept it. The case without a server also falls to the last arm, but its address never
        // reaches this server.
        server.Routes["/like"] = refusal switch
        {
            "status 200 with another message" => FaultServer.Text("{\"status\":\"200\",\"message\":\"Successful\"}"),
            "an answer that is no JSON" => FaultServer.Text("Success"),
            _ => FaultServer.Text("{\"status\":\"500\",\"message\":\"เกิดข้อผิดพลาด\"}", 500),
        };
        OnlineSettings.Apply(new AppSettings { Like = refusal == "no server listens" ? "http://127.0.0.1:1/like" : server.Url("/like") });
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var (likes, bar) = Control();
        w.Step(1, 1f / 60f);
        Show(7);

        if (refusal == "no server listens")
        {
            // No answer logs nothing: the routine's end is what settles it.
            var form = new WebForm();
            form.AddField("ar_id", "7");
            // Running the routine directly gives a handle whose IsDone can be awaited. Two are
            // started to match the two submits of the other branch.
            var first = likes.StartRoutine(likes.WaitForRequest(WebRequest.Post(AppSettings.Current.Like, form)));
            var second = likes.StartRoutine(likes.WaitForRequest(WebRequest.Post(AppSettings.Current.Like, form)));
            StepUntil(w, () => first.IsDone && second.IsDone, "both failed requests");
        }
        else
        {
            likes.Submit();
            // The second press comes before the first answer, and two requests are expected, so a
            // pending like must not block another.
            likes.Submit();
            StepUntil(w, () => Lines.Count(l => l.StartsWith("Message ==> ", StringComparison.Ordinal)) == 2, "both answers");
            Assert.Equal(2, server.Requests.Count);
        }

        Assert.False(Preferences.HasKey("7"));
        Assert.True(bar.ActiveSelf);
        // A refused or failed like is an ordinary outcome and must not be logged as an error.
        Assert.Empty(Errors);
    }
}
