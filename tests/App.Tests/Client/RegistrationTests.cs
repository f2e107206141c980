/*
 * Drives the registration form as a user would: the scene is loaded from its file, fields and
 * toggles are set, and submit is pressed. An accepted answer is recognised by the "Poll"
 * preference, and the first test also follows the app on to the logo scene. A refusal is
 * recognised by the text of the result panel. A TestPublisher stands behind the form where the
 * real service must store or refuse; a FaultServer where the request body is examined or the
 * answer must be broken. The settings that name the server are applied before the scene loads.
 */
using Platform;
using Platform.UI;

/// <summary>The registration form of its scene file against the hosted service and a server that captures or fails.</summary>
[Collection(SampleBooksCollection.Name)]
public sealed class RegistrationTests : ClientTest
{
    /// <summary>
    /// Both choices are given as indexes from 0, while the form sends them from 1: grade 2 turns on
    /// toggle G6 and is stored as 3, and user type 1 is stored as 2.
    /// </summary>
    static void Fill(string name, string school, int grade, int userType)
    {
        PageScene.Object("Canvas/Name").GetComponent<InputField>()!.Text = name;
        PageScene.Object("Canvas/School").GetComponent<InputField>()!.Text = school;
        PageScene.Object($"Canvas/Grade/G{grade + 4}").GetComponent<Toggle>()!.IsOn = true;
        // The row is clicked through to the choice, as a user might.
        for (int t = 2; t >= userType; t--) PageScene.Object($"Canvas/UserType/T{t}").GetComponent<Toggle>()!.IsOn = true;
    }

    static void PressSubmit() => PageScene.Object("Canvas/Submit").GetComponent<Button>()!.Press();

    /// <summary>
    /// Gives null while the result panel is hidden, because the lookup then finds nothing. The
    /// waits therefore test for a length above zero, which is false for null and for empty text
    /// alike.
    /// </summary>
    static string? Message() => GameObject.Find("Canvas/Result")?.GetComponent<Text>()!.text;

    [Fact]
    public async Task An_accepted_registration_is_stored_by_the_service_remembered_and_goes_on_to_the_logo()
    {
        // Created before the scene, so that the form already has the service to talk to when it is
        // submitted.
        using var publisher = new TestPublisher();
        using var w = World.Create(ExceptionPolicy.Rethrow);
        new PageScene(w, "Registration");
        Fill("สมชาย ใจดี", "โรงเรียนบ้านสวน", grade: 2, userType: 1);

        PressSubmit();
        StepUntil(w, () => Scenes.ActiveScene.Name == "Scene_Logo", "the logo scene");

        Assert.Equal("true", Preferences.GetString("Poll"));
        Assert.Equal("Scene_Logo", SceneManager.sceneName);
        Assert.Contains("Status ==> 200", Lines);
        // Reads the service's store directly, under the identity this client reports, so the check
        // does not depend on what the form says about itself.
        var device = (await publisher.Service.Running.Store.FindDeviceAsync(DeviceIdentity.UniqueIdentifier, default))!;
        // The 3 and 2 are the indexes 2 and 1 passed to Fill, each plus one.
        Assert.Equal(("สมชาย ใจดี", "โรงเรียนบ้านสวน", 3, 2, "Orvex AR"), (device.Name, device.SchoolName, device.Grade, device.UserType, device.AppName));
        Assert.Equal("Orvex AR", PollSystem.ar_applicationname);
    }

