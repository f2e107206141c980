/*
 * Follows settings from their source to the values the online code uses. The first test resolves
 * the defaults against a running TestPublisher, the second parses a text and puts it in force
 * through OnlineServices.Start, and the last two load files through AppSettingsFile.Load. What
 * takes effect lands in static state such as LoadFile, Reachability and WebSettings, so the first
 * two tests look there as well as at the settings object.
 */
using Platform;
using Platform.Web;

/// <summary>The settings file, the addresses it gives, and what a run puts in force.</summary>
[Collection(SampleBooksCollection.Name)]
public sealed class SettingsTests : ClientTest
{
    [Fact]
    public void The_addresses_taken_from_a_base_are_the_ones_the_service_answers_at()
    {
        using var publisher = new TestPublisher();
        var running = publisher.Service.Running;
        var s = publisher.Settings;

        Assert.Equal(running.BookBaseAddress("Technology", "Technology_4"), s.ContentBase + "/Technology/Technology_4");
        Assert.Equal(running.ContentVersionAddress("Biology", "Bio_4_1"), s.ContentVersionAddress("Biology", "Bio_4_1"));
        Assert.Equal((running.AppVersionAddress, running.RegistrationAddress, running.LikeAddress, running.ViewCounterAddress),
            (s.AppVersion, s.Registration, s.Like, s.ViewCounter));
        Assert.StartsWith("http://127.0.0.1:", s.ContentBase);
        // TestPublisher's constructor has already applied the settings, so the static defaults
        // must point at its loopback service.
        Assert.Equal(s.ContentBase, LoadFile.DefaultContentServer);
        Assert.Equal(new[] { "127.0.0.1" }, Reachability.ServerHosts);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Reachability.InternetReachability);
    }

    [Fact]
    public void A_file_naming_a_deployment_points_everything_there_and_single_addresses_win()
    {
        // The text has a comment and trailing commas, which strict JSON forbids, so the parser
        // must accept both. The server ends in a slash, yet the addresses below join with a single
        // one.
        var settings = AppSettingsFile.Parse("""
            {
              // a school's own deployment, with the counter elsewhere
              "server": "https://publisher.example.ac.th/orvex/",
              "viewCounter": "https://views.example.org/harlune/pages/con_base.php",
              "storePage": "https://store.example/orvex-ar",
              "timeouts": { "connectSeconds": 5, "stallSeconds": 12.5 },
              "location": { "latitude": 18.79, "longitude": 98.98 },
            }
            """);
        using var services = OnlineServices.Start(settings);
        var s = services.Settings;

        Assert.Equal("https://publisher.example.ac.th/orvex/content", s.ContentBase);
        Assert.Equal("https://publisher.example.ac.th/orvex/api/ar/version/Physics/Physic_5_0", s.ContentVersionAddress("Physics", "Physic_5_0"));
        Assert.Equal("https://publisher.example.ac.th/orvex/api/ar/devices", s.Registration);
        Assert.Equal("https://views.example.org/harlune/pages/con_base.php", s.ViewCounter);
        Assert.Equal(TimeSpan.FromSeconds(5), WebSettings.ConnectTimeout);
        Assert.Equal(TimeSpan.FromSeconds(12.5), WebSettings.StallTimeout);
        LocationService.Start();
        Assert.Equal((18.79, 98.98), (LocationService.Latitude, LocationService.Longitude));
        LocationService.Stop();
        // Each host is listed once; the store page's host is not among them.
        Assert.Equal(new[] { "publisher.example.ac.th", "views.example.org" }, Reachability.ServerHosts);
        // With a server named, Start must leave the embedded service's content folder uncreated.
        Assert.False(Directory.Exists(OnlineServices.EmbeddedContentRoot));
    }

    /// <summary>
    /// Each row pairs a settings text with the name the message must carry. Nested settings are
    /// named by their path, as in timeouts.connectSeconds, and a latitude of 95 fails because it is
    /// beyond 90.
    /// </summary>
    [Theory]
    [InlineData("{\"sever\": \"https://x.example/\"}", "sever")]
    [InlineData("{\"server\": \"ftp://x.example/\"}", "server")]
    [InlineData("{\"registration\": \"/api/ar/devices\"}", "registration")]
    [InlineData("{\"timeouts\": {\"connectSeconds\": 0}}", "timeouts.connectSeconds")]
    [InlineData("{\"location\": {\"latitude\": 95, \"longitude\": 0}}", "location")]
    [InlineData("[1, 2]", "JSON")]
    [InlineData("{\"server\": ", "settings")]
    public void A_setting_that_cannot_be_used_is_refused_by_name(string json, string named)
    {
        var path = Path.Combine(DataRoot, "settings.json");
        File.WriteAllText(path, json);
        // Not being required excuses a missing file only; one that exists but cannot be used still
        // throws.
        var e = Assert.Throws<SettingsException>(() => AppSettingsFile.Load(path, required: false));
        Assert.Contains(named, e.Message);
        Assert.StartsWith(path, e.Message);
    }

    [Fact]
    public void Without_a_file_the_defaults_hold_unless_the_file_was_asked_for()
    {
        var missing = Path.Combine(DataRoot, "none.json");
        Assert.Equal(new AppSettings(), AppSettingsFile.Load(missing, required: false));
        Assert.Throws<SettingsException>(() => AppSettingsFile.Load(missing, required: true));
    }
}
