namespace Orvex.Server.Storage;

/// <summary>The service's records. Every operation is one atomic statement, safe under concurrency.</summary>
public interface IPublisherStore : IAsyncDisposable
{
    /// <summary>"SQLite" or "PostgreSQL", for start-up lines and the load report.</summary>
    string ProviderName { get; }

    Task InitializeAsync(CancellationToken cancel);

    /// <summary>Inserts the device, or replaces its details when it registered before.</summary>
    Task UpsertDeviceAsync(DeviceRegistration device, long nowMs, CancellationToken cancel);

    Task<DeviceRegistration?> FindDeviceAsync(string deviceId, CancellationToken cancel);

    /// <summary>Records the like; false when this device had already liked this content.</summary>
    Task<bool> AddLikeAsync(LikeRecord like, long nowMs, CancellationToken cancel);

    Task<long> CountLikesAsync(int arId, CancellationToken cancel);

    /// <summary>Adds one view of the marker and returns the new total.</summary>
    Task<long> CountViewAsync(string markerName, CancellationToken cancel);

    /// <summary>The marker's total; 0 for a marker never counted.</summary>
    Task<long> GetViewsAsync(string markerName, CancellationToken cancel);
}