    [Theory]
    [InlineData(false, "0", "0")]
    [InlineData(true, "13.7563", "100.5018")]
    public void The_form_carries_every_field_in_order_with_two_digit_choices(bool located, string latitude, string longitude)
    {
        using var server = new FaultServer();
        server.Routes["/api/ar/devices"] = FaultServer.Text("{\"status\":\"200\",\"message\":\"ok\"}");
        // Without a location both coordinates are null in the settings, and the form must then
        // send "0" rather than leave the fields out.
        OnlineSettings.Apply(new AppSettings { Registration = server.Url("/api/ar/devices"), Latitude = located ? 13.7563 : null, Longitude = located ? 100.5018 : null });
        using var w = World.Create(ExceptionPolicy.Rethrow);
        new PageScene(w, "Registration");
        Fill("A B", "S&T school", grade: 0, userType: 0);

        PressSubmit();
        // The key appears once the answer has been accepted, so by then the request is complete at
        // the server.
        StepUntil(w, () => Preferences.HasKey("Poll"), "the answer");

        var body = Assert.Single(server.Requests).Body;
        var id = DeviceIdentity.UniqueIdentifier;
        // The name and school are chosen to need encoding: a space becomes "+", and "&" becomes
        // "%26", since a bare one would end the field early. Index 0 is sent as "01".
        Assert.Equal($"device_id={id}&name=A+B&user_type=01&school_name=S%26T+school&grade=01&latitude={latitude}&longitude={longitude}&devicesar=&ar_applicationname=Orvex+AR", body);
        Assert.Contains("Grade ==> 01", Lines);
        Assert.Contains("User ==> 01", Lines);
    }

    [Fact]
    public void Missing_name_and_school_are_both_asked_for_and_nothing_is_sent()
    {
        using var server = new FaultServer();
        server.Routes["/api/ar/devices"] = FaultServer.Text("{\"status\":\"200\",\"message\":\"ok\"}");
        OnlineSettings.Apply(new AppSettings { Registration = server.Url("/api/ar/devices") });
        using var w = World.Create(ExceptionPolicy.Rethrow);
        new PageScene(w, "Registration");
        Assert.Null(GameObject.Find("Canvas/Result"));

        PressSubmit();
        StepUntil(w, () => Message() is { Length: > 0 }, "the message");
        // Each missing field adds its own line, ending in a line break, so the form does not stop
        // at the first gap.
        Assert.Equal("กรุณาใส่ชื่อ-นามสกุล\nกรุณาใส่ชื่อโรงเรียน\n", Message());
        Assert.False(Preferences.HasKey("Poll"));

        // A filled form sent after it: once its answer is back, a request of the empty form would be in too.
        Fill("สมหญิง", "โรงเรียน", grade: 1, userType: 2);
        PressSubmit();
        StepUntil(w, () => Preferences.HasKey("Poll"), "the answer to the filled form");
        // "%E0%B8%AA" is the UTF-8 form of the first letter of the name just entered. An empty
        // form would have sent "name=" with nothing after it, and a second request would make
        // Assert.Single fail.
        Assert.Contains("name=%E0%B8%AA", Assert.Single(server.Requests).Body);
    }

    [Fact]
    public void The_form_as_drawn_shows_both_messages_clears_them_on_an_edit_and_keeps_its_choices_readable()
    {
        using var text = new Platform.Text.ThaiTextEngine();
        // The Thai text engine is put in so that the text really drawn can be queried. The using
        // declarations end in reverse order: the world goes first, then the backends, and the
        // engine last.
        using var backends = Backends.Use(Backends.Current with { TextEngine = text });
        using var server = new FaultServer();
        OnlineSettings.Apply(new AppSettings { Registration = server.Url("/api/ar/devices") });
        using var w = World.Create(ExceptionPolicy.Rethrow);
        new PageScene(w, "Registration");

        PressSubmit();
        w.Step(1f / 60f);
        Assert.True(UIQueries.IsTextVisible("กรุณาใส่ชื่อ-นามสกุล"), "the name's message is drawn");
        Assert.True(UIQueries.IsTextVisible("กรุณาใส่ชื่อโรงเรียน"), "the school's message is drawn under it");
        // Both messages belong to one drawn text, so a single visible entry must contain them.
        var drawn = Assert.Single(UIQueries.VisibleTexts(), t => t.Contains("กรุณาใส่"));
        Assert.True(drawn.IndexOf("ชื่อ-นามสกุล") < drawn.IndexOf("ชื่อโรงเรียน"), "the name comes first");

        // Only the school is edited, yet the name's message must go too: any edit clears the whole
        // panel.
        PageScene.Object("Canvas/School").GetComponent<InputField>()!.Text = "โรงเรียนบ้านสวน";
        w.Step(1f / 60f);
        Assert.False(UIQueries.IsTextVisible("กรุณาใส่ชื่อ-นามสกุล"));
        Assert.Null(GameObject.Find("Canvas/Result"));       // the panel is hidden

        foreach (var choice in new[] { "Grade/G4", "Grade/G5", "UserType/T2" })
        {
            var toggle = PageScene.Object("Canvas/" + choice).GetComponent<Toggle>()!;
            toggle.IsOn = true;
            // One frame lets the drawn colours follow the new state of the toggle before they are
            // read.
            w.Step(1f / 60f);
            var label = PageScene.Object($"Canvas/{choice}/Label").GetComponent<Text>()!.DrawColor;
            var fill = PageScene.Object($"Canvas/{choice}/On").GetComponent<Image>()!.DrawColor;
            Assert.True(Contrast(label, fill) >= 4.5, $"{choice} on: contrast {Contrast(label, fill):0.00}");
        }
        // Choosing G5 in the loop turned G4 off again, so here G4 gives the colours of a choice
        // that is not selected.
        var off = PageScene.Object("Canvas/Grade/G4");
        Assert.True(Contrast(off.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.DrawColor, off.GetComponent<Image>()!.DrawColor) >= 4.5);
    }

