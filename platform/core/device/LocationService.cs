namespace Platform;

public enum LocationServiceStatus { Stopped = 0, Initializing = 1, Running = 2, Failed = 3 }

/// <summary>Where the device is: a place given in the settings, or no reading (zeros).</summary>
public static class LocationService
{
    /// <summary>The configured place (latitude, longitude), or null when the settings give none.</summary>
    public static (double Latitude, double Longitude)? Configured { get; set; }

    public static LocationServiceStatus Status { get; private set; } = LocationServiceStatus.Stopped;

    public static bool IsEnabledByUser => Configured is not null;

    public static void Start() => Status = Configured is null ? LocationServiceStatus.Failed : LocationServiceStatus.Running;

    public static void Stop() => Status = LocationServiceStatus.Stopped;

    public static double Latitude => Status == LocationServiceStatus.Running ? Configured!.Value.Latitude : 0;

    public static double Longitude => Status == LocationServiceStatus.Running ? Configured!.Value.Longitude : 0;
}
