namespace Platform.UI;

/// <summary>The text that copy and paste in input fields go through; the window may route it to the system clipboard.</summary>
public static class Clipboard
{
    static string local = "";

    /// <summary>The copied text: the system's when there is a system clipboard (see <see cref="Backends.Clipboard"/>), else the app's own.</summary>
    public static string Text
    {
        get => Backends.Current.Clipboard?.Read() ?? local;
        set
        {
            local = value ?? "";
            Backends.Current.Clipboard?.Write(local);
        }
    }
}
