using System.Net.NetworkInformation;

namespace Platform;

public enum NetworkReachability { NotReachable = 0, ReachableViaCarrierDataNetwork = 1, ReachableViaLocalAreaNetwork = 2 }

/// <summary>Whether the app can reach its servers: a server on this machine always is; otherwise a network interface must be up.</summary>
public static class Reachability
{
    /// <summary>The hosts the app talks to (from its settings); loopback ones need no network.</summary>
    public static IReadOnlyList<string> ServerHosts { get; set; } = Array.Empty<string>();

    /// <summary>Replaces the answer (tests, and a user's "offline" setting).</summary>
    public static NetworkReachability? Forced { get; set; }

    public static NetworkReachability InternetReachability
    {
        get
        {
            if (Forced is { } f) return f;
            if (ServerHosts.Count > 0 && ServerHosts.All(IsLoopback)) return NetworkReachability.ReachableViaLocalAreaNetwork;
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                    if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                        return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
            catch (NetworkInformationException) { }
            return NetworkReachability.NotReachable;
        }
    }

    static bool IsLoopback(string host)
        => host is "localhost" || System.Net.IPAddress.TryParse(host.Trim('[', ']'), out var ip) && System.Net.IPAddress.IsLoopback(ip);
}
