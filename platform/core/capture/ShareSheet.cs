namespace Platform.Capture;

/// <summary>Passes a file to other programs, the way a phone's share sheet does.</summary>
public interface IShareSheet
{
    void Share(string filePath, string subject, string text);
}

/// <summary>The share sheet in force (see <see cref="Backends.ShareSheet"/>).</summary>
public static class ShareSheet
{
    public static IShareSheet? Current => Backends.Current.ShareSheet;

    public static void Share(string filePath, string subject = "", string text = "")
    {
        if (Current is null) Log.Warning($"There is no share sheet here; {filePath} was not shared.");
        else Current.Share(filePath, subject, text);
    }
}
