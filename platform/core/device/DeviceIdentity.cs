using System.Security.Cryptography;
using System.Text;

namespace Platform;

/// <summary>
/// A stable identifier of this device for the publisher's services: a salted SHA-256 of the machine's
/// id, so the raw id never leaves the machine. Without a readable machine id, a random id is made
/// once and kept in the data folder.
/// </summary>
public static class DeviceIdentity
{
    const string Salt = "orvex-ar/device/v1";
    static string? cached;

    public static string UniqueIdentifier => cached ??= Hash(MachineId());

    /// <summary>Forgets the cached value (tests that change the data folder).</summary>
    public static void Reset() => cached = null;

    internal static string Hash(string machineId)
        => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Salt + "\n" + machineId)));

    static string MachineId()
    {
        foreach (var path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                var id = File.ReadAllText(path).Trim();
                if (id.Length >= 16) return id;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        var kept = Path.Combine(AppPaths.PersistentDataPath, "device-id");
        try
        {
            if (File.Exists(kept) && File.ReadAllText(kept).Trim() is { Length: >= 16 } stored) return stored;
        }
        catch (IOException) { }
        var fresh = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        AtomicFile.WriteAllText(kept, fresh);
        return fresh;
    }
}