    /// <summary>
    /// Contrast ratio of two opaque colours, the same in either order. Equal colours give 1; black
    /// on white gives (1 + 0.05) / (0 + 0.05) = 21, the largest value.
    /// </summary>
    static double Contrast(Color a, Color b)
    {
        // Turns a stored channel from 0 to 1 into linear light, with a straight line near black
        // and a power curve above it; 0 stays 0 and 1 stays 1.
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        // The three weights add up to 1, so white has luminance 1. Green counts most and blue
        // least.
        static double Luminance(Color c) => 0.2126 * Channel(c.r) + 0.7152 * Channel(c.g) + 0.0722 * Channel(c.b);
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The first string does more than name the case: the test picks its server and the length of
    /// the name from its wording, so a changed phrase must be changed there as well.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "the service refuses a name too long", "ชื่อ-นามสกุลยาวเกินไป (ไม่เกิน 200 ตัวอักษร)" },
        { "no server listens", PollSystem.NoConnectionMessage },
        { "the answer is no JSON", PollSystem.RefusedMessage },
        { "the answer has no message", PollSystem.RefusedMessage },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_or_failed_registration_says_why_in_Thai_and_stays_on_the_form(string refusal, string message)
    {
        using var server = new FaultServer();
        server.Routes["/no-json"] = FaultServer.Text("<html>Service Unavailable</html>", 503);
        server.Routes["/no-message"] = FaultServer.Text("{\"status\":\"500\"}", 500);
        // Null for the cases that do not need the real service; a using declaration on null does
        // nothing at the end.
        using var publisher = refusal.StartsWith("the service", StringComparison.Ordinal) ? new TestPublisher() : null;
        if (publisher is null)
            OnlineSettings.Apply(new AppSettings
            {
                Registration = refusal switch
                {
                    "no server listens" => "http://127.0.0.1:1/api/ar/devices",
                    "the answer is no JSON" => server.Url("/no-json"),
                    _ => server.Url("/no-message"),
                },
            });
        using var w = World.Create(ExceptionPolicy.Rethrow);
        new PageScene(w, "Registration");
        // The field stops at 100 letters; the service's own limit is what is tried here.
        PageScene.Object("Canvas/Name").GetComponent<InputField>()!.characterLimit = 0;
        // 201 letters is one more than the 200 that the expected message allows. With the field's
        // own limit still on, the text would be cut to 100 and the service would have no reason to
        // refuse it.
        Fill(refusal.Contains("too long", StringComparison.Ordinal) ? new string('ก', 201) : "สมหญิง", "โรงเรียน", grade: 1, userType: 2);

        PressSubmit();
        StepUntil(w, () => Message() is { Length: > 0 }, "the message");

        // The service's own words are shown when it gives a message. An answer that is not JSON or
        // has no message falls back to RefusedMessage, and a failed connection has a text of its
        // own.
        Assert.Equal(message, Message());
        Assert.Equal("Registration", Scenes.ActiveScene.Name);
        // A refusal must not be remembered as a registration, or the key would wrongly mark the
        // user as registered.
        Assert.False(Preferences.HasKey("Poll"));
    }
}
