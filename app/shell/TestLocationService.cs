/*
 * Runs one routine from Start that switches the location service on, waits for it to leave its
 * initializing state and logs either the place or why there is none.
 */
using System.Collections;
using System.Globalization;
using Platform;

/// <summary>Reads the device's place once and logs it (a check of the location service).</summary>
public class TestLocationService : Behaviour
{
    protected override void Start() => StartRoutine(Read());

    IEnumerator Read()
    {
        if (!LocationService.IsEnabledByUser) yield break;
        LocationService.Start();
        int waits = 20;
        // Checks the status once a second for at most 20 waits; a status still initializing after
        // that counts as a timeout.
        while (LocationService.Status == LocationServiceStatus.Initializing && waits > 0)
        {
            yield return new WaitForSeconds(1);
            waits--;
        }
        if (LocationService.Status == LocationServiceStatus.Initializing)
        {
            Log.Info("Timed out");
            yield break;
        }
        if (LocationService.Status == LocationServiceStatus.Failed)
        {
            Log.Info("Unable to determine device location");
            yield break;
        }
        // Keeps the decimal point on devices whose language writes a comma.
        var c = CultureInfo.InvariantCulture;
        Log.Info("Location: " + string.Join(" ", LocationService.Latitude.ToString(c), LocationService.Longitude.ToString(c), "0", "0",
            DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(c)));
        LocationService.Stop();
    }
}
