namespace Orvex.Server.Storage;

/// <summary>One device's registration, as the registration form sends it (checked).</summary>
public sealed record DeviceRegistration(
    string DeviceId,
    string Name,
    int UserType,
    string SchoolName,
    int Grade,
    double Latitude,
    double Longitude,
    string DevicesAr,
    string AppName);

/// <summary>One like of one content by one device.</summary>
public sealed record LikeRecord(string DeviceId, int ArId, string AppName, string Comment);
