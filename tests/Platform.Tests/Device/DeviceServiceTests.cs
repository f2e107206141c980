/*
 * Exercises static device services: the device identifier, the opening of addresses, and the
 * reachability and location answers. The services hold their settings in static members that
 * outlive a test, so each test resets or sets what it depends on before it asks for a result. The
 * last test ends by setting the values it forced or configured back to null or empty.
 */
namespace Platform.Tests;

public class DeviceServiceTests
{
    [Fact]
    public void The_device_identifier_is_a_stable_salted_hash_not_the_machine_id()
    {
        DeviceIdentity.Reset();
        var id = DeviceIdentity.UniqueIdentifier;
        // Reading again after a second reset compares two separate reads across a reset, rather
        // than one remembered value with itself.
        DeviceIdentity.Reset();
        Assert.Equal(id, DeviceIdentity.UniqueIdentifier);
        Assert.Matches("^[0-9a-f]{64}$", id);
        // The file exists only on some systems, so elsewhere this check is skipped. Trim drops the
        // trailing line break, which a hex string could not contain and which would make the check
        // pass for nothing.
        if (File.Exists("/etc/machine-id")) Assert.DoesNotContain(File.ReadAllText("/etc/machine-id").Trim(), id);
        Assert.NotEqual(DeviceIdentity.Hash("a"), DeviceIdentity.Hash("b"));
    }

    [Theory]
    [InlineData("https://example.org/store?id=1", true)]
    [InlineData("mailto:office@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    public void Only_web_and_mail_addresses_are_opened(string url, bool opened)
    {
        AppControl.LaunchBrowser = false;
        // The list is static and carries over between the cases; without clearing it, a second
        // accepted address would count 2 instead of 1.
        AppControl.OpenedUrls.Clear();
        Assert.Equal(opened, AppControl.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, AppControl.OpenedUrls.Count);
    }

    [Fact]
    public void Servers_on_this_machine_are_reachable_without_a_network_and_no_place_reads_zero()
    {
        Reachability.ServerHosts = new[] { "127.0.0.1", "localhost" };
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Reachability.InternetReachability);
        // The local hosts are still listed here, so the answer shows that a forced value wins over
        // them.
        Reachability.Forced = NetworkReachability.NotReachable;
        Assert.Equal(NetworkReachability.NotReachable, Reachability.InternetReachability);
        Reachability.Forced = null;
        Reachability.ServerHosts = Array.Empty<string>();

        LocationService.Configured = null;
        LocationService.Start();
        Assert.Equal((LocationServiceStatus.Failed, 0.0, 0.0), (LocationService.Status, LocationService.Latitude, LocationService.Longitude));
        LocationService.Configured = (13.75, 100.5);
        LocationService.Start();
        Assert.Equal((13.75, 100.5), (LocationService.Latitude, LocationService.Longitude));
        LocationService.Stop();
        LocationService.Configured = null;
    }
}
